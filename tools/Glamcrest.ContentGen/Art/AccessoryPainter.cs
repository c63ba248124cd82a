/*
 * Paints wearable accessories onto a Skia canvas in the coordinates of a fixed figure, where y
 * grows downward and Cx is the middle. Each painter takes a fabric for its colours and a cut
 * number that selects the shape; a cut without its own branch falls to the default one, so none
 * throws. Shapes are built as paths, filled through Ink.Cloth or Gem, and disposed at once. Later
 * strokes cover earlier ones, so the order of calls within a painter decides what is visible. Knee
 * boots and most hats also lay down a mask area first, through ShoesWorn and HatWorn, and veils,
 * capes and wings have separate back painters.
 */
using SkiaSharp;
using static Glamcrest.ContentGen.Art.Body;

namespace Glamcrest.ContentGen.Art;

/// <summary>Shoes, socks and every small accessory, placed on the body's landmarks.</summary>
internal static class AccessoryPainter
{
    /// <summary>
    /// Multiplies x offsets from Cx, so one set of numbers serves both halves of the body. Side 1
    /// is painted first and side -1 lands on top wherever the two overlap.
    /// </summary>
    private static readonly int[] Sides = { 1, -1 };

    /// <summary>
    /// Returns a changed copy, so the caller's fabric stays as it was. Satin is set as well as the
    /// colour: leaving the argument out turns the sheen off even when f had it.
    /// </summary>
    private static Fabric Solid(Fabric f, SKColor c, bool satin = false) => f with { Base = c, Pattern = Pattern.Plain, Satin = satin };

    // ---------- shoes and socks ----------

    public const int ShoeCuts = 6;

    /// <summary>Knee boots cover the trouser hem and take part in the boots mask.</summary>
    public static bool ShoeMasks(int cut) => cut == 2;

    /// <summary>Height of a masking boot's top edge: a garment is hidden beside the shaft below it.</summary>
    public static float BootTop(int cut)
    {
        // Other shoes get the ankle as their top, though ShoesWorn asks for this height only when
        // ShoeMasks is true.
        if (cut != 2) return AnkleY;
        // Where the drawn cuff begins (the spine is not straight in y), a little lower so the garment tucks in.
        using var cuff = BootCuff(Sides[0]);
        // Adding 6 moves the edge down, since y grows downward. The cuff is 20 high along y, so
        // the edge stays behind it.
        return cuff.Bounds.Top + 6;
    }

    /// <summary>
    /// Used both to draw the cuff and to measure BootTop, so the mask follows when the cuff
    /// changes. Its widths get 6 extra against the shaft's 4, which makes the cuff stand out from
    /// the boot. The caller disposes the path.
    /// </summary>
    private static SKPath BootCuff(int side) =>
        Shapes.Limb(Mirror(LegSpine, side), LegWidth.Select(w => w + 6).ToArray(), LegT(KneeY - 16), LegT(KneeY + 4), false);

    /// <summary>The worn picture of a shoe: masking boots carry the faint area where the garment stays visible.</summary>
    public static void ShoesWorn(SKCanvas c, Fabric f, int cut)
    {
        // The mask area goes down before the boot, so that the boot is painted over it.
        if (ShoeMasks(cut)) MaskCover.Shoes(c, BootTop(cut));
        Shoes(c, f, cut);
    }

    public static void Shoes(SKCanvas c, Fabric f, int cut)
    {
        foreach (var side in Sides)
        {
            // Only the pumps and the flats use this outline; the other closed shoes build a foot
            // with more padding.
            using var foot = FootPath(side, 3);
            switch (cut)
            {
                case 0: // pumps
                {
                    using var box = new SKPath();
                    // Keeps only the part of the foot below y 1186, which leaves the instep bare.
                    // The trainers start higher at 1166 and the flats lower at 1200, so this
                    // number sets how far a shoe reaches up the foot.
                    box.AddRect(new SKRect(0, 1186, FrameWidth, FrameHeight));
                    using var shoe = Shapes.Intersect(foot, box);
                    Ink.Cloth(c, shoe, f with { Satin = true }, 1.8f);
                    Sole(c, side, f, 4);
                    break;
                }
                case 1: // trainers
                {
                    using var big = FootPath(side, 6);
                    using var box = new SKPath();
                    box.AddRect(new SKRect(0, 1166, FrameWidth, FrameHeight));
                    using var shoe = Shapes.Intersect(big, box);
                    Ink.Cloth(c, shoe, f, 1.8f);
                    // White is passed as the base colour, but Sole darkens whatever it gets by
                    // 0.35, so the sole comes out grey and independent of the shoe's colour.
                    Sole(c, side, Solid(f, SKColors.White), 9);
                    using var lace = Ink.Stroke(SKColors.White, 1.8f);
                    var x = Cx + side * 36;
                    // Gives four laces, at y 1180, 1189, 1198 and 1207, each falling 3 towards the
                    // right on both feet.
                    for (var y = 1180; y < 1212; y += 9) c.DrawLine(x - 6, y, x + 6, y + 3, lace);
                    break;
                }
                case 2: // knee boots
                {
                    using var shaft = Shapes.Limb(Mirror(LegSpine, side), LegWidth.Select(w => w + 4).ToArray(), LegT(KneeY - 16), 1, false);
                    // Joining shaft and foot into one path gives the boot a single outline,
                    // without a line across the ankle.
                    using var boot = Shapes.Union(shaft, FootPath(side, 4));
                    Ink.Cloth(c, boot, f, 2f);
                    Sole(c, side, f, 5);
                    // Comes after the boot because it overlaps the top of the shaft and must hide
                    // that edge.
                    using var cuff = BootCuff(side);
                    Ink.Cloth(c, cuff, Solid(f, Ink.Darken(f.Base, 0.15f)), 1.6f, false);
                    break;
                }
                case 3: // strappy sandals
                {
                    // Here the sole comes first, unlike in the other cuts, so that the straps lie
                    // over it.
                    Sole(c, side, f, 4);
                    using var pen = Ink.Stroke(f.Base, 4);
                    using var edge = Ink.Stroke(f.Line, 1);
                    var ax = Cx + side * 32;
                    foreach (var y in new[] { AnkleY + 2, 1196f, 1222f })
                    {
                        var half = y > 1200 ? 13 : 15;
                        // The shift moves each strap outward by a tenth of its distance below the
                        // ankle, following the foot: the top strap, 2 below, moves 0.2. The strap
                        // at 1222 is also narrower, 13 to each side instead of 15.
                        c.DrawLine(ax - half + side * (y - AnkleY) * 0.1f, y, ax + half + side * (y - AnkleY) * 0.1f, y + 2, pen);
                    }
                    break;
                }
                case 4: // ballet flats with a bow
                {
                    using var box = new SKPath();
                    box.AddRect(new SKRect(0, 1200, FrameWidth, FrameHeight));
                    using var shoe = Shapes.Intersect(foot, box);
                    Ink.Cloth(c, shoe, f, 1.8f);
                    var x = Cx + side * 40;
                    using var bow = Shapes.Union(Shapes.Oval(x - 5, 1206, 5, 3.5f), Shapes.Oval(x + 5, 1206, 5, 3.5f));
                    Ink.Cloth(c, bow, Solid(f, f.Accent, true), 1, false);
                    break;
                }
                // Built like the knee boots, but the shaft starts at y 1080 and there is no cuff,
                // so no mask is needed.
                default: // ankle boots
                {
                    using var shaft = Shapes.Limb(Mirror(LegSpine, side), LegWidth.Select(w => w + 4).ToArray(), LegT(1080), 1, false);
                    using var boot = Shapes.Union(shaft, FootPath(side, 4));
                    Ink.Cloth(c, boot, f, 2f);
                    Sole(c, side, f, 6);
                    break;
                }
            }
        }
    }

