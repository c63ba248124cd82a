/*
 * Builds garment outlines from the body's own torso and limb curves, padded by an ease, and paints
 * them as cloth. Each public drawing method takes a cut number that selects the shape; small
 * builders such as Bodice, Sleeves, Skirt and Trousers supply pieces that are united before
 * painting, so joins do not show. Trim such as waistbands, belts, lapels and buttons goes on
 * afterwards, over the main cloth. DressBack and JacketBack paint only the inside of wide hems and
 * have to be drawn before the mannequin to appear behind it.
 */
using SkiaSharp;
using static Glamcrest.ContentGen.Art.Body;

namespace Glamcrest.ContentGen.Art;

/// <summary>Tops, bottoms, dresses, jackets and their back halves, built on the body's landmarks.</summary>
internal static class GarmentPainter
{
    private static readonly int[] Sides = { 1, -1 };

    // ---------- shared parts ----------

    private static float LegOuter(float y)
    {
        // Distance from Cx to the right leg's outer edge: 46 + 44 = 90 at the top of the leg, 32 +
        // 13 = 45 at the ankle. LegT clamps, so heights beyond either end get these values.
        var (p, w) = Along(LegSpine, LegWidth, LegT(y));
        return p.X - Cx + w;
    }

    /// <summary>Torso piece between two heights, with a neckline cut and optional straps.</summary>
    private static SKPath Bodice(float top, float bottom, int neck, float ease = 3)
    {
        // The caller owns the returned path. With a neckline it is a new path and the uncut body
        // is disposed; with any other neck number it is the body itself.
        var body = TorsoPath(top, bottom, ease);
        // Each cut begins above the torso's top edge, so it opens that edge and does not punch a
        // hole. The V starts at y 262, while the torso starts at 272, or 266 for the jumper.
        SKPath? cut = neck switch
        {
            0 => Shapes.Oval(Cx, NeckBase - 4, 34, 22),                                        // round
            1 => Shapes.Polygon(new SKPoint[] { new(Cx - 30, NeckBase - 20), new(Cx + 30, NeckBase - 20), new(Cx, 352) }), // V
            2 => Shapes.Polygon(new SKPoint[] { new(Cx - 40, NeckBase - 20), new(Cx + 40, NeckBase - 20), new(Cx + 40, 322), new(Cx - 40, 322) }), // square
            3 => Shapes.Oval(Cx, NeckBase - 14, 24, 14),                                        // high
            _ => null,
        };
        if (cut != null)
        {
            var r = Shapes.Difference(body, cut);
            cut.Dispose();
            body.Dispose();
            return r;
        }
        return body;
    }

    /// <summary>Strapless top edge: a sweetheart line across the bust.</summary>
    private static SKPath Strapless(float bottom, float ease = 3)
    {
        var body = TorsoPath(330, bottom, ease);
        using var cut = new SKPath();
        // The cut is wider than the torso and its lower edge rises no higher than about y 336. The
        // straight top at 330 is therefore removed whole, and the curve alone forms the neckline.
        cut.MoveTo(Cx - 120, 300);
        cut.LineTo(Cx + 120, 300);
        cut.LineTo(Cx + 120, 344);
        cut.QuadTo(Cx + 44, 326, Cx + 6, 350);
        cut.QuadTo(Cx, 354, Cx - 6, 350);
        cut.QuadTo(Cx - 44, 326, Cx - 120, 344);
        cut.Close();
        var r = Shapes.Difference(body, cut);
        body.Dispose();
        return r;
    }

    private static SKPath Sleeves(float toT, float ease = 4, float puff = 0)
    {
        var s = new SKPath();
        foreach (var side in Sides)
        {
            // Puff counts in full at the shoulder, 60% at the second point and not at all below.
            // The blouse (ease 4, puff 7) gets 32, 26.7, 20, 18.5 and 15.
            var widths = ArmWidth.Select((w, i) => w + ease + (i == 0 ? puff : i == 1 ? puff * 0.6f : 0)).ToArray();
            using var arm = Shapes.Limb(Mirror(ArmSpine, side), widths, 0, toT, roundEnd: false);
            s = Shapes.Union(s, arm);
        }
        return s;
    }

