/*
 * Builds the JSON for tasks, topics and difficulty bands from the static theme, topic and category
 * tables. The constructor fixes the shared state in order: the wardrobe, then one plan per topic
 * that draws on it, then the bands. Tasks, TopicsData and GroupLevelTask only read that state,
 * while Topic works from one plan and the measured pictures handed to it. Ids tie the outputs
 * together: a task's group_level_id names a band, a type's lv_unlock_id names a row of
 * GroupTypeLevel, and a topic's group_level_id names a row of GroupLevelTopic.
 */
using System.Text.Json.Nodes;
using Glamcrest.ContentGen.Art;

namespace Glamcrest.ContentGen.Catalog;

/// <summary>The task catalogue, the topic catalogues and the level tables, as JSON.</summary>
internal sealed class Catalogue
{
    /// <summary>
    /// Written into the task and topic JSON and, through ConfigTexts.ChangeLog, beside each file
    /// name, so raising it marks all those files as changed together.
    /// </summary>
    public const int Version = 1;

    public Catalogue()
    {
        // Each theme takes the unlock level of the first topic that uses it, so the order of
        // TopicBook.All matters when topics share a theme. A theme without a topic makes First
        // throw here.
        var unlockOf = ThemeBook.All.ToDictionary(t => t.Key, t => TopicBook.All.First(p => p.Theme == t.Key).Unlock);
        var serverOnly = TopicBook.Events.Select(t => t.Theme).ToHashSet();
        Wardrobe = new Wardrobe(unlockOf, serverOnly);
        Plans = TopicBook.All.Select(t => new TopicPlan(t, Wardrobe)).ToList();
        // Equal unlock levels collapse into one tier and the tiers rise, so i counts difficulty
        // steps and not topics.
        var tiers = TopicBook.Normal.Select(t => t.Unlock).Distinct().Order().ToList();
        for (var i = 0; i < tiers.Count; i++)
        {
            var from = tiers[i];
            // Harder by tier down to a floor: 70, 67, 64 and so on, reaching 30 at i = 14. The
            // weight loses one point every second tier until it stays at 6, and the random factor
            // stops at 0.2.
            var winP = Math.Max(30, 70 - 3 * i);
            var weight = Math.Max(6, 15 - i / 2);
            var rf = MathF.Round(MathF.Max(0.2f, 0.6f - 0.03f * i), 2);
            // Each tier gets two bands that differ only in id, reward and currency. For i = 4
            // these are ids 9 and 10, both with 58, 13 and 0.48, paying 200 in currency 1 or 3 in
            // currency 2. All bands end at 100000 and so overlap; only From tells the tiers apart.
            Bands.Add(new LevelBand(2 * i + 1, from, 100000, winP, weight, rf, 100 + 25 * i, 1));
            Bands.Add(new LevelBand(2 * i + 2, from, 100000, winP, weight, rf, 2 + i / 3, 2));
        }
    }

    public Wardrobe Wardrobe { get; }

    public List<TopicPlan> Plans { get; }

    public List<LevelBand> Bands { get; } = new();

    /// <summary>
    /// Picks the highest tier that starts at or below the topic's unlock level, then alternates
    /// within its pair: even task indexes get the currency 1 band, odd ones the currency 2 band.
    /// Event topics take the very first band, so at least one normal topic must exist.
    /// </summary>
    public LevelBand BandFor(TopicDef t, int task) =>
        t.Event ? Bands[0] : Bands.Where(b => b.From <= t.Unlock).OrderByDescending(b => b.From).ThenBy(b => b.Id).Skip(task % 2).First();

    /// <summary>
    /// Topic 12 yields 121 for its first task. Ids stay unique for up to ten tasks a topic: the
    /// tenth is 130, and an eleventh would be 131, the first of topic 13.
    /// </summary>
    public static int TaskId(TopicDef t, int index) => t.Id * 10 + index + 1;

    public static string TaskCover(int taskId) => $"uploads/task/task_{taskId}.png.bytes";

    public static string CategoryIcon(CategoryDef c, bool selected) => $"uploads/icon/category_{c.Slug}{(selected ? "_selected" : "")}.png.bytes";

    /// <summary>Item offsets: the centre of the cut picture in the model frame (four times larger where the game divides by four).</summary>
    public static (float X, float Y) Offsets(CategoryDef c, Picture front)
    {
        // A centre of (12, 50) becomes (48, 200) for earrings but stays (12, 50) for a bag.
        var k = c.QuarterOffsets ? 4f : 1f;
        return (front.CentreX * k, front.CentreY * k);
    }