    /// <summary>
    /// Places a flat oval 9 below the last point of the foot's spine. The height argument is the
    /// oval's vertical radius, so a value of 4 gives a sole 8 thick.
    /// </summary>
    private static void Sole(SKCanvas c, int side, Fabric f, float height)
    {
        var toe = Mirror(FootSpine[^1], side);
        using var sole = Shapes.Oval(toe.X, toe.Y + 9, 13, height);
        Ink.Cloth(c, sole, Solid(f, Ink.Darken(f.Base, 0.35f)), 1.2f, false);
    }

    public const int SockCuts = 3;

    public static void Socks(SKCanvas c, Fabric f, int cut)
    {
        // These are y positions, so a smaller number means a longer sock: 700 reaches far up the
        // leg and 1090 stays low.
        var top = cut switch { 1 => KneeY - 20, 2 => 700f, _ => 1090f };
        foreach (var side in Sides)
        {
            // The padding of 1.5 is less than the 3 to 6 the closed shoes add to the foot, so a
            // shoe painted later covers the sock. Keep it smaller when changing either.
            using var leg = Shapes.Limb(Mirror(LegSpine, side), LegWidth.Select(w => w + 1.5f).ToArray(), LegT(top), 1, false);
            using var sock = Shapes.Union(leg, FootPath(side, 1.5f));
            // Cut 2 is made sheer with an alpha of 170 out of 255, about two thirds opaque. The
            // cuff below is built from f and keeps its full accent colour.
            var fabric = cut == 2 ? f with { Base = f.Base.WithAlpha(170) } : f;
            Ink.Cloth(c, sock, fabric, 1.4f);
            using var cuff = Shapes.Limb(Mirror(LegSpine, side), LegWidth.Select(w => w + 2.5f).ToArray(), LegT(top), LegT(top + 14), false);
            Ink.Cloth(c, cuff, Solid(f, f.Accent), 1.2f, false);
        }
    }

    // ---------- jewellery ----------

    public const int EarringCuts = 4;

    public static void Earrings(SKCanvas c, Fabric f, int cut)
    {
        foreach (var side in Sides)
        {
            var x = Cx + side * (EarDx + 1);
            var y = EarY + 13;
            using var pin = Ink.Fill(Ink.Darken(f.Base, 0.2f));
            c.DrawCircle(x, y, 2.2f, pin);
            switch (cut)
            {
                case 0:
                {
                    using var hoop = Ink.Stroke(f.Base, 2.6f);
                    // The centre lies one radius below the pin, so the top of the hoop passes
                    // through it.
                    c.DrawCircle(x, y + 10, 10, hoop);
                    using var shine = Ink.Stroke(Ink.Lighten(f.Base, 0.6f), 1f);
                    // Skia measures angles clockwise from the right, so 200 to 260 degrees is the
                    // upper left of the hoop, where the light falls.
                    c.DrawArc(new SKRect(x - 10, y, x + 10, y + 20), 200, 60, false, shine);
                    break;
                }
                case 1:
                {
                    using var drop = Shapes.SmoothClosed(new SKPoint[] { new(x, y + 3), new(x + 6, y + 16), new(x, y + 24), new(x - 6, y + 16) });
                    Gem(c, drop, f.Accent);
                    break;
                }
                case 2:
                {
                    using var star = Shapes.Star(x, y + 9, 8, 3.5f, 5);
                    Gem(c, star, f.Accent);
                    break;
                }
                default:
                {
                    using var chain = Ink.Stroke(f.Base, 1.2f);
                    c.DrawLine(x, y, x, y + 12, chain);
                    // The gradient's centre sits 1.5 left of and 2 above the pearl's own, which
                    // puts the highlight at the upper left.
                    using var pearl = Ink.Radial(new SKPoint(x - 1.5f, y + 14), 6, SKColors.White, Ink.Lighten(f.Accent, 0.6f), Ink.Darken(f.Accent, 0.1f));
                    c.DrawCircle(x, y + 16, 5, pearl);
                    break;
                }
            }
        }
    }

