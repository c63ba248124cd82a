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
    private readonly IReadOnlyDictionary<ItemSpec, Picture> fronts;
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
            if (items.Count == 0) continue;
            var face = cat.Makeup;
            var region = face ? new SKRect(Body.Cx - 80, 90, Body.Cx + 80, 250) : new SKRect(150, 0, 640, 1334);
            const int cols = 6;
            var cellW = face ? 420 : 330;
            var cellH = face ? 300 : 430;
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
        foreach (var plan in catalogue.Plans)
        {
            var looks = new[] { Look(plan, false), Look(plan, true) };
            using var sheet = new SKBitmap(1500, 1334);
            using var c = new SKCanvas(sheet);
            var theme = ThemeBook.ByKey(plan.Topic.Theme);
            UiPainter.Scene(c, theme, 1500, 1334, plan.Topic.Id);
            for (var k = 0; k < 2; k++)
            {
                Worn(c, looks[k], new SKRect(150, 0, 640, 1334), new SKRect(k * 480, 0, k * 480 + 480, 1334));
                Worn(c, looks[k], new SKRect(Body.Cx - 85, 70, Body.Cx + 85, 260), new SKRect(960, k * 667 + 20, 1480, k * 667 + 647));
            }
            Save(sheet, Path.Combine(dir, $"topic_{plan.Topic.Id}.png"));
        }
    }

    private static List<ItemSpec> Look(TopicPlan plan, bool separates)
    {
        var pick = new List<ItemSpec>();
        foreach (var (cat, offers) in plan.Offers)
        {
            if (cat.Position == 32) continue;
            if (separates ? cat.Position == 0 : cat.Position is 1 or 2) continue;
            if (cat.Position is 16 or 30 or 33 or 21) continue;
            var own = offers.Where(o => o.Item.Theme.Key == plan.Topic.Theme).Select(o => o.Item).ToList();
            var list = own.Count > 0 ? own : offers.Select(o => o.Item).ToList();
            pick.Add(list[Math.Min(separates ? 1 : 0, list.Count - 1)]);
        }
        return pick;
    }

    /// <summary>Compose the cut pictures at their catalogue offsets, in layer order, and fit a region into a box.</summary>
    private void Worn(SKCanvas c, IReadOnlyCollection<ItemSpec> chosen, SKRect region, SKRect box)
    {
        var all = DefaultLook.Under(chosen).Concat(chosen).ToList();
        c.Save();
        c.ClipRect(box);
        var scale = MathF.Min(box.Width / region.Width, box.Height / region.Height);
        c.Translate(box.Left + (box.Width - region.Width * scale) / 2, box.Top + (box.Height - region.Height * scale) / 2);
        c.Scale(scale);
        c.Translate(-region.Left, -region.Top);
        using var paint = new SKPaint { IsAntialias = true };
        void Place(ItemSpec s, Picture p)
        {
            var (x, y) = Catalogue.Offsets(s.Category, fronts[s]);
            if (s.Category.QuarterOffsets) { x /= 4; y /= 4; }
            if (s.Category.Position == 32) (x, y) = (375, 667);
            c.DrawBitmap(p.Bitmap, x - p.Bitmap.Width / 2f, y - p.Bitmap.Height / 2f, paint);
        }
        foreach (var s in all.Where(backs.ContainsKey).OrderByDescending(s => s.Category.OrderLayer)) Place(s, backs[s]);
        var skin = all.FirstOrDefault(s => s.Category.Position == 32);
        if (skin == null) c.DrawBitmap(body, 375 - body.Width / 2f, 667 - body.Height / 2f, paint);
        foreach (var s in all.OrderBy(s => s.Category.OrderLayer)) Place(s, fronts[s]);
        c.Restore();
    }

    private static void Save(SKBitmap bmp, string path)
    {
        using var image = SKImage.FromBitmap(bmp);
        using var data = image.Encode(SKEncodedImageFormat.Png, 90);
        File.WriteAllBytes(path, data.ToArray());
    }
}
