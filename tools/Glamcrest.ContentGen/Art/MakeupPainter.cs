/*
 * Draws face make-up as vector shapes placed from the face constants in Body, with no state kept
 * between calls. Paired pieces are built in a loop over side +1 and -1, where a local P(u, v)
 * turns offsets from the feature into canvas points and mirrors u, so positive u points to the
 * outer side of the face on both halves. Aperture and EyeCentre fix the geometry that Eyes and
 * Lens must agree on. A style number without a case of its own falls back to the plain variant.
 */
using SkiaSharp;
using static Glamcrest.ContentGen.Art.Body;

namespace Glamcrest.ContentGen.Art;

/// <summary>
/// Face make-up. All eye pieces share one eye opening, so any lens sits inside any eye shape: the lens is
/// drawn under the eyes, whose white has a hole where the iris shows.
/// </summary>
internal static class MakeupPainter
{
    /// <summary>
    /// Shared by the hole that Eyes cuts and the disc that Lens paints; changing it in one place
    /// only would open a gap or hide the rim of the iris.
    /// </summary>
    private const float IrisR = 10.5f;

    public static SKPoint EyeCentre(int side) => new(Cx + side * EyeDx, EyeY);

    /// <summary>The eye opening; side +1 is the model's left (viewer's right).</summary>
    public static SKPath Aperture(int side)
    {
        // The opening runs from u = -19 at the inner corner to u = 20 at the outer one, 39 units
        // in all. The lash code relies on this span, and Eyes repeats the same curves for its lid
        // lines, so the numbers must change together. The caller owns the returned path.
        var (ex, ey) = (Cx + side * EyeDx, EyeY);
        SKPoint P(float u, float v) => new(ex + side * u, ey + v);
        var p = new SKPath();
        p.MoveTo(P(-19, 2));
        p.CubicTo(P(-13, -12), P(9, -15), P(20, -3));
        p.CubicTo(P(13, 8), P(-9, 10), P(-19, 2));
        p.Close();
        return p;
    }

    /// <summary>
    /// Paints the white with its iris hole first, then the lid lines and lashes over it, so the
    /// liner covers the edge of the white. The hole stays transparent and shows whatever was
    /// painted there before.
    /// </summary>
    public static void Eyes(SKCanvas c, SKColor liner, int style)
    {
        foreach (var side in new[] { 1, -1 })
        {
            using var ap = Aperture(side);
            var e = EyeCentre(side);
            using var white = new SKPath(ap);
            // The centre sits 0.5 below the eye centre, as in Lens; both offsets must stay equal
            // for the iris to fill the hole evenly.
            using var hole = Shapes.Circle(e.X, e.Y + 0.5f, IrisR);
            using var sclera = Shapes.Difference(white, hole);
            using (var fill = Ink.Vertical(ap.Bounds, new SKColor(222, 218, 232), SKColors.White, new SKColor(248, 246, 250)))
                c.DrawPath(sclera, fill);
            SKPoint P(float u, float v) => new(e.X + side * u, e.Y + v);

            // Upper lid line, thicker towards the outer corner; some styles add a wing.
            var thick = style switch { 1 => 3.6f, 2 => 4.2f, 3 => 2.6f, _ => 3.1f };
            using var upper = new SKPath();
            upper.MoveTo(P(-19, 2));
            upper.CubicTo(P(-13, -12), P(9, -15), P(20, -3));
            // The wing continues the same path from the outer corner (20, -3) out and up to (29,
            // -10), so it joins the lid line without a break.
            if (style == 2 || style == 4) upper.LineTo(P(29, -10));
            using (var pen = Ink.Stroke(liner, thick)) c.DrawPath(upper, pen);
            using (var fine = Ink.Stroke(Ink.Alpha(liner, 120), 1.1f))
            {
                using var lower = new SKPath();
                lower.MoveTo(P(20, -2));
                lower.CubicTo(P(13, 8), P(-9, 10), P(-17, 3));
                c.DrawPath(lower, fine);
                using var crease = new SKPath();
                crease.MoveTo(P(-15, -9));
                crease.CubicTo(P(-8, -18), P(10, -20), P(19, -10));
                using var creasePen = Ink.Stroke(new SKColor(150, 90, 90, 110), 1.2f);
                c.DrawPath(crease, creasePen);
            }
            // A few short lashes at the outer end.
            var lashes = style == 3 ? 2 : 4;
            using var lashPen = Ink.Stroke(liner, 1.4f);
            for (var i = 0; i < lashes; i++)
            {
                // Position along the lid as a fraction of its width, starting just past the
                // middle. For i = 3, t is 0.91, which gives bx = 16.5 and by = -2.4, close to the
                // outer corner. The sine only approximates the lid curve, and the later lashes get
                // longer and lean further out.
                var t = 0.55f + 0.12f * i;
                var bx = -19 + 39 * t;
                var by = -12 * MathF.Sin(MathF.PI * t) + 1;
                c.DrawLine(P(bx, by), P(bx + 4 + 2 * i, by - 5 - i), lashPen);
            }
        }
    }

