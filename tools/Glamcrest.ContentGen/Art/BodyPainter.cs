/*
 * Paints the bare figure in a given skin tone, from back to front. Paint fills the cached
 * silhouette, adds blurred shadows and highlights clipped to it, then calls PaintFace and
 * PaintUnderwear, and draws the outlines last so that they stay on top. The underwear shapes reuse
 * the torso widths from Body, so they follow any change to the figure. All drawing goes to the
 * caller's canvas, and each clip is undone before the next stage relies on the full area.
 */
using SkiaSharp;
using static Glamcrest.ContentGen.Art.Body;

namespace Glamcrest.ContentGen.Art;

/// <summary>Draws the mannequin (and each skin, which is the same figure in another tone).</summary>
internal static class BodyPainter
{
    public static readonly SKColor UnderwearColour = new(246, 226, 232);

    /// <summary>
    /// Built on first use and then handed to every caller, so the path must not be disposed or
    /// altered.
    /// </summary>
    private static SKPath? silhouette;

    public static SKPath Silhouette
    {
        get
        {
            if (silhouette != null) return silhouette;
            // Qualified because the property of the same name hides the statically imported
            // method. The ears are added here; Body.Silhouette has none.
            var s = Body.Silhouette();
            foreach (var side in new[] { 1, -1 })
                s = Shapes.Union(s, Shapes.Oval(Cx + side * (EarDx - 1), EarY, 9, 15));
            return silhouette = s;
        }
    }

    public static void Paint(SKCanvas c, SkinTone tone)
    {
        var body = Silhouette;
        var bounds = body.Bounds;
        using (var fill = Ink.Vertical(bounds, tone.Light, tone.Base, tone.Base))
            c.DrawPath(body, fill);

        // Keeps the blurred shading inside the figure. The rim stroke straddles the outline, so
        // only its inner half shows. Restore has to come before the outline is drawn, or the clip
        // would trim that line's outer half.
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using (var rim = Ink.Blurred(tone.Shadow.WithAlpha(170), 6, SKPaintStyle.Stroke, 12))
            c.DrawPath(body, rim);
        using (var shade = Ink.Blurred(tone.Shadow.WithAlpha(200), 9))
        {
            c.DrawOval(new SKRect(Cx - 32, NeckTop - 2, Cx + 32, NeckTop + 30), shade);   // under the chin
            foreach (var side in new[] { 1, -1 })
            {
                c.DrawOval(Around(Cx + side * 74, 350, 10, 26), shade);                 // armpits
                c.DrawOval(Around(Cx + side * 38, BustY + 20, 30, 8), shade);          // under the bust
            }
            c.DrawOval(Around(Cx, 700, 10, 90), shade);                               // between the thighs
        }
        using (var glow = Ink.Blurred(tone.Light.WithAlpha(170), 10))
        {
            foreach (var side in new[] { 1, -1 })
            {
                // 0.45 along the leg is close to the knee, near y 842, which puts the shin glow
                // around y 1032. Subtracting side times an offset moves the glow towards the
                // body's centre on both legs.
                var (knee, _) = Along(Mirror(LegSpine, side), LegWidth, 0.45f);
                c.DrawOval(Around(knee.X - side * 6, knee.Y + 190, 7, 110), glow);    // shins
                c.DrawOval(Around(knee.X - side * 8, 690, 9, 80), glow);              // thighs
                var (elbow, _) = Along(Mirror(ArmSpine, side), ArmWidth, 0.5f);
                c.DrawOval(Around(elbow.X - side * 4, elbow.Y, 6, 60), glow);
            }
            c.DrawOval(Around(Cx - 18, 128, 26, 30), glow);                           // forehead
        }
        c.Restore();

        PaintFace(c, tone);
        PaintUnderwear(c);

        using var line = Ink.Stroke(tone.Line, 2f);
        c.DrawPath(body, line);
        // The united outline has no edges where limbs overlap the torso, so each limb is outlined
        // again, more softly. The clips hide the stretch that merges into its neighbour: a leg
        // starts at y 590 but its line shows from 614, and an arm starts at 318 but shows from
        // 338.
        using var soft = Ink.Stroke(tone.Line.WithAlpha(150), 1.6f);
        c.Save();
        c.ClipRect(new SKRect(0, CrotchY - 4, FrameWidth, FrameHeight));
        foreach (var side in new[] { 1, -1 }) { using var leg = LegPath(side); c.DrawPath(leg, soft); }
        c.Restore();
        c.Save();
        c.ClipRect(new SKRect(0, 338, FrameWidth, FrameHeight));
        foreach (var side in new[] { 1, -1 }) { using var arm = ArmPath(side); c.DrawPath(arm, soft); }
        c.Restore();
        foreach (var side in new[] { 1, -1 })
        {
            c.Save();
            c.ClipRect(new SKRect(0, Wrist(side).Y + 6, FrameWidth, FrameHeight));
            using var hand = HandPath(side);
            c.DrawPath(hand, soft);
            c.Restore();
            // Clips only narrow until restored. If the foot's clip stayed on, it would hide the
            // other hand on the next pass.
            c.Save();
            c.ClipRect(new SKRect(0, AnkleY + 4, FrameWidth, FrameHeight));
            using var foot = FootPath(side);
            c.DrawPath(foot, soft);
            c.Restore();
            // Collarbones and finger hints.
            using var bone = Ink.Stroke(tone.Shadow.WithAlpha(150), 1.6f);
            using var clav = new SKPath();
            clav.MoveTo(Cx + side * 8, NeckBase + 8);
            clav.QuadTo(Cx + side * 30, NeckBase + 3, Cx + side * 52, NeckBase + 10);
            c.DrawPath(clav, bone);
            var h = HandCentre(side);
            c.DrawLine(h.X - side * 2, h.Y + 6, h.X - side * 1, h.Y + 28, bone);
        }
        using var navel = Ink.Stroke(tone.Shadow.WithAlpha(160), 1.8f);
        c.DrawLine(Cx, WaistY + 4, Cx, WaistY + 11, navel);
    }

