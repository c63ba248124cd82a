/*
 * Draws PNG contact sheets from the item pictures it is given, so that the art can be judged by
 * eye. Write makes one sheet per category that has items, then the masking sheet through
 * WriteMasks, then one sheet per topic with outfits picked by Look. All model views go through
 * Worn, which layers the pictures around the body and scales a region of the model frame into a
 * box on the sheet. The painted body and the mask cache are shared by the Worn calls of one
 * instance.
 */
using Glamcrest.ContentGen.Art;
using Glamcrest.ContentGen.Catalog;
using SkiaSharp;

namespace Glamcrest.ContentGen.Preview;

/// <summary>
/// Contact sheets for looking at the art: every item worn on the model (placed from its cut picture and
/// offsets, exactly as the game places it) beside its thumbnail, and the dressed model of every topic.
/// </summary>
internal sealed class PreviewWriter
{
    private readonly Catalogue catalogue;
    /// <summary>
    /// Worn looks up every item it layers here, including those DefaultLook adds, so a missing
    /// entry throws.
    /// </summary>
    private readonly IReadOnlyDictionary<ItemSpec, Picture> fronts;
    /// <summary>
    /// An item may be absent here; Worn checks for the key before it draws a back piece.
    /// </summary>
    private readonly IReadOnlyDictionary<ItemSpec, Picture> backs;
    private readonly IReadOnlyDictionary<ItemSpec, Picture> thumbs;
    private readonly SKBitmap body;

    public PreviewWriter(Catalogue catalogue, IReadOnlyDictionary<ItemSpec, Picture> fronts, IReadOnlyDictionary<ItemSpec, Picture> backs, IReadOnlyDictionary<ItemSpec, Picture> thumbs)
    {
        this.catalogue = catalogue;
        this.fronts = fronts;
        this.backs = backs;
        this.thumbs = thumbs;
        body = Picture.Draw(Body.FrameWidth, Body.FrameHeight, c => BodyPainter.Paint(c, Wardrobe.SkinTones[0]), new SKPoint(375, 667)).Bitmap;
    }

    public void Write(string dir)
    {
        Directory.CreateDirectory(dir);
        foreach (var cat in Categories.All)
        {
            var items = catalogue.Wardrobe.Items.Where(i => i.Category == cat).ToList();
            // Without this skip an empty category would ask for a sheet of zero height.
            if (items.Count == 0) continue;
            var face = cat.Makeup;
            // Makeup is too small to judge at full length, so its cells zoom in on a 160 by 160
            // square around the face.
            var region = face ? new SKRect(Body.Cx - 80, 90, Body.Cx + 80, 250) : new SKRect(150, 0, 640, 1334);
            const int cols = 6;
            var cellW = face ? 420 : 330;
            var cellH = face ? 300 : 430;
            // Rounds up so that a partly filled last row still gets space: 13 items in 6 columns
            // give (13 + 5) / 6 = 3 rows.
            var rows = (items.Count + cols - 1) / cols;
            using var sheet = new SKBitmap(cols * cellW, rows * cellH);
            using var c = new SKCanvas(sheet);
            c.Clear(SKColor.Parse("#fbf7fb"));
            for (var i = 0; i < items.Count; i++)
            {
                var x = i % cols * cellW;
                var y = i / cols * cellH;
                var modelBox = new SKRect(x + 6, y + 6, x + cellW * 0.62f, y + cellH - 6);
                Worn(c, new[] { items[i] }, region, modelBox);
                var t = thumbs[items[i]].Bitmap;
                c.DrawBitmap(t, x + cellW * 0.64f, y + cellH / 2f - t.Height / 2f);
            }
            Save(sheet, Path.Combine(dir, $"category_{cat.Position:00}_{cat.Slug}.png"));
        }
        WriteMasks(dir);
        foreach (var plan in catalogue.Plans)
        {
            var looks = new[] { Look(plan, false), Look(plan, true) };
            using var sheet = new SKBitmap(1500, 1334);
            using var c = new SKCanvas(sheet);
            var theme = ThemeBook.ByKey(plan.Topic.Theme);
            UiPainter.Scene(c, theme, 1500, 1334, plan.Topic.Id);
            for (var k = 0; k < 2; k++)
            {
                // The full-length views fill two 480-wide columns, and the face close-ups below
                // share the remaining strip from x = 960, one above the other.
                Worn(c, looks[k], new SKRect(150, 0, 640, 1334), new SKRect(k * 480, 0, k * 480 + 480, 1334));
                Worn(c, looks[k], new SKRect(Body.Cx - 85, 70, Body.Cx + 85, 260), new SKRect(960, k * 667 + 20, 1480, k * 667 + 647));
            }
            Save(sheet, Path.Combine(dir, $"topic_{plan.Topic.Id}.png"));
        }
    }