    public static void Lens(SKCanvas c, SKColor iris, int style)
    {
        foreach (var side in new[] { 1, -1 })
        {
            using var ap = Aperture(side);
            var e = EyeCentre(side);
            // The clip is saved and restored for each side because clips intersect: without the
            // restore, the second eye would be clipped by the first one's opening and nothing of
            // it would show.
            c.Save();
            c.ClipPath(ap, SKClipOperation.Intersect, true);
            var ic = new SKPoint(e.X, e.Y + 0.5f);
            // The dark ring reaches 11.1, which is 0.6 beyond the hole in the white, so its edge
            // is hidden under the white and no seam shows. The lighter disc stops at 9.9 and
            // leaves a dark rim between the two.
            using (var ring = Ink.Fill(Ink.Darken(iris, 0.55f))) c.DrawCircle(ic, IrisR + 0.6f, ring);
            using (var fill = Ink.Radial(new SKPoint(ic.X, ic.Y + 3), IrisR, Ink.Lighten(iris, 0.35f), iris, Ink.Darken(iris, 0.3f)))
                c.DrawCircle(ic, IrisR - 0.6f, fill);
            if (style == 1)
            {
                using var spokes = Ink.Stroke(Ink.Lighten(iris, 0.5f).WithAlpha(160), 0.9f);
                for (var i = 0; i < 16; i++)
                {
                    // Sixteen spokes, 22.5 degrees apart, run from radius 5 to 9: outside the
                    // pupil of 4.4 and inside the iris disc of 9.9.
                    var a = i * MathF.PI / 8;
                    c.DrawLine(ic.X + MathF.Cos(a) * 5, ic.Y + MathF.Sin(a) * 5, ic.X + MathF.Cos(a) * 9, ic.Y + MathF.Sin(a) * 9, spokes);
                }
            }
            if (style == 2)
            {
                // The pupil is painted afterwards with radius 4.4, so just the tips of the star,
                // out to 6.5, remain visible.
                using var star = Shapes.Star(ic.X, ic.Y, 6.5f, 2.8f, 5);
                using var sp = Ink.Fill(Ink.Lighten(iris, 0.6f));
                c.DrawPath(star, sp);
            }
            using (var pupil = Ink.Fill(new SKColor(30, 18, 35))) c.DrawCircle(ic, style == 3 ? 3.2f : 4.4f, pupil);
            using (var lidShadow = Ink.Blurred(new SKColor(60, 30, 50, 120), 3)) c.DrawRect(ic.X - 14, e.Y - 20, 28, 9, lidShadow);
            // The glints use plain canvas offsets and not side, so the light falls from the same
            // direction in both eyes.
            using (var glint = Ink.Fill(SKColors.White)) { c.DrawCircle(ic.X + 3.6f, ic.Y - 3.6f, 2.6f, glint); c.DrawCircle(ic.X - 3.5f, ic.Y + 4f, 1.2f, glint); }
            c.Restore();
        }
    }

    /// <summary>
    /// Spreads curved lashes along the upper lid. They grow longer and lean further out towards the
    /// outer corner, and each is a single stroked curve from its root on the lid.
    /// </summary>
    public static void Mascara(SKCanvas c, SKColor colour, int style)
    {
        var count = style switch { 1 => 9, 2 => 7, _ => 8 };
        var length = style switch { 1 => 9f, 2 => 12f, _ => 7.5f };
        foreach (var side in new[] { 1, -1 })
        {
            var e = EyeCentre(side);
            SKPoint P(float u, float v) => new(e.X + side * u, e.Y + v);
            using var pen = Ink.Stroke(colour, style == 2 ? 1.9f : 1.5f);
            for (var i = 0; i < count; i++)
            {
                // Runs from 0.12 for the first lash to exactly 1 for the last, which skips the
                // inner corner. The division needs count to be at least 2; the styles give 7 to 9.
                var t = 0.12f + 0.88f * i / (count - 1);
                var bx = -19 + 39 * t;
                // Capping t at 0.95 keeps the last root slightly above the corner: by is about -1
                // there, where an uncapped sine would drop it to +1.
                var by = -12.5f * MathF.Sin(MathF.PI * MathF.Min(t, 0.95f)) + 1;
                // Scales from about 0.67 to 1.2 times the base length, so with style 2 the lashes
                // go from about 8 to 14.4.
                var len = length * (0.6f + 0.6f * t);
                using var lash = new SKPath();
                lash.MoveTo(P(bx, by));
                lash.QuadTo(P(bx + 1 + 3 * t, by - len * 0.7f), P(bx + 3 + 5 * t, by - len));
                c.DrawPath(lash, pen);
            }
        }
    }