    private static void PaintFace(SKCanvas c, SkinTone tone)
    {
        // Only the blurred blush and eye sockets need the face clip, which keeps them off the ears
        // and neck. Eyes, brows and lips are not painted here.
        using var face = FacePath();
        c.Save();
        c.ClipPath(face, SKClipOperation.Intersect, true);
        using (var warm = Ink.Blurred(tone.Warm.WithAlpha(110), 9))
            foreach (var side in new[] { 1, -1 }) c.DrawOval(Around(Cx + side * CheekDx, CheekY, 15, 9), warm);
        using (var socket = Ink.Blurred(tone.Shadow.WithAlpha(70), 6))
            foreach (var side in new[] { 1, -1 }) c.DrawOval(Around(Cx + side * EyeDx, EyeY - 9, 22, 9), socket);
        c.Restore();

        // Nose: a soft side shadow, a tip highlight and two tiny nostrils.
        using (var noseShade = Ink.Blurred(tone.Shadow.WithAlpha(120), 2.5f, SKPaintStyle.Stroke, 2.5f))
        {
            using var bridge = new SKPath();
            bridge.MoveTo(Cx - 4, EyeY + 6);
            bridge.CubicTo(Cx - 6, EyeY + 18, Cx - 8, NoseY - 6, Cx - 6, NoseY);
            c.DrawPath(bridge, noseShade);
        }
        using (var tip = Ink.Blurred(tone.Light.WithAlpha(200), 2.5f)) c.DrawCircle(Cx + 1, NoseY - 3, 3.5f, tip);
        using (var nostril = Ink.Stroke(tone.Line.WithAlpha(170), 1.6f))
        {
            using var n = new SKPath();
            n.MoveTo(Cx - 7, NoseY + 1);
            n.QuadTo(Cx - 3, NoseY + 4, Cx, NoseY + 3);
            n.QuadTo(Cx + 3, NoseY + 4, Cx + 7, NoseY + 1);
            c.DrawPath(n, nostril);
        }
        // Ears: inner curl.
        using var ear = Ink.Stroke(tone.Shadow.WithAlpha(190), 1.6f);
        foreach (var side in new[] { 1, -1 })
        {
            using var e = new SKPath();
            e.MoveTo(Cx + side * (EarDx - 2), EarY - 9);
            e.QuadTo(Cx + side * (EarDx + 4), EarY, Cx + side * (EarDx - 1), EarY + 9);
            c.DrawPath(e, ear);
        }
    }

    private static void PaintUnderwear(SKCanvas c)
    {
        var f = new Fabric(UnderwearColour, Ink.Lighten(UnderwearColour, 0.5f), Pattern.Plain, Satin: true);
        using var top = BraPath();
        Ink.Cloth(c, top, f, 1.6f);
        using var briefs = BriefsPath();
        Ink.Cloth(c, briefs, f, 1.6f);
    }

    public static SKPath BraPath()
    {
        var right = new List<SKPoint>();
        // The extra 1 carries the cloth just past the skin at the edge. Samples run from 346 to
        // 390, and the lower curve continues from there to 392 on the left.
        for (var y = 346f; y <= 392f; y += 4) right.Add(new SKPoint(Cx + TorsoHalfWidth(y) + 1, y));
        var p = new SKPath();
        p.MoveTo(Cx - TorsoHalfWidth(346) - 1, 346);
        p.QuadTo(Cx - 40, 334, Cx - 6, 352);
        p.QuadTo(Cx, 356, Cx + 6, 352);
        p.QuadTo(Cx + 40, 334, right[0].X, right[0].Y);
        foreach (var q in right) p.LineTo(q);
        p.QuadTo(Cx, 400, Cx - TorsoHalfWidth(392) - 1, 392);
        p.Close();
        return p;
    }

    public static SKPath BriefsPath()
    {
        var p = new SKPath();
        // The top edge sits at y 538. From 576 the leg openings curve inwards to a strip 20 wide
        // at y 622.
        var y0 = HipY - 8;
        p.MoveTo(Cx - TorsoHalfWidth(y0) - 1, y0);
        p.QuadTo(Cx, y0 + 6, Cx + TorsoHalfWidth(y0) + 1, y0);
        p.LineTo(Cx + TorsoHalfWidth(576) + 1, 576);
        p.QuadTo(Cx + 30, 594, Cx + 10, CrotchY + 4);
        p.LineTo(Cx - 10, CrotchY + 4);
        p.QuadTo(Cx - 30, 594, Cx - TorsoHalfWidth(576) - 1, 576);
        p.Close();
        return p;
    }

    /// <summary>
    /// Turns a centre and radii into the rectangle DrawOval takes: (395, 700, 10, 90) becomes x 385
    /// to 405, y 610 to 790.
    /// </summary>
    public static SKRect Around(float x, float y, float rx, float ry) => new(x - rx, y - ry, x + rx, y + ry);
}
