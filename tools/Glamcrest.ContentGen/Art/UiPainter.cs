/*
 * Paints the interface's pictures straight onto a caller's canvas, from full scenes down to single
 * icons. Scene is the backdrop: it scatters shapes through Motifs and MotifPath, and Portrait sets
 * a dressed model on top of it. Portrait, Items and Avatar share one pattern, which is to save the
 * canvas, map a region of the model frame onto the target, draw, and restore. Pile repeats Gem or
 * StarCoin, and the two connection marks end with StrikeThrough. No state is held between calls,
 * and the random layouts come from seeds, so the same arguments give the same arrangement.
 */
using Glamcrest.ContentGen.Catalog;
using SkiaSharp;
using static Glamcrest.ContentGen.Art.Body;

namespace Glamcrest.ContentGen.Art;

/// <summary>Interface pictures: scenes, covers, icons, avatars, currency, packs and the logo.</summary>
internal static class UiPainter
{
    /// <summary>
    /// Paints from back to front: sky, central glow, motifs, floor, then a soft pool of light where
    /// a model can stand. The floor has to follow the motifs, since it covers those that hang below
    /// its edge.
    /// </summary>
    public static void Scene(SKCanvas c, Theme t, float w, float h, int seed)
    {
        using (var sky = Ink.Vertical(new SKRect(0, 0, w, h), Ink.Lighten(t.Sky, 0.15f), t.Sky, Ink.Mix(t.Sky, t.Ground, 0.5f)))
            c.DrawRect(0, 0, w, h, sky);
        using (var glow = Ink.Radial(new SKPoint(w * 0.5f, h * 0.42f), w * 0.7f, SKColors.White.WithAlpha(110), SKColors.White.WithAlpha(0)))
            c.DrawRect(0, 0, w, h, glow);
        // The number of motifs grows with the area but never drops under 10: 1080 by 1920 gives
        // 79, while 400 by 400 would give 6 and so gets 10.
        Motifs(c, t, new SKRect(0, 0, w, h * 0.78f), seed, Math.Max(10, (int)(w * h / 26000)));
        using var floor = new SKPath();
        floor.MoveTo(0, h * 0.8f);
        // The control point at 0.74 h only pulls the curve; the floor's edge actually peaks at
        // 0.77 h in the middle, against 0.8 h at the sides.
        floor.QuadTo(w / 2, h * 0.74f, w, h * 0.8f);
        floor.LineTo(w, h);
        floor.LineTo(0, h);
        floor.Close();
        using (var fp = Ink.Vertical(new SKRect(0, h * 0.74f, w, h), Ink.Lighten(t.Ground, 0.2f), t.Ground))
            c.DrawPath(floor, fp);
        using var stage = Ink.Blurred(SKColors.White.WithAlpha(120), 12);
        c.DrawOval(new SKRect(w * 0.28f, h * 0.86f, w * 0.72f, h * 0.92f), stage);
    }