    private static SKPath Straps()
    {
        // The strips end at y 338, barely below the strapless edge there (about 337). Shortening
        // them or lowering that edge would leave a gap.
        var s = new SKPath();
        foreach (var side in Sides)
        {
            using var strap = Shapes.Polygon(new SKPoint[]
            {
                new(Cx + side * 40, 338), new(Cx + side * 46, 288), new(Cx + side * 52, 289), new(Cx + side * 49, 338),
            });
            s = Shapes.Union(s, strap);
        }
        return s;
    }

    /// <summary>A skirt from the waist, following the hips, then flaring to the hem.</summary>
    private static SKPath Skirt(float waist, float hem, float flare, int hemStyle = 0, float ease = 4)
    {
        // Right-hand edge from waist to hem, mirrored later for the left. waist must not exceed
        // hem, or the list stays empty and right[^1] throws.
        var right = new List<SKPoint>();
        var hipW = TorsoHalfWidth(HipY) + ease;
        for (var y = waist; y <= hem; y += 6)
        {
            float w;
            if (y <= HipY) w = TorsoHalfWidth(y) + ease;
            else
            {
                // t is 0 at the hips, so the flare starts from hipW without a step. The power 0.85
                // widens sooner than a straight line: halfway down, the mini (92 to 118) has a
                // half width of about 106.4 and not 105. Max stops a hem just under the hips from
                // giving a tiny divisor.
                var t = (y - HipY) / Math.Max(hem - HipY, 1);
                w = hipW + (flare - hipW) * MathF.Pow(t, 0.85f);
                // Stops the legs from poking out at the sides of a narrow skirt.
                if (y > CrotchY) w = MathF.Max(w, LegOuter(y) + ease);
            }
            right.Add(new SKPoint(Cx + w, y));
        }
        var hemW = right[^1].X - Cx;
        var p = new SKPath();
        p.MoveTo(2 * Cx - right[0].X, right[0].Y);
        p.QuadTo(Cx, waist + 4, right[0].X, right[0].Y);
        foreach (var q in right.Skip(1)) p.LineTo(q);
        switch (hemStyle)
        {
            case 1: // scallops
            {
                // Scallops are roughly 28 wide, never fewer than 4, and run right to left because
                // the path has just come down the right side. The midi's hemW of about 150 gives
                // 300 / 28, cut to 10. A control point 16 below the hem makes each one sag by 8.
                var n = Math.Max(4, (int)(hemW * 2 / 28));
                for (var i = 0; i < n; i++)
                {
                    var x0 = Cx + hemW - 2 * hemW * i / n;
                    var x1 = Cx + hemW - 2 * hemW * (i + 1) / n;
                    p.QuadTo((x0 + x1) / 2, hem + 16, x1, hem);
                }
                break;
            }
            case 2: // handkerchief points
            {
                var n = 5;
                for (var i = 0; i < n; i++)
                {
                    var x0 = Cx + hemW - 2 * hemW * i / n;
                    var x1 = Cx + hemW - 2 * hemW * (i + 1) / n;
                    p.LineTo((x0 + x1) / 2, hem + 30);
                    p.LineTo(x1, hem);
                }
                break;
            }
            default:
                p.QuadTo(Cx, hem + 14, Cx - hemW, hem);
                break;
        }
        for (var i = right.Count - 1; i >= 0; i--) p.LineTo(2 * Cx - right[i].X, right[i].Y);
        p.Close();
        return p;
    }

    private static IEnumerable<(SKPoint, SKPoint)> SkirtFolds(float waist, float hem, float flare)
    {
        // Six folds, three on each side. The outermost ends at 3 / 3.6 of the flare, so it stays
        // inside the hem: about 98 of 118 on the mini.
        for (var i = -3; i <= 3; i++)
        {
            if (i == 0) continue;
            var top = new SKPoint(Cx + i * 12, Math.Max(HipY - 10, waist + 20));
            var bottom = new SKPoint(Cx + i * flare / 3.6f, hem + 4);
            yield return (top, bottom);
        }
    }

    // ---------- tops ----------

    public const int TopCuts = 6;