    /// <summary>
    /// Lays a blurred patch of the main colour over the lid, then a second colour at the outer
    /// corner on top of it. Style 2 pulls the patch out into a longer, higher point.
    /// </summary>
    public static void Eyeshadow(SKCanvas c, SKColor main, SKColor second, int style)
    {
        foreach (var side in new[] { 1, -1 })
        {
            var e = EyeCentre(side);
            SKPoint P(float u, float v) => new(e.X + side * u, e.Y + v);
            using var lidArea = new SKPath();
            lidArea.MoveTo(P(-20, 1));
            lidArea.CubicTo(P(-16, -22), P(12, -27), P(style == 2 ? 31 : 25, style == 2 ? -12 : -6));
            lidArea.CubicTo(P(12, -14), P(-10, -12), P(-20, 1));
            lidArea.Close();
            using var blur = Ink.Blurred(main.WithAlpha(200), 3.2f);
            c.DrawPath(lidArea, blur);
            using var outer = Ink.Blurred(second.WithAlpha(190), 3f);
            c.DrawOval(BodyPainter.Around(P(16, -9).X, P(16, -9).Y, 8, 6), outer);
            if (style == 1)
            {
                using var glitter = Ink.Fill(SKColors.White.WithAlpha(220));
                // A fixed seed for each side, 8 and 6, gives the same glitter on every run while
                // the two lids differ from each other.
                var rnd = new Random(7 + side);
                for (var i = 0; i < 14; i++)
                {
                    var q = P(-12 + (float)rnd.NextDouble() * 28, -16 + (float)rnd.NextDouble() * 9);
                    c.DrawCircle(q.X, q.Y, 0.8f, glitter);
                }
            }
        }
    }

    public static void Blush(SKCanvas c, SKColor colour, int style)
    {
        foreach (var side in new[] { 1, -1 })
        {
            var x = Cx + side * CheekDx;
            using var p = Ink.Blurred(colour.WithAlpha((byte)(style == 2 ? 150 : 120)), 5.5f);
            if (style == 1)
            {
                // Rotation in canvas space is clockwise for positive angles, so multiplying by
                // side lifts the outer end of the sweep on both cheeks.
                using var sweep = Shapes.Rotated(Shapes.Oval(x + side * 4, CheekY - 4, 17, 7), side * -18, x, CheekY);
                c.DrawPath(sweep, p);
            }
            else
            {
                c.DrawOval(BodyPainter.Around(x, CheekY, 15, 9), p);
            }
            if (style == 2)
            {
                using var hatch = Ink.Stroke(Ink.Darken(colour, 0.2f).WithAlpha(150), 1.1f);
                // Three short strokes 6 apart, centred on the cheek. They are not mirrored, so
                // they slant the same way on both sides.
                for (var i = -1; i <= 1; i++) c.DrawLine(x + i * 6 - 2, CheekY + 3, x + i * 6 + 2, CheekY - 3, hatch);
            }
            if (style == 3)
            {
                using var heart = Shapes.Heart(x + side * 10, CheekY + 4, 3.2f);
                using var hp = Ink.Fill(Ink.Darken(colour, 0.1f).WithAlpha(220));
                c.DrawPath(heart, hp);
            }
        }
    }