    /// <summary>The masked pairs: every masking boot with every masking garment, every hair-clipping hat with distinct hair shapes.</summary>
    private void WriteMasks(string dir)
    {
        var items = catalogue.Wardrobe.Items;
        var boots = items.Where(i => i.Category.Position == 3 && i.Masking).ToList();
        // One garment per category and cut is enough, because this sheet checks shapes and not
        // colours or themes.
        var garments = items.Where(i => i.Category.Position is 0 or 2 && i.Masking).GroupBy(i => (i.Category.Position, i.Cut)).Select(g => g.First()).ToList();
        // The contrast row: a garment that does not mask leaves the boots in their usual layer.
        // First throws if the catalogue has no such item.
        var wide = items.First(i => i.Category.Position == 2 && !i.Masking && i.Cut == 4);
        var hats = items.Where(i => i.ClipsHair).GroupBy(i => i.Cut).Select(g => g.First()).ToList();
        var hairs = items.Where(i => i.Category.Position == 11).GroupBy(i => (i.Hair!.Back, i.Hair.Bun, i.Hair.TwinTails)).Select(g => g.First()).ToList();
        const int cell = 220;
        // The extra hair column is for the hat on its own, drawn at k = 0, so hair k - 1 sits in
        // column k.
        var cols = Math.Max(boots.Count, hairs.Count + 1);
        var rows = garments.Count + 1 + hats.Count;
        using var sheet = new SKBitmap(cols * cell, rows * cell * 2);
        using var c = new SKCanvas(sheet);
        c.Clear(SKColor.Parse("#fbf7fb"));
        var row = 0;
        foreach (var g in garments.Append(wide))
        {
            for (var k = 0; k < boots.Count; k++)
                Worn(c, new[] { g, boots[k] }, new SKRect(150, 200, 640, 1300), SKRect.Create(k * cell, row * cell * 2, cell, cell * 2));
            row++;
        }
        foreach (var h in hats)
        {
            for (var k = 0; k <= hairs.Count; k++)
            {
                var look = k == 0 ? new[] { h } : new[] { h, hairs[k - 1] };
                Worn(c, look, new SKRect(Body.Cx - 200, 0, Body.Cx + 200, 700), SKRect.Create(k * cell, row * cell * 2, cell, cell * 2));
            }
            row++;
        }
        Save(sheet, Path.Combine(dir, "masks.png"));
    }

    private static List<ItemSpec> Look(TopicPlan plan, bool separates)
    {
        var pick = new List<ItemSpec>();
        foreach (var (cat, offers) in plan.Offers)
        {
            if (cat.Position == 32) continue;
            // A look has either the one-piece garment (position 0) or the separates (positions 1
            // and 2), never both, as they would cover each other.
            if (separates ? cat.Position == 0 : cat.Position is 1 or 2) continue;
            if (cat.Position is 16 or 30 or 33 or 21) continue;
            // Prefers items of the topic's own theme and falls back to everything on offer, so a
            // category without a themed item is still dressed.
            var own = offers.Where(o => o.Item.Theme.Key == plan.Topic.Theme).Select(o => o.Item).ToList();
            var list = own.Count > 0 ? own : offers.Select(o => o.Item).ToList();
            // The separates look takes the second candidate so that the two looks differ where
            // they can. With one candidate, Min(1, 0) gives index 0 and both looks share it. An
            // empty offer list would give index -1 and throw.
            pick.Add(list[Math.Min(separates ? 1 : 0, list.Count - 1)]);
        }
        return pick;
    }