    public static void Top(SKCanvas c, Fabric f, int cut)
    {
        SKPath shape;
        switch (cut)
        {
            case 0: // camisole
                shape = Shapes.Union(Strapless(528), Straps());
                break;
            case 1: // tee
                shape = Shapes.Union(Bodice(NeckBase - 10, 536, 0), Sleeves(0.3f, 5));
                break;
            case 2: // blouse with long puffed sleeves
                shape = Shapes.Union(Bodice(NeckBase - 10, 540, 1), Sleeves(0.98f, 4, 7));
                break;
            case 3: // crop top
                shape = Shapes.Union(Bodice(NeckBase - 10, 424, 2), Sleeves(0.16f, 5));
                break;
            case 4: // jumper
                shape = Shapes.Union(Bodice(NeckBase - 16, 566, 3, 6), Sleeves(1f, 7));
                break;
            default: // corset bustier
                shape = Strapless(500, 2);
                break;
        }
        using (shape)
        {
            Ink.Cloth(c, shape, f);
            Details(c, shape, f, cut == 5 ? 1 : cut == 2 ? 2 : 0);
            if (cut == 4)
            {
                using var rib = Ink.Stroke(f.Dark.WithAlpha(150), 1.4f);
                for (var x = -60; x <= 60; x += 8) c.DrawLine(Cx + x, 548, Cx + x, 562, rib);
            }
        }
    }

    /// <summary>
    /// Kind 1 laces the bustier from y 370 to 487, above its hem at 500. Kind 2 sets buttons from
    /// 362, just under the V neck's point at 352, to 512. Kind 0 adds nothing.
    /// </summary>
    private static void Details(SKCanvas c, SKPath shape, Fabric f, int kind)
    {
        if (kind == 1)
        {
            using var lace = Ink.Stroke(f.Accent, 1.6f);
            for (var y = 370f; y < 495; y += 18)
            {
                c.DrawLine(Cx - 8, y, Cx + 8, y + 9, lace);
                c.DrawLine(Cx + 8, y, Cx - 8, y + 9, lace);
            }
        }
        if (kind == 2)
        {
            using var btn = Ink.Fill(Ink.Lighten(f.Accent, 0.4f));
            using var edge = Ink.Stroke(f.Line, 1);
            for (var y = 362f; y < 520; y += 30) { c.DrawCircle(Cx, y, 3.2f, btn); c.DrawCircle(Cx, y, 3.2f, edge); }
        }
    }

    // ---------- bottoms ----------

    public const int BottomCuts = 6;

    /// <summary>Long trousers reach the ankle and take part in the boots mask.</summary>
    public static bool BottomMasks(int cut) => cut == 3;

    public static void Bottom(SKCanvas c, Fabric f, int cut)
    {
        // In the skirt cases, Skirt and SkirtFolds must get the same numbers, or the folds miss
        // the hem. The waistband is painted after the cloth to cover its top edge.
        const float waist = WaistY + 6;
        switch (cut)
        {
            case 0: // A-line mini skirt
            {
                using var s = Skirt(waist, 660, 118, 0);
                Ink.Cloth(c, s, f);
                Ink.Folds(c, s, f, SkirtFolds(waist, 660, 118));
                Waistband(c, f, waist);
                break;
            }
            case 1: // pleated midi
            {
                using var s = Skirt(waist, 860, 150, 1);
                Ink.Cloth(c, s, f);
                Ink.Folds(c, s, f, SkirtFolds(waist, 860, 150));
                Waistband(c, f, waist);
                break;
            }
            case 2: // shorts
            {
                using var s = Trousers(waist, 660, 10, 0);
                Ink.Cloth(c, s, f);
                Waistband(c, f, waist);
                break;
            }
            case 3: // slim trousers
            {
                using var s = Trousers(waist, 1146, 4, 0);
                Ink.Cloth(c, s, f);
                Waistband(c, f, waist);
                Seams(c, f, 1146);
                break;
            }
            case 4: // wide palazzo trousers
            {
                using var s = Trousers(waist, 1176, 6, 22);
                Ink.Cloth(c, s, f);
                Waistband(c, f, waist);
                Seams(c, f, 1170);
                break;
            }
            default: // maxi skirt
            {
                using var s = Skirt(waist, 1150, 170, 0);
                Ink.Cloth(c, s, f);
                Ink.Folds(c, s, f, SkirtFolds(waist, 1150, 170));
                Waistband(c, f, waist);
                break;
            }
        }
    }