    /// <summary>
    /// Fills any closed path as a cut stone from one colour. The shading and the glint are placed
    /// from the path's bounds, so they scale with it, and the edge is stroked last to stay crisp
    /// over both.
    /// </summary>
    private static void Gem(SKCanvas c, SKPath path, SKColor colour)
    {
        var b = path.Bounds;
        using var fill = Ink.Diagonal(b, Ink.Lighten(colour, 0.6f), colour, Ink.Darken(colour, 0.35f));
        c.DrawPath(path, fill);
        using var glint = Ink.Fill(SKColors.White.WithAlpha(220));
        // The radius is 12% of the width but at least 1, so small stones keep a visible glint: a
        // width of 5 would give 0.6 and is raised to 1, while 20 gives 2.4.
        c.DrawCircle(b.Left + b.Width * 0.35f, b.Top + b.Height * 0.3f, Math.Max(1, b.Width * 0.12f), glint);
        using var edge = Ink.Stroke(Ink.Darken(colour, 0.5f), 1);
        c.DrawPath(path, edge);
    }

    public const int NecklaceCuts = 4;

    public static void Necklace(SKCanvas c, Fabric f, int cut)
    {
        // Sets how low the necklace hangs. It feeds the curve's control point, which the chain is
        // pulled towards but does not reach: the chain's lowest point is halfway between its ends
        // and drop + 10.
        var drop = cut switch { 1 => 340f, 2 => 300f, _ => 322f };
        using var chain = new SKPath();
        chain.MoveTo(Cx - 30, NeckBase - 8);
        chain.QuadTo(Cx, drop + 10, Cx + 30, NeckBase - 8);
        using var pen = Ink.Stroke(f.Base, cut == 2 ? 5 : 1.8f);
        c.DrawPath(chain, pen);
        switch (cut)
        {
            case 0:
            {
                using var heart = Shapes.Heart(Cx, drop + 8, 8);
                Gem(c, heart, f.Accent);
                break;
            }
            case 1:
            {
                using var g = Shapes.SmoothClosed(new SKPoint[] { new(Cx, drop - 2), new(Cx + 8, drop + 10), new(Cx, drop + 22), new(Cx - 8, drop + 10) });
                Gem(c, g, f.Accent);
                break;
            }
            case 2:
            {
                using var pearl = Ink.Fill(Ink.Lighten(f.Accent, 0.5f));
                for (var i = -4; i <= 4; i++)
                {
                    var t = (i + 4) / 8f;
                    var x = Cx - 30 + 60 * t;
                    // Evaluates the chain's own quadratic curve so that the beads sit on it. For i
                    // = 0, t is 0.5 and y is half of NeckBase - 8 plus half of drop + 10. The x
                    // above can be linear because the control point lies midway between the ends.
                    // Change the chain's points and this formula together.
                    var y = (1 - t) * (1 - t) * (NeckBase - 8) + 2 * (1 - t) * t * (drop + 10) + t * t * (NeckBase - 8);
                    using var bead = Ink.Radial(new SKPoint(x - 1, y - 1), 5, SKColors.White, Ink.Lighten(f.Accent, 0.4f), f.Accent);
                    c.DrawCircle(x, y, 4.2f, bead);
                }
                break;
            }
            default:
            {
                using var star = Shapes.Star(Cx, drop + 10, 10, 4.5f, 5);
                Gem(c, star, f.Accent);
                break;
            }
        }
    }

    public const int BraceletCuts = 3;

    public static void Bracelet(SKCanvas c, Fabric f, int cut)
    {
        foreach (var side in Sides)
        {
            // Finds the point 93% of the way along the arm, just before the hand, and the arm's
            // width there; the band adds 3 so that it shows on both sides.
            var (w, hw) = Along(Mirror(ArmSpine, side), ArmWidth, 0.93f);
            using var band = Shapes.Oval(w.X, w.Y, hw + 3, cut == 1 ? 6 : 3.5f);
            if (cut == 2)
            {
                using var bead = Ink.Fill(f.Accent);
                // Five beads at x offsets -10 to 10. The outer ones sit 1.6 higher than the middle
                // one, so the row curves round the wrist.
                for (var i = -2; i <= 2; i++) c.DrawCircle(w.X + i * 5, w.Y + Math.Abs(i) * -0.8f, 3, bead);
            }
            else Ink.Cloth(c, band, Solid(f, f.Base, true), 1.2f, false);
        }
    }

    // ---------- bags and props ----------

    public const int BagCuts = 4;

    public static void Bag(SKCanvas c, Fabric f, int cut)
    {
        // Bags use hand 1, while Specials and Balloon use hand -1, so a bag can be worn with
        // either without the two meeting.
        var h = HandCentre(1);
        switch (cut)
        {
            case 0: // handbag hanging from the hand
            {
                using var strap = Ink.Stroke(f.Dark, 4);
                using var handle = new SKPath();
                handle.MoveTo(h.X - 20, h.Y + 30);
                // With ends at h.Y + 30 and the control point at h.Y - 30, the top of the curve
                // falls exactly on h.Y, so the handle passes through the hand.
                handle.QuadTo(h.X, h.Y - 30, h.X + 20, h.Y + 30);
                c.DrawPath(handle, strap);
                using var body = new SKPath();
                // Starts 2 above the ends of the handle and is painted later, which hides them.
                body.AddRoundRect(new SKRect(h.X - 36, h.Y + 28, h.X + 36, h.Y + 96), 10, 10);
                Ink.Cloth(c, body, f with { Satin = true });
                using var flap = new SKPath();
                flap.MoveTo(h.X - 36, h.Y + 36);
                // The curve's lowest point is midway between 36 and 70, at h.Y + 53; the clasp at
                // h.Y + 54 sits on it.
                flap.QuadTo(h.X, h.Y + 70, h.X + 36, h.Y + 36);
                using var fp = Ink.Stroke(f.Line, 1.6f);
                c.DrawPath(flap, fp);
                using var clasp = Ink.Fill(f.Accent);
                c.DrawCircle(h.X, h.Y + 54, 4.5f, clasp);
                break;
            }
            case 1: // shoulder bag across the hip
            {
                using var strap = Ink.Stroke(f.Dark, 3);
                // This bag is placed from Cx and not from the hand. The strap ends at Cx + 100,
                // 560, inside the body's rectangle, so the bag painted next covers its end.
                c.DrawLine(Cx - 70, 300, Cx + 100, 560, strap);
                using var body = new SKPath();
                body.AddRoundRect(new SKRect(Cx + 78, 540, Cx + 150, 600), 14, 14);
                Ink.Cloth(c, body, f);
                break;
            }
            case 2: // clutch held in the hand
            {
                using var body = new SKPath();
                body.AddRoundRect(new SKRect(h.X - 30, h.Y - 14, h.X + 34, h.Y + 22), 8, 8);
                Ink.Cloth(c, body, f with { Satin = true });
                using var clasp = Ink.Fill(f.Accent);
                c.DrawRect(h.X - 4, h.Y - 14, 8, 10, clasp);
                break;
            }
            default: // tote
            {
                using var strap = Ink.Stroke(f.Dark, 5);
                c.DrawLine(h.X - 22, h.Y + 10, h.X - 10, h.Y - 20, strap);
                c.DrawLine(h.X + 22, h.Y + 10, h.X + 10, h.Y - 20, strap);
                // The top edge at h.Y + 8 lies just above the strap ends at h.Y + 10, so the cloth
                // covers them.
                using var body = Shapes.Polygon(new SKPoint[] { new(h.X - 40, h.Y + 8), new(h.X + 40, h.Y + 8), new(h.X + 46, h.Y + 100), new(h.X - 46, h.Y + 100) });
                Ink.Cloth(c, body, f);
                break;
            }
        }
    }