    /// <summary>
    /// Compose the cut pictures at their catalogue offsets, in layer order, and fit a region into a box. The
    /// game's masks apply: masking boots with a masking dress or bottom, and a hair-clipping hat over the hair.
    /// </summary>
    private void Worn(SKCanvas c, IReadOnlyCollection<ItemSpec> chosen, SKRect region, SKRect box)
    {
        // Defaults come first, and OrderBy is stable, so a chosen item is drawn over a default one
        // in the same layer.
        var all = DefaultLook.Under(chosen).Concat(chosen).ToList();
        var boots = chosen.FirstOrDefault(s => s.Category.Position == 3 && s.Masking);
        // Stays empty unless masking boots are worn, and then neither the garment mask nor the
        // changed boot layer applies.
        var tucked = boots == null ? new HashSet<ItemSpec>() : chosen.Where(s => s.Category.Position is 0 or 2 && s.Masking).ToHashSet();
        var hat = chosen.FirstOrDefault(s => s.ClipsHair);
        ItemSpec? MaskOf(ItemSpec s) => tucked.Contains(s) ? boots : s.Category.Position == 11 ? hat : null;
        // Tucked boots move to just above the layer of category 0; everything else keeps its
        // category's layer.
        int Order(ItemSpec s) => s == boots && tucked.Count > 0 ? Categories.At(0).OrderLayer + 1 : s.Category.OrderLayer;
        c.Save();
        c.ClipRect(box);
        // The smaller ratio keeps the whole region visible without distortion. A 490 by 1334
        // region in a 480 by 1334 box scales by about 0.98, which leaves roughly 13.6 units free
        // above and below. The last Translate acts on points first, moving the region's corner to
        // the origin before scaling.
        var scale = MathF.Min(box.Width / region.Width, box.Height / region.Height);
        c.Translate(box.Left + (box.Width - region.Width * scale) / 2, box.Top + (box.Height - region.Height * scale) / 2);
        c.Scale(scale);
        c.Translate(-region.Left, -region.Top);
        using var paint = new SKPaint { IsAntialias = true };
        using var keep = new SKPaint { BlendMode = SKBlendMode.DstIn };
        SKPoint At(ItemSpec s)
        {
            // The offset is worked out from the front picture even when a back piece is being
            // placed, so both share one centre.
            var (x, y) = Catalogue.Offsets(s.Category, fronts[s]);
            if (s.Category.QuarterOffsets) { x /= 4; y /= 4; }
            if (s.Category.Position == 32) (x, y) = (375, 667);
            return new SKPoint(x, y);
        }
        void Place(ItemSpec s, Picture p)
        {
            var at = At(s);
            var mask = MaskOf(s);
            // The separate layer confines the DstIn cut to this item; without it the body and the
            // pieces already drawn would be cut too. The Restore at the end merges the layer back
            // and must run only when one was opened.
            if (mask != null) c.SaveLayer();
            c.DrawBitmap(p.Bitmap, at.X - p.Bitmap.Width / 2f, at.Y - p.Bitmap.Height / 2f, paint);
            if (mask == null) return;
            var shape = MaskBitmap(mask);
            var m = At(mask);
            c.DrawBitmap(shape, m.X - shape.Width / 2f, m.Y - shape.Height / 2f, keep);
            c.Restore();
        }
        // Back pieces go behind the body, so their order is reversed: the highest layer is painted
        // first and ends up furthest back.
        foreach (var s in all.Where(backs.ContainsKey).OrderByDescending(s => s.Category.OrderLayer)) Place(s, backs[s]);
        var skin = all.FirstOrDefault(s => s.Category.Position == 32);
        // The plain body stands in when no skin item is worn, and must be drawn between the back
        // and front pieces.
        if (skin == null) c.DrawBitmap(body, 375 - body.Width / 2f, 667 - body.Height / 2f, paint);
        foreach (var s in all.OrderBy(Order)) Place(s, fronts[s]);
        c.Restore();
    }

    /// <summary>
    /// Filled on demand by MaskBitmap and kept as long as the writer, so callers must not dispose
    /// of the bitmaps.
    /// </summary>
    private readonly Dictionary<ItemSpec, SKBitmap> masks = new();

    /// <summary>The game's mask of an item picture: every pixel with any alpha becomes opaque.</summary>
    private SKBitmap MaskBitmap(ItemSpec s)
    {
        if (masks.TryGetValue(s, out var done)) return done;
        var src = fronts[s].Bitmap;
        var bmp = new SKBitmap(new SKImageInfo(src.Width, src.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var from = src.GetPixelSpan();
        var to = bmp.GetPixelSpan();
        var pixels = new byte[to.Length];
        // Reads byte 3 of each four-byte pixel as alpha, so the source must use that layout with
        // the same row size. Alpha 1 becomes 255 and 0 stays 0; colour is left at zero because
        // DstIn uses only the mask's alpha.
        for (var i = 0; i < pixels.Length; i += 4)
            if (from[i + 3] != 0) pixels[i + 3] = 255;
        System.Runtime.InteropServices.Marshal.Copy(pixels, 0, bmp.GetPixels(), pixels.Length);
        masks[s] = bmp;
        return bmp;
    }

    private static void Save(SKBitmap bmp, string path)
    {
        using var image = SKImage.FromBitmap(bmp);
        using var data = image.Encode(SKEncodedImageFormat.Png, 90);
        File.WriteAllBytes(path, data.ToArray());
    }
}