    private static SKPath Trousers(float waist, float hem, float ease, float widen)
    {
        // The hips run to y 636 and the legs start at 590, so the pieces overlap and join. widen
        // grows from nothing at the thigh to its full value at the ankle: the palazzo (ease 6,
        // widen 22) goes from 44 + 6 = 50 to 13 + 6 + 22 = 41.
        var hips = TorsoPath(waist, CrotchY + 18, ease);
        foreach (var side in Sides)
        {
            var toT = LegT(hem);
            var widths = LegWidth.Select((w, i) => w + ease + widen * i / (LegWidth.Length - 1)).ToArray();
            using var leg = Shapes.Limb(Mirror(LegSpine, side), widths, 0, toT, roundEnd: false);
            hips = Shapes.Union(hips, leg);
        }
        return hips;
    }

    private static void Waistband(SKCanvas c, Fabric f, float waist)
    {
        using var band = TorsoPath(waist - 2, waist + 12, 5);
        var dark = f with { Base = f.Dark, Pattern = Pattern.Plain };
        Ink.Cloth(c, band, dark, 1.6f, shade: false);
    }

    private static void Seams(SKCanvas c, Fabric f, float hem)
    {
        using var pen = Ink.Stroke(f.Dark.WithAlpha(170), 1.4f);
        foreach (var side in Sides)
        {
            using var seam = new SKPath();
            // Follows the leg's centre line, with the same offset of 36 at the knee, so move it
            // along with LegSpine.
            seam.MoveTo(Cx + side * 44, CrotchY + 10);
            seam.LineTo(Cx + side * 36, KneeY);
            seam.LineTo(Cx + side * 33, hem - 4);
            c.DrawPath(seam, pen);
        }
        using var fly = Ink.Stroke(f.Dark.WithAlpha(170), 1.4f);
        c.DrawLine(Cx, WaistY + 20, Cx, CrotchY, fly);
    }

    // ---------- dresses ----------

    public const int DressCuts = 7;

    /// <summary>Slim mini dresses join the boots mask; full skirts carry a back half instead.</summary>
    public static bool DressMasks(int cut) => cut == 0;

    /// <summary>
    /// These cuts have the widest flares in DressShape: 240, 190 and 190.
    /// </summary>
    public static bool DressHasBack(int cut) => cut is 2 or 4 or 6;

    public static void Dress(SKCanvas c, Fabric f, int cut)
    {
        var (bodice, hem, flare, hemStyle) = DressShape(cut);
        using (bodice)
        {
            // The skirt starts at y 454 and the bodice ends at 460, so they overlap and can be
            // painted as one cloth. The accent belt, 450 to 462, then lies over the join.
            using var skirt = Skirt(WaistY - 2, hem, flare, hemStyle);
            using var whole = Shapes.Union(bodice, skirt);
            Ink.Cloth(c, whole, f);
            Ink.Folds(c, skirt, f, SkirtFolds(WaistY, hem, flare));
            using var waist = TorsoPath(WaistY - 6, WaistY + 6, 4);
            Ink.Cloth(c, waist, f with { Base = f.Accent, Pattern = Pattern.Plain }, 1.4f, shade: false);
            if (cut is 1 or 4)
            {
                using var bow = Shapes.Union(Shapes.Oval(Cx - 13, WaistY, 13, 8), Shapes.Oval(Cx + 13, WaistY, 13, 8));
                Ink.Cloth(c, bow, f with { Base = f.Accent, Pattern = Pattern.Plain, Satin = true }, 1.4f);
            }
        }
    }

    /// <summary>The inside of a full skirt, seen behind the legs.</summary>
    public static void DressBack(SKCanvas c, Fabric f, int cut)
    {
        // Only the skirt numbers matter here, so the bodice is disposed at once. The back is
        // longer and wider than the front so that it shows around it: the ball gown's hem 1200 and
        // flare 240 become 1216 and 254.
        var (bodice, hem, flare, _) = DressShape(cut);
        bodice.Dispose();
        using var back = Skirt(WaistY + 20, hem + 16, flare + 14, 0, 6);
        Ink.Cloth(c, back, f with { Base = Ink.Darken(f.Base, 0.25f), Pattern = Pattern.Plain, Satin = false });
    }