    /// <summary>
    /// Scatters shapes whose centres fall inside the area, though their outlines may stick out past
    /// it. The layout depends on the order of the random draws (x, y, size, opacity, rotation), so
    /// adding or moving a draw rearranges every scene made from an existing seed.
    /// </summary>
    public static void Motifs(SKCanvas c, Theme t, SKRect area, int seed, int count)
    {
        var rnd = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            var x = area.Left + (float)rnd.NextDouble() * area.Width;
            var y = area.Top + (float)rnd.NextDouble() * area.Height;
            var s = 8 + (float)rnd.NextDouble() * 22;
            // White, the theme's first colour and its first accent take turns by index, so a theme
            // needs at least one entry in both lists once three motifs are drawn.
            var colour = (i % 3) switch { 0 => SKColors.White, 1 => t.Colours[0], _ => t.Accents[0] };
            // Opacity runs from 90 to 189, which keeps motifs translucent and the sum within a
            // byte.
            using var paint = Ink.Fill(colour.WithAlpha((byte)(90 + rnd.Next(0, 100))));
            using var path = MotifPath(t.Motif, x, y, s, rnd.Next(0, 360));
            c.DrawPath(path, paint);
        }
    }

    /// <summary>
    /// Builds one motif around (x, y) with proportions taken from s; the caller disposes the
    /// result. Hearts, bubbles, notes and the fallback ignore the rotation, yet Motifs draws a
    /// random number for it anyway, so changing the motif alone leaves positions and sizes as they
    /// were.
    /// </summary>
    private static SKPath MotifPath(Motif m, float x, float y, float s, int rot) => m switch
    {
        Motif.Hearts => Shapes.Heart(x, y, s * 0.6f),
        Motif.Flowers => Shapes.Flower(x, y, s, 5, rot),
        Motif.Stars => Shapes.Star(x, y, s * 0.7f, s * 0.3f, 5, rot),
        Motif.Leaves => Shapes.Rotated(Shapes.Oval(x, y, s * 0.7f, s * 0.3f), rot, x, y),
        Motif.Snow => Shapes.Star(x, y, s * 0.6f, s * 0.15f, 6, rot),
        Motif.Bubbles => Shapes.Circle(x, y, s * 0.5f),
        Motif.Notes => Shapes.Union(Shapes.Oval(x, y, s * 0.35f, s * 0.25f), Shapes.Polygon(new SKPoint[] { new(x + s * 0.25f, y), new(x + s * 0.35f, y), new(x + s * 0.35f, y - s), new(x + s * 0.25f, y - s) })),
        Motif.Sparkles => Shapes.Star(x, y, s * 0.6f, s * 0.12f, 4, rot),
        Motif.Petals => Shapes.Rotated(Shapes.Oval(x, y, s * 0.45f, s * 0.25f), rot, x, y),
        _ => Shapes.Union(Shapes.Oval(x, y, s * 0.6f, s * 0.2f), Shapes.Circle(x, y, s * 0.18f)),
    };

    /// <summary>A scene with the dressed model standing in it; the region picks how much of the model shows.</summary>
    public static void Portrait(SKCanvas c, Theme t, float w, float h, IReadOnlyCollection<ItemSpec> look, SKRect region, int seed)
    {
        Scene(c, t, w, h, seed);
        c.Save();
        // The smaller ratio fits the whole region and centres it. A 240 by 240 region in a 300 by
        // 400 picture scales by 1.25 and leaves 50 above and below. Nothing is clipped to the
        // region, so other parts of the model can show in that spare space.
        var scale = MathF.Min(w / region.Width, h / region.Height);
        c.Translate((w - region.Width * scale) / 2, (h - region.Height * scale) / 2);
        c.Scale(scale);
        c.Translate(-region.Left, -region.Top);
        DressedModel.Draw(c, DefaultLook.Under(look).Concat(look), Wardrobe.SkinTones[0]);
        c.Restore();
    }

    /// <summary>
    /// The stroke is 6 wide and centred on its path, so insetting the path by 3 makes the frame's
    /// outer edge touch the picture's border without being cut.
    /// </summary>
    public static void RoundFrame(SKCanvas c, float w, float h, SKColor colour)
    {
        using var frame = Ink.Stroke(colour, 6);
        c.DrawRoundRect(new SKRect(3, 3, w - 3, h - 3), 22, 22, frame);
    }

    /// <summary>
    /// Draws a five-cornered cut stone whose widest line lies at y - 0.3 r. It runs from y - 0.8 r
    /// down to y + r, so (x, y) is a little above its true middle. Line widths scale with r, which
    /// keeps the look the same at icon and pile sizes.
    /// </summary>
    public static void Gem(SKCanvas c, float x, float y, float r)
    {
        var pts = new SKPoint[] { new(x - r, y - r * 0.3f), new(x - r * 0.5f, y - r * 0.8f), new(x + r * 0.5f, y - r * 0.8f), new(x + r, y - r * 0.3f), new(x, y + r) };
        using var gem = Shapes.Polygon(pts);
        using (var fill = Ink.Diagonal(gem.Bounds, SKColor.Parse("#ffd1f0"), SKColor.Parse("#ff4fb3"), SKColor.Parse("#a0157a"))) c.DrawPath(gem, fill);
        using var facet = Ink.Stroke(SKColors.White.WithAlpha(170), r * 0.06f);
        c.DrawLine(x - r, y - r * 0.3f, x + r, y - r * 0.3f, facet);
        c.DrawLine(x - r * 0.5f, y - r * 0.8f, x - r * 0.25f, y - r * 0.3f, facet);
        c.DrawLine(x + r * 0.5f, y - r * 0.8f, x + r * 0.25f, y - r * 0.3f, facet);
        c.DrawLine(x - r * 0.25f, y - r * 0.3f, x, y + r, facet);
        c.DrawLine(x + r * 0.25f, y - r * 0.3f, x, y + r, facet);
        // The dark edge goes last to cover the ends of the facet lines.
        using var edge = Ink.Stroke(SKColor.Parse("#7a0f5c"), r * 0.07f);
        c.DrawPath(gem, edge);
    }

    /// <summary>
    /// Draws a five-pointed star whose gradient centre and glint both sit up and to the left of the
    /// middle, so the light seems to come from one side. Move them together.
    /// </summary>
    public static void StarCoin(SKCanvas c, float x, float y, float r)
    {
        using var star = Shapes.Star(x, y, r, r * 0.48f, 5);
        using (var fill = Ink.Radial(new SKPoint(x - r * 0.3f, y - r * 0.3f), r * 1.3f, SKColor.Parse("#fff7c2"), SKColor.Parse("#ffcc33"), SKColor.Parse("#e08a00"))) c.DrawPath(star, fill);
        using var edge = Ink.Stroke(SKColor.Parse("#a05a00"), r * 0.08f);
        c.DrawPath(star, edge);
        using var glint = Ink.Fill(SKColors.White.WithAlpha(200));
        c.DrawCircle(x - r * 0.2f, y - r * 0.25f, r * 0.12f, glint);
    }

    public static void Trophy(SKCanvas c, float x, float y, float r)
    {
        // One closed outline runs along the rim, down the right side to the stem and foot, then
        // back up the left. The two halves mirror each other around x, so a change on one side
        // needs its twin.
        using var cup = new SKPath();
        cup.MoveTo(x - r * 0.7f, y - r * 0.8f);
        cup.LineTo(x + r * 0.7f, y - r * 0.8f);
        cup.CubicTo(x + r * 0.7f, y + r * 0.1f, x + r * 0.3f, y + r * 0.3f, x + r * 0.12f, y + r * 0.35f);
        cup.LineTo(x + r * 0.12f, y + r * 0.6f);
        cup.LineTo(x + r * 0.45f, y + r * 0.8f);
        cup.LineTo(x - r * 0.45f, y + r * 0.8f);
        cup.LineTo(x - r * 0.12f, y + r * 0.6f);
        cup.LineTo(x - r * 0.12f, y + r * 0.35f);
        cup.CubicTo(x - r * 0.3f, y + r * 0.3f, x - r * 0.7f, y + r * 0.1f, x - r * 0.7f, y - r * 0.8f);
        cup.Close();
        using var handles = Ink.Stroke(SKColor.Parse("#e0a100"), r * 0.12f);
        // The handles are whole ovals painted before the cup, whose fill then hides their inner
        // parts and leaves only the outer loops showing.
        c.DrawOval(new SKRect(x - r * 0.98f, y - r * 0.7f, x - r * 0.45f, y - r * 0.1f), handles);
        c.DrawOval(new SKRect(x + r * 0.45f, y - r * 0.7f, x + r * 0.98f, y - r * 0.1f), handles);
        using (var fill = Ink.Diagonal(cup.Bounds, SKColor.Parse("#fff3b0"), SKColor.Parse("#ffc93c"), SKColor.Parse("#d98e04"))) c.DrawPath(cup, fill);
        using var edge = Ink.Stroke(SKColor.Parse("#9a6200"), r * 0.06f);
        c.DrawPath(cup, edge);
        using var star = Shapes.Star(x, y - r * 0.35f, r * 0.25f, r * 0.11f, 5);
        using var sp = Ink.Fill(SKColors.White.WithAlpha(220));
        c.DrawPath(star, sp);
    }

    /// <summary>The mark of the game: a crown over a dress inside a heart-shaped jewel, with sparkles.</summary>
    public static void Logo(SKCanvas c, float w, float h)
    {
        var cx = w / 2;
        var cy = h / 2 + 10;
        using var heart = Shapes.Heart(cx, cy, h * 0.42f);
        using (var fill = Ink.Diagonal(heart.Bounds, SKColor.Parse("#ffb3dd"), SKColor.Parse("#ff5fa8"), SKColor.Parse("#a23ab5"))) c.DrawPath(heart, fill);
        using (var rim = Ink.Stroke(SKColor.Parse("#ffffff"), 8)) c.DrawPath(heart, rim);
        // This narrower stroke on the same path splits the white one, leaving 2.5 of white showing
        // on either side of the dark line.
        using (var rim2 = Ink.Stroke(SKColor.Parse("#7b1f7a"), 3)) c.DrawPath(heart, rim2);
        var f = new Fabric(SKColor.Parse("#ffffff"), SKColor.Parse("#ffd1ea"), Pattern.Plain, Satin: true);
        // A sweetheart bodice on thin straps, a sash at the waist and a full skirt with a scalloped hem.
        using var dress = new SKPath();
        dress.MoveTo(cx - 26, cy - 52);
        dress.QuadTo(cx - 13, cy - 62, cx, cy - 50);
        dress.QuadTo(cx + 13, cy - 62, cx + 26, cy - 52);
        dress.LineTo(cx + 18, cy - 14);
        dress.QuadTo(cx + 62, cy + 30, cx + 76, cy + 72);
        // Five scallops of 30.4 span the 152 between cx + 76 and cx - 76, so the last one ends
        // exactly where the left side of the skirt begins. Changing the count means changing the
        // step with it.
        for (var k = 0; k < 5; k++)
        {
            var x0 = cx + 76 - k * 30.4f;
            dress.QuadTo(x0 - 15.2f, cy + 88, x0 - 30.4f, cy + 72);
        }
        dress.QuadTo(cx - 62, cy + 30, cx - 18, cy - 14);
        dress.Close();
        Ink.Cloth(c, dress, f, 3);
        using (var strap = Ink.Stroke(SKColor.Parse("#ffd1ea"), 4))
        {
            c.DrawLine(cx - 22, cy - 54, cx - 16, cy - 76, strap);
            c.DrawLine(cx + 22, cy - 54, cx + 16, cy - 76, strap);
        }
        // The sash is slightly wider than the waist and lies across it, covering the corner where
        // bodice and skirt meet.
        using var sash = new SKPath();
        sash.MoveTo(cx - 21, cy - 22);
        sash.LineTo(cx + 21, cy - 22);
        sash.LineTo(cx + 19, cy - 10);
        sash.LineTo(cx - 19, cy - 10);
        sash.Close();
        using (var sashFill = Ink.Fill(SKColor.Parse("#ff5fa8"))) c.DrawPath(sash, sashFill);
        using (var fold = Ink.Stroke(SKColor.Parse("#f3b6d6"), 2))
        {
            foreach (var dx in new[] { -40f, -14f, 14f, 40f })
            {
                // Folds fan out from the waist: the one at 40 starts 10 from the centre line and
                // ends 40 from it near the hem.
                c.DrawLine(cx + dx * 0.25f, cy - 6, cx + dx, cy + 70, fold);
            }
        }
        using var crown = new SKPath();
        crown.MoveTo(cx - 50, cy - 80);
        crown.LineTo(cx - 58, cy - 130);
        crown.LineTo(cx - 26, cy - 100);
        crown.LineTo(cx, cy - 142);
        crown.LineTo(cx + 26, cy - 100);
        crown.LineTo(cx + 58, cy - 130);
        crown.LineTo(cx + 50, cy - 80);
        crown.Close();
        using (var gold = Ink.Diagonal(crown.Bounds, SKColor.Parse("#fff3b0"), SKColor.Parse("#ffc93c"), SKColor.Parse("#d98e04"))) c.DrawPath(crown, gold);
        using (var ce = Ink.Stroke(SKColor.Parse("#9a6200"), 3)) c.DrawPath(crown, ce);
        using var spark = Ink.Fill(SKColors.White);
        foreach (var (sx, sy, sr) in new[] { (cx - 120f, cy - 90f, 16f), (cx + 118f, cy - 70f, 12f), (cx + 100f, cy + 70f, 10f), (cx - 96f, cy + 50f, 9f) })
        {
            using var s = Shapes.Star(sx, sy, sr, sr * 0.22f, 4, 0);
            c.DrawPath(s, spark);
        }
    }

    /// <summary>
    /// The radius stops 3 short of the edge so that even the selected ring, 5 wide and thus
    /// reaching 2.5 outwards, stays inside the picture.
    /// </summary>
    public static void Badge(SKCanvas c, float size, SKColor colour, bool selected)
    {
        var r = size / 2 - 3;
        using (var fill = Ink.Radial(new SKPoint(size / 2, size * 0.4f), r * 1.2f, Ink.Lighten(colour, 0.6f), colour)) c.DrawCircle(size / 2, size / 2, r, fill);
        using var ring = Ink.Stroke(selected ? SKColor.Parse("#ff3d9a") : SKColors.White, selected ? 5 : 3);
        c.DrawCircle(size / 2, size / 2, r, ring);
    }

    /// <summary>Draw a set of items (in the model frame) scaled into a box.</summary>
    public static void Items(SKCanvas c, IReadOnlyCollection<ItemSpec> items, SKRect region, SKRect box, bool withBody)
    {
        c.Save();
        var scale = MathF.Min(box.Width / region.Width, box.Height / region.Height);
        c.Translate(box.Left + (box.Width - region.Width * scale) / 2, box.Top + (box.Height - region.Height * scale) / 2);
        c.Scale(scale);
        c.Translate(-region.Left, -region.Top);
        if (withBody) DressedModel.Draw(c, DefaultLook.Under(items).Concat(items), Wardrobe.SkinTones[0]);
        else
        {
            // Without a body, all back pieces are painted before any front. Fronts then go by
            // layer, and since OrderBy is stable, items on the same layer keep the order they were
            // passed in.
            foreach (var i in items.Where(i => i.HasBack)) ItemArt.Back(c, i);
            foreach (var i in items.OrderBy(i => i.Category.OrderLayer)) ItemArt.Front(c, i);
        }
        c.Restore();
    }

    /// <summary>A round avatar: the model's head and shoulders in a chosen look.</summary>
    public static void Avatar(SKCanvas c, float size, SKColor back, IReadOnlyCollection<ItemSpec> look, SkinTone tone)
    {
        using var circle = Shapes.Circle(size / 2, size / 2, size / 2 - 2);
        c.Save();
        // The clip belongs to the saved state, so Restore removes it along with the scaling before
        // the ring is drawn.
        c.ClipPath(circle, SKClipOperation.Intersect, true);
        using (var fill = Ink.Radial(new SKPoint(size / 2, size * 0.35f), size * 0.7f, Ink.Lighten(back, 0.5f), back)) c.DrawRect(0, 0, size, size, fill);
        var region = new SKRect(Cx - 120, 30, Cx + 120, 270);
        // The region is a 240 square and so is the target, so one ratio serves both axes: a size
        // of 120 gives 0.5.
        var scale = size / region.Width;
        c.Scale(scale);
        c.Translate(-region.Left, -region.Top);
        // The filter drops only default items at positions 1 and 2; anything in the chosen look is
        // kept, whatever its position.
        DressedModel.Draw(c, DefaultLook.Under(look).Where(d => d.Category.Position is not (1 or 2)).Concat(look), tone);
        c.Restore();
        using var ring = Ink.Stroke(SKColors.White, 4);
        // The ring is centred on the clip circle, so it covers the cut edge and its outside just
        // reaches the picture's border.
        c.DrawCircle(size / 2, size / 2, size / 2 - 2, ring);
    }

    public static void Pile(SKCanvas c, float w, float h, int count, bool stars)
    {
        // Seeding from the arguments makes a given pack look the same on every run, while gems and
        // stars of the same count get different layouts.
        var rnd = new Random(count * 13 + (stars ? 1 : 0));
        // A count of 0 still gives one piece, and 3 gives seven.
        var n = 1 + count * 2;
        using var glow = Ink.Radial(new SKPoint(w / 2, h * 0.6f), w * 0.5f, SKColors.White.WithAlpha(200), SKColors.White.WithAlpha(0));
        c.DrawRect(0, 0, w, h, glow);
        var r = w * (0.12f + 0.01f * count);
        // The pile widens with the pack but every piece stays whole inside the picture.
        var spread = MathF.Min(w * (0.3f + 0.1f * count), w - 2 * r - w * 0.04f);
        for (var i = 0; i < n; i++)
        {
            var x = w / 2 + (float)(rnd.NextDouble() - 0.5) * spread;
            // Height varies upwards from a common base line at 0.72 h, higher for bigger packs,
            // and later pieces cover earlier ones.
            var y = h * 0.72f - (float)rnd.NextDouble() * h * (0.1f + 0.06f * count);
            if (stars) StarCoin(c, x, y, r); else Gem(c, x, y, r);
        }
    }

    /// <summary>The no-network mark: three wifi arcs and their dot, struck through.</summary>
    public static void NoWifi(SKCanvas c, float size)
    {
        var cx = size / 2;
        var foot = size * 0.78f;
        using var arc = Ink.Stroke(SKColor.Parse("#8a6fb0"), size * 0.075f);
        arc.StrokeCap = SKStrokeCap.Round;
        for (var i = 1; i <= 3; i++)
        {
            var r = size * 0.16f * i;
            // Starting at 225 and sweeping 90 centres the arc on straight up, and all three share
            // the dot's centre. The largest has a radius of 0.48 of the size.
            c.DrawArc(new SKRect(cx - r, foot - r, cx + r, foot + r), 225, 90, false, arc);
        }
        using var dot = Ink.Fill(SKColor.Parse("#8a6fb0"));
        c.DrawCircle(cx, foot, size * 0.06f, dot);
        StrikeThrough(c, size);
    }

    /// <summary>The no-server mark: a cloud, struck through.</summary>
    public static void NoConnection(SKCanvas c, float size)
    {
        // Merging the ovals first gives one outline; stroking them separately would show edges
        // inside the cloud.
        using var cloud = Shapes.Union(
            Shapes.Union(Shapes.Oval(size * 0.36f, size * 0.56f, size * 0.2f, size * 0.16f), Shapes.Oval(size * 0.56f, size * 0.46f, size * 0.24f, size * 0.22f)),
            Shapes.Oval(size * 0.72f, size * 0.6f, size * 0.16f, size * 0.13f));
        using var fill = Ink.Fill(SKColor.Parse("#b9a6d8"));
        c.DrawPath(cloud, fill);
        using var edge = Ink.Stroke(SKColor.Parse("#8a6fb0"), size * 0.04f);
        c.DrawPath(cloud, edge);
        StrikeThrough(c, size);
    }

    /// <summary>
    /// Draws a white line and then a thinner red one between the same points, so 0.03 of the size
    /// stays white on either side and parts the bar from the icon. Call it last, since it must lie
    /// over the finished mark.
    /// </summary>
    private static void StrikeThrough(SKCanvas c, float size)
    {
        using var halo = Ink.Stroke(SKColors.White, size * 0.14f);
        halo.StrokeCap = SKStrokeCap.Round;
        c.DrawLine(size * 0.2f, size * 0.18f, size * 0.8f, size * 0.86f, halo);
        using var bar = Ink.Stroke(SKColor.Parse("#ff5f7e"), size * 0.08f);
        bar.StrokeCap = SKStrokeCap.Round;
        c.DrawLine(size * 0.2f, size * 0.18f, size * 0.8f, size * 0.86f, bar);
    }

    public static void Node(SKCanvas c, float size, bool active)
    {
        using var fill = Ink.Radial(new SKPoint(size / 2, size * 0.4f), size * 0.6f, active ? SKColor.Parse("#ffe1f0") : SKColor.Parse("#eeeeee"), active ? SKColor.Parse("#ff5fa8") : SKColor.Parse("#b0a8b8"));
        c.DrawCircle(size / 2, size / 2, size / 2 - 2, fill);
        using var ring = Ink.Stroke(SKColors.White, 3);
        // At 3 wide, the ring spans from 4.5 to 1.5 inside the picture's edge and so covers the
        // rim of the fill at 2.
        c.DrawCircle(size / 2, size / 2, size / 2 - 3, ring);
    }

    /// <summary>
    /// A cartoon hand pointing up and left with its index finger (its tip at 19 %, 26 % of the picture), in a pink
    /// cuff: the hint hand of every guide. A white rim keeps it readable over any picture; the game turns it
    /// towards what it points at.
    /// </summary>
    public static void Hand(SKCanvas c, float size)
    {
        // The coordinates below belong to a 128-unit square, which this factor maps to the
        // requested size.
        var k = size / 128f;
        c.Save();
        c.Scale(k);
        // Drawn upright, then leant 45 degrees to the left and shrunk to stay inside the picture.
        c.RotateDegrees(-45, 64, 64);
        // Transforms apply to the drawing in reverse order: shrink around the centre, lean, then
        // scale to size. The fingertip at (56.5, 5) shrinks to about (57.6, 13.9) and leans to
        // (24, 33), which is the 19 % and 26 % promised above. Changing the finger, angle or
        // shrink moves that point.
        c.Translate(64, 64);
        c.Scale(0.85f);
        c.Translate(-64, -64);
        using var finger = new SKPath();
        finger.AddRoundRect(new SKRect(44, 5, 69, 76), 12.5f, 12.5f);
        using var palm = new SKPath();
        palm.AddRoundRect(new SKRect(34, 56, 104, 112), 22, 22);
        using var knuckles = Shapes.Union(Shapes.Union(Shapes.Circle(78, 63, 11), Shapes.Circle(92, 66, 10.5f)), Shapes.Circle(102, 74, 9.5f));
        using var thumbOval = Shapes.Oval(33, 84, 11, 21);
        using var thumb = Shapes.Rotated(thumbOval, -32, 33, 84);
        using var fist = Shapes.Union(Shapes.Union(palm, knuckles), thumb);
        // Finger, fist and thumb become one silhouette, so the rim and outline follow the outside
        // only and leave no seams between the parts.
        using var shape = Shapes.Union(fist, finger);

        // The rim is painted before the fill, which hides its inner half; of the 5 units outside,
        // the later outline covers 1.7.
        using (var rim = Ink.Stroke(SKColors.White, 10)) c.DrawPath(shape, rim);
        var skin = SKColor.Parse("#ffd9c4");
        using (var fill = Ink.Radial(new SKPoint(58, 48), 80, Ink.Lighten(skin, 0.45f), skin, Ink.Darken(skin, 0.12f))) c.DrawPath(shape, fill);
        var line = SKColor.Parse("#8a4158");
        using (var nail = Ink.Fill(SKColor.Parse("#ffc1d6")))
        {
            c.DrawRoundRect(new SKRect(50, 10, 63, 25), 6, 6, nail);
        }
        using (var crease = Ink.Stroke(Ink.Alpha(line, 150), 2.4f))
        {
            // The curled fingers' edges and the finger's joint.
            c.DrawArc(new SKRect(68, 62, 88, 82), 200, 120, false, crease);
            c.DrawArc(new SKRect(82, 66, 102, 86), 200, 120, false, crease);
            c.DrawLine(49, 46, 64, 46, crease);
            c.DrawArc(new SKRect(40, 82, 64, 104), 290, 90, false, crease);
        }
        using (var outline = Ink.Stroke(line, 3.4f)) c.DrawPath(shape, outline);

        // The cuff starts at 106 while the palm ends at 112, so painting it after the outline
        // hides the bottom of the fist.
        var cuffRect = new SKRect(38, 106, 102, 126);
        using (var cuff = Ink.Vertical(cuffRect, SKColor.Parse("#ff8cc2"), SKColor.Parse("#f0569d"))) c.DrawRoundRect(cuffRect, 7, 7, cuff);
        using (var stripe = Ink.Stroke(SKColors.White.WithAlpha(220), 3)) c.DrawLine(44, 113, 96, 113, stripe);
        using (var outline = Ink.Stroke(line, 3)) c.DrawRoundRect(cuffRect, 7, 7, outline);
        c.Restore();
    }

    /// <summary>Round swatches of skin tones fanned across a box, each with a soft shine and an outline.</summary>
    public static void SkinSwatches(SKCanvas c, SKRect box, SKColor[] tones)
    {
        var r = box.Height * 0.3f;
        for (var i = 0; i < tones.Length; i++)
        {
            // t runs from 0 at the first swatch to 1 at the last. A single tone takes the middle,
            // which also avoids dividing by zero, and an empty array draws nothing.
            var t = tones.Length == 1 ? 0.5f : i / (float)(tones.Length - 1);
            var x = box.Left + r + t * (box.Width - 2 * r);
            // The bracket is 0 at the ends and 1 in the middle, so the row sags. In a box 100
            // high, r is 30, the end centres lie 46.8 below the top and the middle one 52.8.
            var y = box.Top + r + (1 - MathF.Abs(t - 0.5f) * 2) * (box.Height - 2 * r) * 0.15f + (box.Height - 2 * r) * 0.42f;
            using (var fill = Ink.Radial(new SKPoint(x - r * 0.3f, y - r * 0.35f), r * 1.3f, Ink.Lighten(tones[i], 0.35f), tones[i], Ink.Darken(tones[i], 0.1f))) c.DrawCircle(x, y, r, fill);
            // This is the same mix as SkinTone.Line, so swatch outlines match the line colour
            // derived there.
            using (var line = Ink.Stroke(Ink.Mix(tones[i], new SKColor(110, 40, 50), 0.55f), 2.6f)) c.DrawCircle(x, y, r, line);
            using (var shine = Ink.Fill(SKColors.White.WithAlpha(150))) c.DrawOval(x - r * 0.35f, y - r * 0.4f, r * 0.28f, r * 0.16f, shine);
        }
    }

    public static void GiftBox(SKCanvas c, float size)
    {
        var f = new Fabric(SKColor.Parse("#ff6fb1"), SKColor.Parse("#ffd166"), Pattern.Dots);
        using var box = new SKPath();
        box.AddRoundRect(new SKRect(size * 0.18f, size * 0.42f, size * 0.82f, size * 0.9f), 6, 6);
        Ink.Cloth(c, box, f);
        using var lid = new SKPath();
        lid.AddRoundRect(new SKRect(size * 0.12f, size * 0.3f, size * 0.88f, size * 0.45f), 6, 6);
        Ink.Cloth(c, lid, f);
        using var ribbon = Ink.Fill(SKColor.Parse("#ffd166"));
        // The ribbon runs from the top of the lid to the bottom of the box, so it has to follow
        // both.
        c.DrawRect(size * 0.45f, size * 0.3f, size * 0.1f, size * 0.6f, ribbon);
        using var bow = Shapes.Union(Shapes.Oval(size * 0.38f, size * 0.24f, size * 0.12f, size * 0.08f), Shapes.Oval(size * 0.62f, size * 0.24f, size * 0.12f, size * 0.08f));
        // The copy changes only the base colour and pattern, giving the bow the ribbon's yellow
        // without dots.
        Ink.Cloth(c, bow, f with { Base = SKColor.Parse("#ffd166"), Pattern = Pattern.Plain }, 2, false);
    }

    public static void Wheel(SKCanvas c, float size)
    {
        var cx = size / 2;
        var rimWidth = size * 0.06f;
        // The face ends just inside the rim: a size of 400 gives a rim 24 wide and a face radius
        // of 172.
        var face = cx - rimWidth - 4;
        string[] colours = { "#ff5fa8", "#ffd166", "#8fd3ff", "#b388ff", "#ff5fa8", "#ffd166", "#8fd3ff", "#b388ff" };
        var bounds = new SKRect(cx - face, cx - face, cx + face, cx + face);
        for (var i = 0; i < 8; i++)
        {
            // Each sector glows from the hub outwards; sector 0 is centred on the top.
            var colour = SKColor.Parse(colours[i]);
            using var p = Ink.Radial(new SKPoint(cx, cx), face, Ink.Lighten(colour, 0.55f), Ink.Darken(colour, 0.08f));
            // Angles grow clockwise from the right, so sector 0 covers -112.5 to -67.5, around the
            // top at -90. Colours repeat after four, so opposite sectors match.
            c.DrawArc(bounds, -112.5f + 45 * i, 45, true, p);
        }
        using (var line = Ink.Stroke(SKColors.White.WithAlpha(230), 4))
        {
            for (var i = 0; i < 8; i++)
            {
                // Dividers reuse the sectors' start angles and cover the seams between them; keep
                // both formulas in step.
                var a = (-112.5f + 45 * i) * MathF.PI / 180;
                c.DrawLine(cx, cx, cx + face * MathF.Cos(a), cx + face * MathF.Sin(a), line);
            }
        }
        var rimBox = new SKRect(rimWidth / 2 + 2, rimWidth / 2 + 2, size - rimWidth / 2 - 2, size - rimWidth / 2 - 2);
        using (var gold = Ink.Diagonal(rimBox, SKColor.Parse("#fff1a8"), SKColor.Parse("#ffc93c"), SKColor.Parse("#c98200")))
        {
            // The gradient paint is switched to a stroke here, because a filled oval would cover
            // the sectors already drawn.
            gold.Style = SKPaintStyle.Stroke;
            gold.StrokeWidth = rimWidth;
            c.DrawOval(rimBox, gold);
        }
        using (var edge = Ink.Stroke(SKColor.Parse("#9a6200"), 2))
        {
            c.DrawCircle(cx, cx, cx - 2, edge);
            c.DrawCircle(cx, cx, face, edge);
        }
        // Bulbs around the rim, white and warm in turn.
        for (var i = 0; i < 16; i++)
        {
            // Bulbs sit every 22.5 degrees on the rim's centre line. Even ones fall on the middle
            // of a sector and odd ones on a divider, which holds only while there are twice as
            // many bulbs as sectors.
            var a = i * MathF.PI / 8;
            var r = cx - rimWidth / 2 - 2;
            using var bulb = Ink.Radial(new SKPoint(cx + r * MathF.Cos(a) - 2, cx + r * MathF.Sin(a) - 2), rimWidth * 0.3f,
                SKColors.White, i % 2 == 0 ? SKColor.Parse("#fff6d8") : SKColor.Parse("#ffb14a"));
            c.DrawCircle(cx + r * MathF.Cos(a), cx + r * MathF.Sin(a), rimWidth * 0.22f, bulb);
        }
        // The hub comes after the dividers to hide the point where they meet.
        var hubRadius = size * 0.09f;
        using (var hub = Ink.Radial(new SKPoint(cx - hubRadius * 0.3f, cx - hubRadius * 0.3f), hubRadius * 1.4f, SKColor.Parse("#fff8d6"), SKColor.Parse("#e0a000")))
        {
            c.DrawCircle(cx, cx, hubRadius, hub);
        }
        using var hubEdge = Ink.Stroke(SKColor.Parse("#9a6200"), 3);
        c.DrawCircle(cx, cx, hubRadius, hubEdge);
        using var star = Shapes.Star(cx, cx, hubRadius * 0.6f, hubRadius * 0.26f, 5, -90);
        using var starFill = Ink.Fill(SKColors.White);
        c.DrawPath(star, starFill);
    }
}