    public const int SpecialCuts = 3;

    public static void Specials(SKCanvas c, Fabric f, int cut)
    {
        var h = HandCentre(-1);
        switch (cut)
        {
            case 0: // folding fan
            {
                using var fan = new SKPath();
                fan.MoveTo(h.X, h.Y);
                // Passing false continues the path from the hand to the start of the arc, and
                // Close brings it back, which together make a wedge. The sweep runs from 200 to
                // 300 degrees, up and to the left.
                fan.ArcTo(new SKRect(h.X - 70, h.Y - 70, h.X + 70, h.Y + 70), 200, 100, false);
                fan.Close();
                Ink.Cloth(c, fan, f with { Satin = true });
                using var rib = Ink.Stroke(f.Line.WithAlpha(150), 1);
                // Draws nine ribs, at 200, 212 and so on to 296 degrees. They are 68 long against
                // the fan's radius of 70, so they stop inside its edge.
                for (var a = 200; a <= 300; a += 12)
                {
                    var r = a * MathF.PI / 180;
                    c.DrawLine(h.X, h.Y, h.X + MathF.Cos(r) * 68, h.Y + MathF.Sin(r) * 68, rib);
                }
                break;
            }
            case 1: // bouquet
            {
                using var stems = Ink.Stroke(new SKColor(90, 140, 80), 3);
                for (var i = -2; i <= 2; i++) c.DrawLine(h.X, h.Y + 30, h.X + i * 9, h.Y - 30, stems);
                // The fixed seed makes the bouquet come out the same on each run. Each flower
                // draws x, y and rotation in that order, so adding or moving a call to Next
                // rearranges the flowers that follow.
                var rnd = new Random(3);
                for (var i = 0; i < 7; i++)
                {
                    // The upper bound of Next is exclusive, so offsets run evenly from -28 to 28,
                    // and from -18 to 18 in y.
                    var x = h.X + rnd.Next(-28, 29);
                    var y = h.Y - 40 + rnd.Next(-18, 19);
                    using var fl = Shapes.Flower(x, y, 14, 5, rnd.Next(0, 72));
                    Ink.Cloth(c, fl, Solid(f, i % 2 == 0 ? f.Base : f.Accent), 1.2f, false);
                }
                // Painted last to cover the stems where they come together at the hand.
                using var wrap = Shapes.Polygon(new SKPoint[] { new(h.X - 22, h.Y - 6), new(h.X + 22, h.Y - 6), new(h.X + 6, h.Y + 40), new(h.X - 6, h.Y + 40) });
                Ink.Cloth(c, wrap, Solid(f, Ink.Lighten(f.Accent, 0.6f)), 1.2f, false);
                break;
            }
            default: // star wand
            {
                using var stick = Ink.Stroke(f.Dark, 4);
                c.DrawLine(h.X, h.Y + 20, h.X - 40, h.Y - 110, stick);
                using var star = Shapes.Star(h.X - 44, h.Y - 126, 26, 11, 5);
                Gem(c, star, f.Accent);
                break;
            }
        }
    }

    public const int BalloonCuts = 3;

    public static void Balloon(SKCanvas c, Fabric f, int cut)
    {
        var h = HandCentre(-1);
        // The balloon hangs at a fixed place beside the figure; only the lower end of the string
        // follows the hand.
        var top = new SKPoint(Cx - 210, 250);
        using var str = Ink.Stroke(new SKColor(120, 110, 120), 1.4f);
        using var line = new SKPath();
        line.MoveTo(h.X, h.Y);
        line.QuadTo(h.X - 60, 480, top.X, top.Y + 60);
        // Drawn before the balloon and the knot, so that both cover the string's upper end at
        // top.Y + 60.
        c.DrawPath(line, str);
        using SKPath shape = cut switch
        {
            1 => Shapes.Heart(top.X, top.Y + 10, 52),
            2 => Shapes.Star(top.X, top.Y + 5, 56, 28, 5),
            _ => Shapes.Oval(top.X, top.Y, 44, 54),
        };
        Ink.Cloth(c, shape, f with { Satin = true }, 2);
        // The tip at top.Y + 54 touches the bottom of the oval, whose vertical radius is 54. Heart
        // and star share this knot, so their sizes have to reach it as well.
        using var knot = Shapes.Polygon(new SKPoint[] { new(top.X - 5, top.Y + 62), new(top.X + 5, top.Y + 62), new(top.X, top.Y + 54) });
        using var kp = Ink.Fill(f.Dark);
        c.DrawPath(knot, kp);
    }

    // ---------- face pieces ----------

    public const int GlassCuts = 4;