    /// <summary>
    /// Builds a new bodice on each call, which the caller must dispose.
    /// </summary>
    private static (SKPath Bodice, float Hem, float Flare, int HemStyle) DressShape(int cut) => cut switch
    {
        0 => (Shapes.Union(Strapless(WaistY + 4), Straps()), 680f, 112f, 0),          // slip mini
        1 => (Shapes.Union(Bodice(NeckBase - 10, WaistY + 4, 2), Sleeves(0.22f, 6, 8)), 830f, 170f, 1), // tea dress
        2 => (Strapless(WaistY + 4), 1200f, 240f, 0),                                // ball gown
        3 => (Shapes.Union(Bodice(NeckBase - 10, WaistY + 4, 1), Sleeves(1f, 4)), 900f, 130f, 0),     // long-sleeve midi
        4 => (Shapes.Union(Bodice(NeckBase - 10, WaistY + 4, 0), Sleeves(0.12f, 5, 6)), 720f, 190f, 1), // skater
        5 => (Shapes.Union(Strapless(WaistY + 4), Straps()), 760f, 120f, 2),         // handkerchief
        _ => (Shapes.Union(Bodice(NeckBase - 10, WaistY + 4, 1), Straps()), 1190f, 190f, 0), // maxi gown
    };

    // ---------- jackets ----------

    public const int JacketCuts = 4;

    public static bool JacketHasBack(int cut) => cut == 2;

    public static void Jacket(SKCanvas c, Fabric f, int cut)
    {
        var hem = cut switch { 1 => 440f, 2 => 820f, 3 => 600f, _ => 570f };
        var shell = Shapes.Union(TorsoPath(NeckBase - 14, hem, 9), Sleeves(cut == 1 ? 0.6f : 1f, 8));
        if (cut == 2)
        {
            // The torso table stays flat below y 628, so the long coat needs a skirt to flare out
            // to 130.
            using var skirt = Skirt(WaistY, hem, 130, 0, 9);
            shell = Shapes.Union(shell, skirt);
        }
        // Open front: cut a tall wedge out of the middle.
        using var opening = Shapes.Polygon(new SKPoint[]
        {
            new(Cx - 26, NeckBase - 30), new(Cx + 26, NeckBase - 30), new(Cx + 22, 420), new(Cx + 26, hem + 30),
            new(Cx - 26, hem + 30), new(Cx - 22, 420),
        });
        // The wedge starts above the shell's top (268) and ends 30 past the hem, so it splits both
        // edges completely. It is narrowest at y 420, where the lapels end on the same edge.
        using var jacket = Shapes.Difference(shell, opening);
        shell.Dispose();
        Ink.Cloth(c, jacket, f, 2.4f);
        foreach (var side in Sides)
        {
            using var lapel = Shapes.Polygon(new SKPoint[]
            {
                new(Cx + side * 24, NeckBase - 12), new(Cx + side * 56, 296), new(Cx + side * 40, 360), new(Cx + side * 22, 420),
            });
            Ink.Cloth(c, lapel, f with { Base = Ink.Darken(f.Base, 0.12f), Pattern = Pattern.Plain }, 1.6f, shade: false);
            // Padded by 9 against the sleeve's 8, so the cuff covers it. Its end must match the
            // sleeve's length: 0.6 for cut 1, otherwise 1.
            using var cuff = Shapes.Limb(Mirror(ArmSpine, side), ArmWidth.Select(w => w + 9).ToArray(), cut == 1 ? 0.52f : 0.9f, cut == 1 ? 0.6f : 1f, false);
            Ink.Cloth(c, cuff, f with { Base = f.Accent, Pattern = Pattern.Plain }, 1.4f, shade: false);
        }
        using var btn = Ink.Fill(f.Accent);
        // The cropped cut's limit is 440 - 10 = 430, so it gets no buttons; the other hems give
        // three, at 440, 480 and 520.
        for (var y = 440f; y < Math.Min(hem - 10, 560); y += 40) c.DrawCircle(Cx + 30, y, 3.4f, btn);
    }

    public static void JacketBack(SKCanvas c, Fabric f)
    {
        // Sized for Jacket's cut 2 alone: hem 820 + 16, flare 130 + 10, ease 9 + 1. Change the two
        // together, or the lining stops showing evenly around the coat.
        using var back = Skirt(420, 836, 140, 0, 10);
        Ink.Cloth(c, back, f with { Base = Ink.Darken(f.Base, 0.2f), Pattern = Pattern.Plain });
    }
}
