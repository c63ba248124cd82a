namespace Glamcrest.ContentGen.Catalog;

/// <summary>What one topic offers: its categories (in catalogue order) and the items of each.</summary>
internal sealed class TopicPlan
{
    // Categories every topic grades: the outfit, hair, the face and the skin.
    private static readonly int[] Main = { 0, 1, 2, 3, 11, 31, 13, 12, 10, 14, 8, 9, 32 };
    private static readonly int[] TutorialCats = { 0, 3, 11, 31, 13, 12, 10, 14, 32 };
    private static readonly int[] Makeup = { 31, 13, 12, 10, 14, 8, 9 };

    public TopicPlan(TopicDef topic, Wardrobe wardrobe)
    {
        Topic = topic;
        var theme = ThemeBook.ByKey(topic.Theme);
        var borrowed = topic.Borrow.Select(ThemeBook.ByKey).ToArray();
        var positions = new SortedSet<int>(topic.Id == TopicBook.Tutorial ? TutorialCats : Main);
        if (topic.Id != TopicBook.Tutorial)
        {
            foreach (var (pos, _) in theme.Extras) positions.Add(pos);
            foreach (var (pos, _) in borrowed[0].Extras.Take(2)) positions.Add(pos);
        }
        foreach (var pos in positions)
        {
            var cat = Categories.At(pos);
            var offers = new List<Offer>();
            if (pos == 32)
            {
                var skins = wardrobe.Items.Where(i => i.Category.Position == 32).ToList();
                for (var i = 0; i < skins.Count; i++) offers.Add(new Offer(skins[i], 5f + 0.2f * i));
            }
            else
            {
                AddFrom(offers, wardrobe, theme, pos, own: true);
                var share = Makeup.Contains(pos) ? borrowed.Length : Math.Min(2, borrowed.Length);
                foreach (var b in borrowed.Take(share)) AddFrom(offers, wardrobe, b, pos, own: false);
                // Thin accessory lists are topped up from other themes so every offered list has a choice.
                foreach (var other in ThemeBook.All)
                {
                    if (offers.Count >= 3) break;
                    if (other == theme || borrowed.Contains(other)) continue;
                    if (TopicBook.All.First(t => t.Theme == other.Key).Event != topic.Event && !topic.Event) continue;
                    AddFrom(offers, wardrobe, other, pos, own: false);
                }
            }
            // A new player must be able to fill every list for free.
            if (offers.Count > 0 && !offers.Any(o => o.Item.Price == 0 && o.Item.Level == 0))
            {
                var free = wardrobe.Items.FirstOrDefault(i => i.Category == cat && i.Price == 0 && i.Level == 0 && (i.InLocal || topic.Event));
                if (free != null) offers.Add(new Offer(free, 4f));
            }
            if (offers.Count > 0) Offers[cat] = offers;
        }
    }

    public TopicDef Topic { get; }

    public SortedDictionary<CategoryDef, List<Offer>> Offers { get; } = new(Comparer<CategoryDef>.Create((a, b) => a.Position.CompareTo(b.Position)));

    /// <summary>Category ids with a tab in this topic's tasks: accessory children are offered through their parent.</summary>
    public List<int> FilterTypes()
    {
        var ids = new List<int>();
        foreach (var cat in Offers.Keys)
        {
            var id = cat.IsAccessoryChild ? Categories.AccessoryId : cat.Id;
            if (!ids.Contains(id)) ids.Add(id);
        }
        ids.Sort((a, b) => Categories.ById(a).Position.CompareTo(Categories.ById(b).Position));
        return ids;
    }

    /// <summary>How much each category weighs when this topic is scored.</summary>
    public static float Factor(CategoryDef c) => c.Position switch
    {
        0 => 1.4f,
        1 or 2 => 0.75f,
        3 => 0.8f,
        11 => 1f,
        32 => 0.3f,
        5 => 0.6f,
        _ when c.Makeup => 0.5f,
        _ => 0.5f,
    };

    private static void AddFrom(List<Offer> offers, Wardrobe wardrobe, Theme theme, int pos, bool own)
    {
        var items = wardrobe.Items.Where(i => i.Theme == theme && i.Category.Position == pos).ToList();
        for (var k = 0; k < items.Count; k++)
        {
            var wobble = (items[k].Id % 5) * 0.1f;
            var score = own ? 7f + 0.9f * k + wobble : 4.2f + 0.6f * k + wobble;
            offers.Add(new Offer(items[k], MathF.Round(score, 2)));
        }
    }
}