    public static void Glass(SKCanvas c, Fabric f, int cut)
    {
        using var frame = Ink.Stroke(f.Base, cut == 2 ? 3.4f : 2.4f);
        // Cut 1 makes dark glasses, with an alpha of 200 that nearly hides the eyes; the others
        // use 60, a light tint.
        using var tint = Ink.Fill(cut == 1 ? Ink.Darken(f.Accent, 0.2f).WithAlpha(200) : f.Accent.WithAlpha(60));
        foreach (var side in Sides)
        {
            // Each lens is built round its own eye. In cut 2 the x offsets are multiplied by side,
            // so the higher corner points outward on both lenses; the other shapes are symmetrical
            // and need no mirroring.
            var e = new SKPoint(Cx + side * EyeDx, EyeY + 1);
            using SKPath lens = cut switch
            {
                0 => Shapes.Circle(e.X, e.Y, 19),
                2 => Shapes.Polygon(new SKPoint[] { new(e.X - side * 20, e.Y - 12), new(e.X + side * 24, e.Y - 16), new(e.X + side * 18, e.Y + 13), new(e.X - side * 18, e.Y + 13) }),
                3 => Shapes.Heart(e.X, e.Y + 2, 17),
                _ => RoundRect(e.X, e.Y, 22, 15, 7),
            };
            // The tint goes first, so that the frame's inner half is not coloured over.
            c.DrawPath(lens, tint);
            c.DrawPath(lens, frame);
            using var glare = Ink.Stroke(SKColors.White.WithAlpha(170), 1.6f);
            c.DrawLine(e.X - 8, e.Y - 6, e.X - 2, e.Y - 11, glare);
            c.DrawLine(Cx + side * (EyeDx + 21), EyeY - 4, Cx + side * (EarDx - 2), EyeY - 2, frame);
        }
        using var bridge = new SKPath();
        bridge.MoveTo(Cx - 11, EyeY - 2);
        bridge.QuadTo(Cx, EyeY - 8, Cx + 11, EyeY - 2);
        c.DrawPath(bridge, frame);
    }