    public static void Eyebrows(SKCanvas c, SKColor colour, int style)
    {
        // A larger arch lifts the curve, and a larger tail raises the lower edge towards the outer
        // end, which thins the brow there.
        var (thick, arch, tail) = style switch
        {
            1 => (4.8f, 7f, 1.5f),
            2 => (3f, 3f, 1f),
            3 => (5.6f, 2f, 2.2f),
            4 => (3.4f, 9f, 1f),
            _ => (4f, 5f, 1.4f),
        };
        foreach (var side in new[] { 1, -1 })
        {
            SKPoint P(float u, float v) => new(Cx + side * u, BrowY + v);
            using var brow = new SKPath();
            brow.MoveTo(P(13, 3));
            // The upper edge runs from the inner end to one outer point, and the lower edge
            // returns to the inner end, thick units below the start. The brow is therefore blunt
            // near the nose and pointed outside; with the default style the point lies at (50,
            // 1.5).
            brow.CubicTo(P(22, -arch * 0.5f - thick), P(36, -arch - thick * 0.6f), P(50, -arch * 0.3f + 3));
            brow.CubicTo(P(38, -arch + thick * 0.3f - tail), P(24, -arch * 0.3f + thick * 0.3f), P(13, 3 + thick));
            brow.Close();
            using var fill = Ink.Diagonal(brow.Bounds, Ink.Lighten(colour, 0.15f), colour);
            c.DrawPath(brow, fill);
            using var hairs = Ink.Stroke(Ink.Darken(colour, 0.25f).WithAlpha(170), 0.8f);
            for (var i = 0; i < 7; i++)
            {
                var u = 16 + i * 4.5f;
                // Strokes start at u = 16 to 43, and the sine gives the middle one the tallest
                // lift, following the arch.
                c.DrawLine(P(u, 1 - i * 0.5f), P(u + 3, -3 - arch * 0.4f * MathF.Sin(i / 6f * MathF.PI)), hairs);
            }
        }
    }

    public static void Lips(SKCanvas c, SKColor colour, int style)
    {
        // w is half the mouth width, so the default of 16.5 makes lips 33 wide.
        var w = style == 2 ? 14f : style == 1 ? 18.5f : 16.5f;
        var upper = style == 1 ? 7.5f : 6f;
        var lower = style == 1 ? 9.5f : style == 2 ? 6.5f : 8f;
        var y = LipsY;
        using var top = new SKPath();
        top.MoveTo(Cx - w, y);
        top.CubicTo(Cx - w * 0.6f, y - upper * 0.7f, Cx - w * 0.35f, y - upper - 1, Cx - 3, y - upper + 0.5f);
        // The control point lies 2 below the two peaks at Cx - 3 and Cx + 3, which forms the dip
        // in the middle of the upper lip.
        top.QuadTo(Cx, y - upper + 2.5f, Cx + 3, y - upper + 0.5f);
        top.CubicTo(Cx + w * 0.35f, y - upper - 1, Cx + w * 0.6f, y - upper * 0.7f, Cx + w, y);
        top.QuadTo(Cx, y + 1.5f, Cx - w, y);
        top.Close();
        using var bottom = new SKPath();
        bottom.MoveTo(Cx - w, y);
        // Follows the same curve as the lower edge of the top lip, so the two halves meet exactly
        // and their union has no gap between them.
        bottom.QuadTo(Cx, y + 1.5f, Cx + w, y);
        bottom.CubicTo(Cx + w * 0.7f, y + lower * 0.9f, Cx - w * 0.7f, y + lower * 0.9f, Cx - w, y);
        bottom.Close();
        using var lipsAll = Shapes.Union(top, bottom);
        using (var fill = Ink.Vertical(lipsAll.Bounds, Ink.Darken(colour, 0.12f), colour, Ink.Lighten(colour, 0.12f))) c.DrawPath(lipsAll, fill);
        // Tints the upper lip alone, over the shared gradient, to set it apart from the lower one.
        // The seam is drawn afterwards so that it stays crisp.
        using (var shade = Ink.Fill(Ink.Darken(colour, 0.1f).WithAlpha(160))) c.DrawPath(top, shade);
        using (var seam = Ink.Stroke(Ink.Darken(colour, 0.45f), 1.3f))
        {
            using var s = new SKPath();
            s.MoveTo(Cx - w + 1, y);
            s.QuadTo(Cx, y + 2f, Cx + w - 1, y);
            c.DrawPath(s, seam);
        }
        var gloss = style == 3 ? 230 : 170;
        using (var shine = Ink.Blurred(SKColors.White.WithAlpha((byte)gloss), 1.6f))
            c.DrawOval(BodyPainter.Around(Cx + 3, y + lower * 0.45f, w * 0.35f, 1.8f), shine);
        using var edge = Ink.Stroke(Ink.Darken(colour, 0.3f).WithAlpha(120), 0.9f);
        c.DrawPath(lipsAll, edge);
    }
}