    public JsonObject Tasks()
    {
        var tasks = new JsonArray();
        foreach (var plan in Plans)
        {
            var t = plan.Topic;
            var theme = ThemeBook.ByKey(t.Theme);
            for (var i = 0; i < t.Tasks.Length; i++)
            {
                var (en, vi, den, dvi) = t.Tasks[i];
                var id = TaskId(t, i);
                // The first task of a topic favours the theme's main style (1.0 against 0.6); the
                // later ones swap the weights, so the same theme asks for a different emphasis.
                tasks.Add(new JsonObject
                {
                    ["id"] = id,
                    ["name"] = new JsonObject { ["vi"] = vi, ["en"] = en },
                    ["description"] = new JsonObject { ["vi"] = dvi, ["en"] = den },
                    ["cover"] = TaskCover(id),
                    ["background"] = t.Background,
                    ["require_topic"] = t.Id,
                    ["category_id"] = t.Event ? 1 : 2,
                    ["require_styles"] = new JsonArray(
                        new JsonObject { ["id"] = theme.Style, ["factor"] = i == 0 ? 1.0 : 0.6 },
                        new JsonObject { ["id"] = theme.SecondStyle, ["factor"] = i == 0 ? 0.6 : 1.0 }),
                    ["filter_types"] = new JsonArray(plan.FilterTypes().Select(x => (JsonNode)x).ToArray()),
                    ["group_level_id"] = BandFor(t, i).Id,
                    ["in_local"] = t.Event ? 0 : 1,
                });
            }
        }
        var types = new JsonArray();
        // Written in position order, which is the order of Categories.All.
        foreach (var c in Categories.All)
        {
            types.Add(new JsonObject
            {
                ["id"] = c.Id,
                ["name"] = c.Name,
                ["category"] = c.Makeup ? "make_up" : "dress_up",
                ["icon"] = CategoryIcon(c, false),
                ["icon_selected"] = CategoryIcon(c, true),
                ["lv_unlock_id"] = c.LevelGroup,
                ["parent_id"] = c.ParentId,
                ["order_layer"] = c.OrderLayer,
                ["order_num"] = c.OrderNum,
            });
        }
        var styles = new JsonArray(ThemeBook.Styles.Select(s => (JsonNode)new JsonObject { ["id"] = s.Id, ["name"] = s.Name }).ToArray());
        return new JsonObject { ["version"] = Version, ["tasks"] = tasks, ["types"] = types, ["styles"] = styles };
    }

    public static JsonObject Topic(TopicPlan plan, IReadOnlyDictionary<ItemSpec, Picture> fronts)
    {
        var theme = ThemeBook.ByKey(plan.Topic.Theme);
        var types = new JsonArray();
        foreach (var (cat, offers) in plan.Offers)
        {
            var items = new JsonArray();
            foreach (var o in offers)
            {
                var s = o.Item;
                // Every offered item needs an entry in fronts, so the pictures must be drawn and
                // measured before this runs.
                var (x, y) = Offsets(cat, fronts[s]);
                // An item scores on both styles of its theme, with four fifths of its score on the
                // second: 5 gives 4. Rounding keeps float noise out of the file.
                var record = new JsonObject
                {
                    ["id"] = s.Id,
                    ["image"] = s.ImagePath,
                    ["price"] = s.Price,
                    ["price_unit"] = s.Unit,
                    ["pos_x"] = x,
                    ["pos_y"] = y,
                    ["styles"] = new JsonArray(
                        new JsonObject { ["id"] = theme.Style, ["score"] = o.Score },
                        new JsonObject { ["id"] = theme.SecondStyle, ["score"] = MathF.Round(o.Score * 0.8f, 2) }),
                    ["thumb_top"] = s.ThumbTop,
                    ["thumb_bottom"] = s.ThumbPath,
                    ["level_unlock"] = s.Level,
                    ["in_local"] = s.InLocal ? 1 : 0,
                    ["models"] = new JsonArray(1),
                };
                // Items painted in more than one way or not recolourable return an empty list, and
                // their record then has no colourways key at all.
                var colourways = Colourways.For(s);
                if (colourways.Count > 0)
                {
                    record["colourways"] = new JsonArray(colourways
                        .Select(c => (JsonNode)new JsonObject { ["from"] = Colourways.Hex(c.From), ["to"] = Colourways.Hex(c.To) }).ToArray());
                }
                items.Add(record);
            }
            types.Add(new JsonObject { ["type"] = cat.Id, ["items"] = items });
        }
        return new JsonObject { ["version"] = Version, ["types"] = types };
    }

    public JsonArray TopicsData()
    {
        var list = new JsonArray();
        foreach (var plan in Plans)
        {
            var t = plan.Topic;
            var factors = new JsonArray();
            foreach (var id in plan.FilterTypes())
                factors.Add(new JsonObject { ["id"] = id, ["factor"] = TopicPlan.Factor(Categories.ById(id)) });
            // Accessory children present in this topic's offers are added at a flat 0.5, after the
            // filter types with their own factors.
            foreach (var cat in plan.Offers.Keys.Where(c => c.IsAccessoryChild))
                factors.Add(new JsonObject { ["id"] = cat.Id, ["factor"] = 0.5 });
            list.Add(new JsonObject
            {
                ["id"] = t.Id,
                ["name"] = t.NameEn,
                ["image"] = t.Cover,
                ["group_level_id"] = t.Id,
                ["in_local"] = t.Event ? 0 : 1,
                ["locale"] = new JsonObject { ["vi"] = t.NameVi, ["en"] = t.NameEn },
                ["countries"] = new JsonArray("ALL"),
                ["factor_types"] = factors,
            });
        }
        return list;
    }

    public JsonArray GroupLevelTask() => new(Bands.Select(b => (JsonNode)new JsonObject
    {
        ["id"] = b.Id, ["from"] = b.From, ["to"] = b.To, ["winProbility"] = b.WinProbility, ["winWeight"] = b.WinWeight,
        ["randomFactor"] = b.RandomFactor, ["reward"] = b.Reward, ["currency"] = b.Currency,
    }).ToArray());

    public static JsonArray GroupLevelTopic() => new(TopicBook.All.Select(t => (JsonNode)new JsonObject
    {
        ["id"] = t.Id, ["nam"] = t.NameEn, ["level"] = t.Unlock,
    }).ToArray());

    /// <summary>
    /// Categories refer to these rows by id through LevelGroup, which Tasks writes as lv_unlock_id.
    /// </summary>
    public static JsonArray GroupTypeLevel() => new(Categories.LevelGroups.Select(g => (JsonNode)new JsonObject
    {
        ["id"] = g.Id, ["name"] = g.Name, ["level"] = g.Level,
    }).ToArray());
}