    /// <summary>
    /// Takes the centre and half the width and height, unlike SKRect, which takes edges. The caller
    /// disposes the path.
    /// </summary>
    private static SKPath RoundRect(float x, float y, float hw, float hh, float r)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(x - hw, y - hh, x + hw, y + hh), r, r);
        return p;
    }

    public const int FacemaskCuts = 3;

    public static void Facemask(SKCanvas c, Fabric f, int cut)
    {
        using var mask = new SKPath();
        mask.MoveTo(Cx - 54, 190);
        mask.CubicTo(Cx - 30, 178, Cx + 30, 178, Cx + 54, 190);
        mask.CubicTo(Cx + 50, 222, Cx + 26, 246, Cx, 250);
        mask.CubicTo(Cx - 26, 246, Cx - 50, 222, Cx - 54, 190);
        mask.Close();
        // The cut changes only the pattern, never the outline: 1 forces flowers, 2 forces hearts,
        // and otherwise the fabric keeps its own.
        Ink.Cloth(c, mask, cut == 1 ? f with { Pattern = Pattern.Floral } : cut == 2 ? f with { Pattern = Pattern.Hearts } : f, 1.6f);
        using var pleat = Ink.Stroke(f.Dark.WithAlpha(160), 1.2f);
        for (var i = 0; i < 3; i++) c.DrawLine(Cx - 44, 200 + i * 12, Cx + 44, 200 + i * 12, pleat);
        using var loop = Ink.Stroke(f.Light, 2);
        // The loops run from the mask's upper corners at Cx ± 54, y 190, to just inside the ears;
        // move them with the outline above.
        foreach (var side in Sides) c.DrawLine(Cx + side * 54, 190, Cx + side * (EarDx - 2), EarY - 4, loop);
    }

    public const int MaskCuts = 3;

    public static void Mask(SKCanvas c, Fabric f, int cut)
    {
        var y = EyeY - 2;
        using var m = new SKPath();
        m.MoveTo(Cx, y - 8);
        // Cut 1 lifts the outer corner from 10 to 30 above y. The same choice is repeated for the
        // left half below, and the two must agree or the mask becomes lopsided.
        m.CubicTo(Cx + 20, y - 24, Cx + 60, y - 26, Cx + 70, y - (cut == 1 ? 30 : 10));
        m.CubicTo(Cx + 64, y + 18, Cx + 30, y + 24, Cx + 8, y + 12);
        m.QuadTo(Cx, y + 6, Cx - 8, y + 12);
        m.CubicTo(Cx - 30, y + 24, Cx - 64, y + 18, Cx - 70, y - (cut == 1 ? 30 : 10));
        m.CubicTo(Cx - 60, y - 26, Cx - 20, y - 24, Cx, y - 8);
        m.Close();
        using var holes = Shapes.Union(Shapes.Oval(Cx - EyeDx, EyeY, 15, 9), Shapes.Oval(Cx + EyeDx, EyeY, 15, 9));
        // The eye holes are really cut out of the path, so the face beneath shows through and the
        // cloth's outline follows their rims too.
        using var shape = Shapes.Difference(m, holes);
        Ink.Cloth(c, shape, f with { Satin = true, Pattern = cut == 2 ? Pattern.Sparkle : f.Pattern }, 1.6f);
        if (cut == 1)
        {
            // Turned about its own centre, so the angle can change without moving the feather.
            using var feather = Shapes.Rotated(Shapes.Oval(Cx + 78, y - 52, 9, 30), 25, Cx + 78, y - 52);
            Ink.Cloth(c, feather, Solid(f, f.Accent), 1.2f);
        }
    }

    public const int TattooCuts = 3;

    public static void Tattoo(SKCanvas c, Fabric f, int cut)
    {
        // Sits 35% of the way down arm -1; the arm's width is not needed. Both colours are partly
        // transparent, so the skin shows through like ink.
        var (p, _) = Along(Mirror(ArmSpine, -1), ArmWidth, 0.35f);
        using var ink = Ink.Stroke(f.Base.WithAlpha(210), 1.6f);
        using var fill = Ink.Fill(f.Accent.WithAlpha(190));
        switch (cut)
        {
            case 0:
            {
                using var h = Shapes.Heart(p.X, p.Y, 9);
                c.DrawPath(h, fill);
                c.DrawPath(h, ink);
                break;
            }
            case 1:
            {
                using var rose = Shapes.Flower(p.X, p.Y, 12, 5);
                c.DrawPath(rose, fill);
                c.DrawPath(rose, ink);
                c.DrawLine(p.X, p.Y + 8, p.X + 2, p.Y + 24, ink);
                break;
            }
            default:
            {
                for (var i = 0; i < 3; i++)
                {
                    // The stars step down the arm at offsets (-9, 0), (0, 10) and (9, 20).
                    using var s = Shapes.Star(p.X + (i - 1) * 9, p.Y + i * 10, 5, 2, 5);
                    c.DrawPath(s, fill);
                }
                break;
            }
        }
    }

    // ---------- hair pieces ----------

    public const int FlowerCuts = 3;

    public static void Flowers(SKCanvas c, Fabric f, int cut)
    {
        // The order matters: the index sets the colour and the rotation, and later flowers cover
        // earlier ones. In cut 1 the top middle flower comes last and so overlaps its two
        // neighbours.
        var anchors = cut switch
        {
            1 => new[] { new SKPoint(Cx - 46, 84), new SKPoint(Cx - 16, 64), new SKPoint(Cx + 16, 64), new SKPoint(Cx + 46, 84), new SKPoint(Cx, 58) },
            2 => new[] { new SKPoint(Cx + 60, 118) },
            _ => new[] { new SKPoint(Cx + 58, 104), new SKPoint(Cx + 70, 128), new SKPoint(Cx + 48, 82) },
        };
        var r = cut == 2 ? 24f : 13f;
        for (var i = 0; i < anchors.Length; i++)
        {
            var a = anchors[i];
            // Leaf size and offset scale with r, and the turn is about the flower's centre, so the
            // leaf stays attached at either size. It is painted first and the petals cover its
            // inner end.
            using var leaf = Shapes.Rotated(Shapes.Oval(a.X + r * 0.8f, a.Y + 4, r * 0.7f, r * 0.3f), 30, a.X, a.Y);
            Ink.Cloth(c, leaf, Solid(f, new SKColor(110, 170, 100)), 1, false);
            using var fl = Shapes.Flower(a.X, a.Y, r, cut == 2 ? 6 : 5, i * 20);
            Ink.Cloth(c, fl, Solid(f, i % 2 == 0 ? f.Base : f.Accent, true), 1.2f, false);
            using var heart = Ink.Fill(new SKColor(255, 220, 120));
            c.DrawCircle(a.X, a.Y, r * 0.22f, heart);
        }
    }

    public const int PinCuts = 3;

    public static void Pin(SKCanvas c, Fabric f, int cut)
    {
        var p = new SKPoint(Cx - 46, 332);
        using SKPath shape = cut switch
        {
            1 => Shapes.Star(p.X, p.Y, 11, 5, 5),
            2 => Shapes.Flower(p.X, p.Y, 12, 5),
            _ => Shapes.Heart(p.X, p.Y, 9),
        };
        // Only the accent colour is used; pattern and base have no effect on a pin.
        Gem(c, shape, f.Accent);
    }

    public const int HatCuts = 5;

    /// <summary>Hats with a deep or wide crown hide the hair above their brim; a tiara sits on the hair.</summary>
    public static bool HatClipsHair(int cut) => cut != 2;

    /// <summary>Where hair must not show with a hair-clipping hat: the crown above the hairline, brim wide.</summary>
    public static SKRect HatCrown(int cut) => cut switch
    {
        0 => new SKRect(Cx - 132, 0, Cx + 132, 90),  // sun hat, down to the brim
        1 => new SKRect(Cx - 72, 0, Cx + 100, 80),   // beret, tilted to the right
        3 => new SKRect(Cx - 86, 0, Cx + 86, 86),    // top hat
        _ => new SKRect(Cx - 80, 0, Cx + 80, 106),   // beanie, down to the cuff
    };

    /// <summary>The worn picture of a hat: hair-clipping hats carry the faint area where hair stays visible.</summary>
    public static void HatWorn(SKCanvas c, Fabric f, int cut)
    {
        // The mask area is laid down first and the hat painted over it. The tiara skips this, so
        // HatCrown's fallback rectangle is reached here only for the beanie.
        if (HatClipsHair(cut)) MaskCover.Hat(c, HatCrown(cut));
        Hat(c, f, cut);
    }

    public static void Hat(SKCanvas c, Fabric f, int cut)
    {
        switch (cut)
        {
            case 0: // wide-brim sun hat
            {
                // The brim's radius of 132 is also the half width of HatCrown for this cut; change
                // both together, or hair will show above the brim or be cut beside it.
                using var brim = Shapes.Oval(Cx, 92, 132, 24);
                Ink.Cloth(c, brim, f);
                using var crown = Shapes.SmoothClosed(new SKPoint[] { new(Cx - 62, 92), new(Cx - 56, 40), new(Cx, 22), new(Cx + 56, 40), new(Cx + 62, 92) });
                Ink.Cloth(c, crown, f);
                using var bandBox = new SKPath();
                bandBox.AddRect(new SKRect(Cx - 70, 76, Cx + 70, 90));
                // The ribbon's box is wider than the crown, so intersecting it with the crown
                // makes its ends follow the curved sides.
                using var band = Shapes.Intersect(crown, bandBox);
                Ink.Cloth(c, band, Solid(f, f.Accent, true), 1.2f, false);
                break;
            }
            case 1: // beret
            {
                using var beret = Shapes.Rotated(Shapes.Oval(Cx + 14, 74, 84, 30), -8, Cx, 74);
                Ink.Cloth(c, beret, f);
                using var stalk = Ink.Stroke(f.Dark, 4);
                c.DrawLine(Cx + 20, 46, Cx + 24, 36, stalk);
                break;
            }
            case 2: // tiara
            {
                using var crown = new SKPath();
                crown.MoveTo(Cx - 50, 96);
                for (var i = 0; i < 5; i++)
                {
                    var x = Cx - 50 + i * 25;
                    crown.LineTo(x + 12.5f, i == 2 ? 46 : 66);
                    crown.LineTo(x + 25, 92 - Math.Abs(i - 2) * 2);
                }
                crown.QuadTo(Cx, 104, Cx - 50, 96);
                crown.Close();
                Ink.Cloth(c, crown, Solid(f, f.Base, true), 1.4f);
                using var g = Shapes.SmoothClosed(new SKPoint[] { new(Cx, 66), new(Cx + 7, 76), new(Cx, 86), new(Cx - 7, 76) });
                Gem(c, g, f.Accent);
                break;
            }
            case 3: // top hat
            {
                using var brim = Shapes.Oval(Cx, 86, 86, 15);
                Ink.Cloth(c, brim, f);
                // Painted after the brim and ending at the brim's centre line, y 86, so the crown
                // hides the brim's far edge and leaves the near one in front.
                using var crown = new SKPath();
                crown.AddRoundRect(new SKRect(Cx - 52, 10, Cx + 52, 86), 8, 8);
                Ink.Cloth(c, crown, f);
                using var band = new SKPath();
                band.AddRect(new SKRect(Cx - 52, 64, Cx + 52, 78));
                Ink.Cloth(c, band, Solid(f, f.Accent), 1.2f, false);
                break;
            }
            default: // knitted beanie
            {
                using var beanie = Shapes.SmoothClosed(new SKPoint[] { new(Cx - 76, 112), new(Cx - 70, 50), new(Cx, 26), new(Cx + 70, 50), new(Cx + 76, 112) });
                Ink.Cloth(c, beanie, f);
                using var cuff = new SKPath();
                // Covers y 92 to 118, and HatCrown stops cutting hair at 106, so the cut edge
                // stays hidden behind the cuff. Keep that line inside this range.
                cuff.AddRoundRect(new SKRect(Cx - 80, 92, Cx + 80, 118), 10, 10);
                Ink.Cloth(c, cuff, Solid(f, Ink.Darken(f.Base, 0.1f)), 1.4f, false);
                using var pom = Ink.Radial(new SKPoint(Cx - 4, 16), 20, Ink.Lighten(f.Accent, 0.5f), f.Accent);
                c.DrawCircle(Cx, 22, 17, pom);
                break;
            }
        }
    }

    public const int VeilCuts = 2;

    /// <summary>
    /// Paints the comb, and for cut 1 a sheer piece over the face. The long sheet is left to
    /// VeilBack, so the two can go on different layers.
    /// </summary>
    public static void Veil(SKCanvas c, Fabric f, int cut)
    {
        using var comb = Shapes.Oval(Cx, 70, 46, 9);
        Ink.Cloth(c, comb, Solid(f, f.Accent, true), 1.2f, false);
        if (cut == 1)
        {
            using var blusher = Shapes.SmoothClosed(new SKPoint[] { new(Cx - 60, 74), new(Cx, 66), new(Cx + 60, 74), new(Cx + 76, 170), new(Cx, 196), new(Cx - 76, 170) });
            using var sheer = Ink.Fill(f.Base.WithAlpha(90));
            c.DrawPath(blusher, sheer);
            using var edge = Ink.Stroke(f.Base.WithAlpha(200), 1.4f);
            c.DrawPath(blusher, edge);
        }
    }

    public static void VeilBack(SKCanvas c, Fabric f, int cut)
    {
        // This is the y of the hem, not a length. Cut 1, the one with the face piece, has the
        // shorter sheet.
        var len = cut == 1 ? 900f : 1160f;
        using var veil = Shapes.SmoothClosed(new SKPoint[] { new(Cx, 60), new(Cx + 80, 90), new(Cx + 150, len * 0.6f), new(Cx + 170, len), new(Cx, len + 30), new(Cx - 170, len), new(Cx - 150, len * 0.6f), new(Cx - 80, 90) });
        using var sheer = Ink.Vertical(veil.Bounds, f.Base.WithAlpha(170), f.Base.WithAlpha(110));
        c.DrawPath(veil, sheer);
        c.Save();
        // Confines the lace to the veil's outline. Restore must follow before the edge is stroked,
        // or the outer half of that line and whatever is drawn later would be clipped too.
        c.ClipPath(veil, SKClipOperation.Intersect, true);
        Ink.DrawPattern(c, veil.Bounds, f with { Pattern = Pattern.Lace });
        c.Restore();
        using var edge = Ink.Stroke(Ink.Darken(f.Base, 0.2f).WithAlpha(220), 1.4f);
        c.DrawPath(veil, edge);
    }

    public const int ScarfCuts = 3;

    public static void Scarf(SKCanvas c, Fabric f, int cut)
    {
        using var wrap = new SKPath();
        wrap.AddRoundRect(new SKRect(Cx - 44, NeckTop + 18, Cx + 44, NeckBase + 14), 16, 16);
        // Despite the name this is the y where the front tail ends, so 360 is the shortest scarf
        // and 520 the longest. The second tail ends 40 higher, so the two do not line up.
        var tailLen = cut == 1 ? 460f : cut == 2 ? 360f : 520f;
        using var tail = Shapes.Polygon(new SKPoint[] { new(Cx + 6, NeckBase), new(Cx + 34, NeckBase + 4), new(Cx + 40, tailLen), new(Cx + 12, tailLen + 6) });
        using var tail2 = Shapes.Polygon(new SKPoint[] { new(Cx - 30, NeckBase), new(Cx - 4, NeckBase + 4), new(Cx - 2, tailLen - 40), new(Cx - 28, tailLen - 36) });
        // One joined path gives the pattern and the outline no seams where the tails leave the
        // wrap.
        using var all = Shapes.Union(Shapes.Union(wrap, tail), tail2);
        Ink.Cloth(c, all, f);
        using var fringe = Ink.Stroke(f.Dark, 1.4f);
        // Six threads from Cx + 13 to Cx + 38, which keeps them within the longer tail's lower
        // edge of Cx + 12 to Cx + 40.
        for (var i = 0; i < 6; i++) c.DrawLine(Cx + 13 + i * 5, tailLen + 4, Cx + 14 + i * 5, tailLen + 14, fringe);
    }

    public const int BeltCuts = 3;

    public static void Belt(SKCanvas c, Fabric f, int cut)
    {
        // Cut 2 wears the belt low, 60 below the waist. TorsoPath is asked for the band at that
        // height, so it takes the body's width there with 6 to spare.
        var y = WaistY + (cut == 2 ? 60 : 2);
        using var band = TorsoPath(y - 8, y + 8, 6);
        Ink.Cloth(c, band, Solid(f, f.Base), 1.6f, false);
        using SKPath buckle = cut == 1 ? Shapes.Heart(Cx, y, 11) : Shapes.Oval(Cx, y, 13, 10);
        using var metal = Ink.Stroke(f.Accent, 3);
        c.DrawPath(buckle, metal);
    }

    public const int GloveCuts = 3;

    public static void Gloves(SKCanvas c, Fabric f, int cut)
    {
        // The fraction of the arm at which the glove begins, so a smaller number is a longer
        // glove: 0.45 covers more than half the arm, 0.85 little more than the wrist.
        var from = cut == 1 ? 0.45f : cut == 2 ? 0.85f : 0.7f;
        foreach (var side in Sides)
        {
            using var arm = Shapes.Limb(Mirror(ArmSpine, side), ArmWidth.Select(w => w + 2).ToArray(), from, 1, false);
            using var hand = HandPath(side, 2);
            using var glove = Shapes.Union(arm, hand);
            Ink.Cloth(c, glove, f with { Satin = true }, 1.6f);
        }
    }

    public const int CapeCuts = 2;

    public static void Stolecape(SKCanvas c, Fabric f, int cut)
    {
        using var drape = new SKPath();
        drape.MoveTo(Cx - 40, NeckBase - 12);
        // Cut 1 only lowers the outer corners by 60. The choice of 420 or 360, and 430 or 370,
        // appears once for each half and must match.
        drape.CubicTo(Cx - 100, NeckBase, Cx - 118, 330, Cx - 114, cut == 1 ? 420 : 360);
        drape.LineTo(Cx - 90, cut == 1 ? 430 : 370);
        drape.CubicTo(Cx - 60, 350, Cx - 30, 330, Cx, 326);
        drape.CubicTo(Cx + 30, 330, Cx + 60, 350, Cx + 90, cut == 1 ? 430 : 370);
        drape.LineTo(Cx + 114, cut == 1 ? 420 : 360);
        drape.CubicTo(Cx + 118, 330, Cx + 100, NeckBase, Cx + 40, NeckBase - 12);
        drape.Close();
        Ink.Cloth(c, drape, f);
        using var clasp = Ink.Fill(f.Accent);
        // Sits where the two hem curves meet, at Cx, 326, and covers the join.
        c.DrawCircle(Cx, 326, 5, clasp);
    }

    public static void StolecapeBack(SKCanvas c, Fabric f, int cut)
    {
        var len = cut == 1 ? 1100f : 700f;
        using var cape = Shapes.SmoothClosed(new SKPoint[] { new(Cx, NeckBase - 14), new(Cx + 110, 310), new(Cx + 170, len * 0.7f), new(Cx + 180, len), new(Cx, len + 20), new(Cx - 180, len), new(Cx - 170, len * 0.7f), new(Cx - 110, 310) });
        // The base is darkened by 0.15 so that the cape behind the figure stands apart from the
        // drape in front.
        Ink.Cloth(c, cape, f with { Base = Ink.Darken(f.Base, 0.15f) });
    }

    public const int WingCuts = 3;

    /// <summary>
    /// Adds only a four-pointed sparkle at each shoulder, the same for each cut; the shape of the
    /// wings is chosen in WingsBack.
    /// </summary>
    public static void WingsFront(SKCanvas c, Fabric f, int cut)
    {
        using var spark = Ink.Fill(Ink.Lighten(f.Accent, 0.3f));
        foreach (var side in Sides)
        {
            using var s = Shapes.Star(Cx + side * 92, 318, 7, 2.5f, 4, 0);
            c.DrawPath(s, spark);
        }
    }

    public static void WingsBack(SKCanvas c, Fabric f, int cut)
    {
        foreach (var side in Sides)
        {
            // Every x offset is multiplied by side, so both wings come from one list of points,
            // starting near the spine at 30 from the centre. The using block below disposes the
            // path.
            SKPath wing = cut switch
            {
                1 => Shapes.SmoothClosed(new SKPoint[] { new(Cx + side * 30, 330), new(Cx + side * 150, 170), new(Cx + side * 250, 200), new(Cx + side * 220, 330), new(Cx + side * 250, 470), new(Cx + side * 120, 470) }),
                2 => Shapes.SmoothClosed(new SKPoint[] { new(Cx + side * 30, 340), new(Cx + side * 120, 200), new(Cx + side * 230, 130), new(Cx + side * 230, 280), new(Cx + side * 180, 420), new(Cx + side * 70, 440) }),
                _ => Shapes.SmoothClosed(new SKPoint[] { new(Cx + side * 30, 330), new(Cx + side * 140, 190), new(Cx + side * 230, 240), new(Cx + side * 170, 360), new(Cx + side * 210, 480), new(Cx + side * 90, 450) }),
            };
            using (wing)
            {
                // Cut 1 is opaque; the others let what is behind them show through a little, at
                // 200 out of 255.
                var sheer = f with { Base = f.Base.WithAlpha(cut == 1 ? (byte)255 : (byte)200) };
                Ink.Cloth(c, wing, sheer, 2);
                using var vein = Ink.Stroke(f.Line.WithAlpha(140), 1.4f);
                // The veins spread from one point near the spine to y 220, 310 and 400, at 150,
                // 180 and 210 from the centre.
                for (var i = 0; i < 3; i++)
                    c.DrawLine(Cx + side * 34, 336, Cx + side * (150 + i * 30), 220 + i * 90, vein);
            }
        }
    }
}
