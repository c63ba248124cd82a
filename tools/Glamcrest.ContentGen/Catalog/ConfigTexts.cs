/*
 * Builds the configuration JSON that lies outside the task catalogue: the model, change log,
 * missions, road map, spin, shop, events and remote settings. Most methods are independent and
 * return a fresh tree made from literal tables in the code, with TopicBook, Categories and
 * Catalogue.Version supplying the values that must agree with the catalogue. RoadMap and
 * RemoteConfig share AvatarLevels, so avatar unlocks agree in both. RemoteConfig takes texts that
 * are already serialised and lays them over its own defaults.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Glamcrest.ContentGen.Catalog;

/// <summary>The built-in configuration texts and the other configured content.</summary>
internal static class ConfigTexts
{
    public static readonly string[] AvatarKeys =
        { "blank-picture-holder", "Layer-1", "Layer-3", "Layer-4", "Layer-5", "Layer-6", "Layer-8", "Layer-9", "Layer-10" };

    /// <summary>
    /// Comma-separated trophy levels, with repeats where several avatars open together.
    /// RemoteConfig writes the string as it stands; RoadMap parses it, drops the zeros and merges
    /// the repeats, so 7,7 becomes one prize at level 7. Keep it free of empty entries, or
    /// int.Parse throws.
    /// </summary>
    public const string AvatarLevels = "0,0,7,7,10,10,20,20,26,26,37,37,44,44,53,53,63,63,72,72,82,82,90,90,99,99,109,109,121,128,138";

    public static string EventBanner(string key) => $"uploads/event/{key}_banner.png.bytes";
    public static string EventIcon(string key) => $"uploads/event/{key}_icon.png.bytes";
    public static string EventThumb(string key) => $"uploads/event/{key}_thumb.png.bytes";
    public static string MoreGameIcon(int i) => $"uploads/moregame/game_{i}_icon.png.bytes";
    public static string MoreGameBanner(int i) => $"uploads/moregame/game_{i}_banner.png.bytes";

    /// <summary>
    /// Returns an array with one model, whose id 1 is the value Catalogue.Topic lists under models.
    /// The caller supplies the offsets with each default item, and they are written unchanged.
    /// </summary>
    public static JsonArray Models(IReadOnlyList<(ItemSpec Item, float X, float Y)> defaults) => new(new JsonObject
    {
        ["id"] = 1,
        ["name"] = "Mia",
        ["image"] = "uploads/model/body.png.bytes",
        ["thumb"] = "uploads/model/body_thumb.png.bytes",
        ["default_items"] = new JsonArray(defaults.Select(d => (JsonNode)new JsonObject
        {
            // The category id, not its position.
            ["type_id"] = d.Item.Category.Id,
            ["image"] = $"uploads/model/{d.Item.File}.png.bytes",
            ["pos_x"] = d.X,
            ["pos_y"] = d.Y,
        }).ToArray()),
        ["sort_order"] = 1,
    });

    /// <summary>
    /// Lists tasks.json first and then the file of each topic, all carrying the same
    /// Catalogue.Version that the catalogue writes inside them.
    /// </summary>
    public static JsonObject ChangeLog() => new()
    {
        ["changeLogs"] = new JsonArray(new[] { "tasks.json" }.Concat(TopicBook.All.Select(t => t.File))
            .Select(f => (JsonNode)new JsonObject { ["file"] = f, ["version"] = Catalogue.Version }).ToArray()),
    };

    /// <summary>
    /// Written out beside the missions as typeOfMissions. DailyMissions repeats these names as
    /// plain strings with no check between the two, so a new or renamed type has to be changed in
    /// both places.
    /// </summary>
    public static readonly string[] MissionTypes =
    {
        "WIN_XXX_MATCHES", "COMPLETE_XXX_MATCHES", "WIN_XXX_MATCHES_IN_A_ROW", "BUY_XXX_ITEM_SOFT_CURRENCY", "BUY_XXX_ITEM_HARD_CURRENCY",
        "BUY_XXX_ITEM_AD", "EARN_XXX_SOFT_CURRENCY", "EARN_XXX_HARD_CURRENCY", "COLLECT_XXX_POINTS", "USE_LIPSTICK_IN_XXX_MATCH",
        "SHARE_XXX_TIME", "TAKE_XXX_PHOTO",
    };

    /// <summary>
    /// Each inner array is one day, and its place sets the day number. Titles spell out the
    /// required count by hand, so a changed Require needs its title changed too.
    /// </summary>
    public static JsonObject DailyMissions()
    {
        (string Type, int Require, string Title, int Reward, string Unit)[][] days =
        {
            new[] { ("COMPLETE_XXX_MATCHES", 3, "Finish 3 matches", 100, "SOFT"), ("WIN_XXX_MATCHES", 2, "Win 2 matches", 150, "SOFT"), ("USE_LIPSTICK_IN_XXX_MATCH", 2, "Wear lipstick in 2 matches", 1, "HARD"), ("TAKE_XXX_PHOTO", 1, "Take 1 photo of your look", 80, "SOFT") },
            new[] { ("WIN_XXX_MATCHES", 3, "Win 3 matches", 200, "SOFT"), ("BUY_XXX_ITEM_SOFT_CURRENCY", 1, "Buy 1 item with gems", 100, "SOFT"), ("COLLECT_XXX_POINTS", 3000, "Collect 3000 points", 2, "HARD"), ("SHARE_XXX_TIME", 1, "Share your look once", 100, "SOFT") },
            new[] { ("WIN_XXX_MATCHES_IN_A_ROW", 2, "Win 2 matches in a row", 2, "HARD"), ("COMPLETE_XXX_MATCHES", 4, "Finish 4 matches", 150, "SOFT"), ("BUY_XXX_ITEM_AD", 1, "Hire 1 item", 100, "SOFT"), ("EARN_XXX_SOFT_CURRENCY", 300, "Earn 300 gems from matches", 1, "HARD") },
            new[] { ("WIN_XXX_MATCHES", 4, "Win 4 matches", 250, "SOFT"), ("USE_LIPSTICK_IN_XXX_MATCH", 3, "Wear lipstick in 3 matches", 120, "SOFT"), ("TAKE_XXX_PHOTO", 2, "Take 2 photos of your looks", 1, "HARD"), ("COLLECT_XXX_POINTS", 5000, "Collect 5000 points", 200, "SOFT") },
            new[] { ("COMPLETE_XXX_MATCHES", 5, "Finish 5 matches", 200, "SOFT"), ("BUY_XXX_ITEM_HARD_CURRENCY", 1, "Buy 1 item with stars", 3, "HARD"), ("WIN_XXX_MATCHES", 3, "Win 3 matches", 150, "SOFT"), ("SHARE_XXX_TIME", 1, "Share your look once", 1, "HARD") },
            new[] { ("WIN_XXX_MATCHES_IN_A_ROW", 3, "Win 3 matches in a row", 3, "HARD"), ("EARN_XXX_SOFT_CURRENCY", 500, "Earn 500 gems from matches", 150, "SOFT"), ("BUY_XXX_ITEM_AD", 2, "Hire 2 items", 150, "SOFT"), ("COMPLETE_XXX_MATCHES", 4, "Finish 4 matches", 100, "SOFT") },
            new[] { ("WIN_XXX_MATCHES", 5, "Win 5 matches", 300, "SOFT"), ("COLLECT_XXX_POINTS", 6000, "Collect 6000 points", 2, "HARD"), ("EARN_XXX_HARD_CURRENCY", 2, "Earn 2 stars from matches", 200, "SOFT"), ("TAKE_XXX_PHOTO", 1, "Take 1 photo of your look", 100, "SOFT") },
        };
        var list = new JsonArray();
        for (var d = 0; d < days.Length; d++)
        {
            // The reward for the whole day alternates by index: days 1, 3, 5 and 7 give 500 SOFT,
            // days 2, 4 and 6 give 5 HARD.
            list.Add(new JsonObject
            {
                ["day"] = d + 1,
                ["rewardValue"] = d % 2 == 0 ? 500 : 5,
                ["rewardType"] = d % 2 == 0 ? "SOFT" : "HARD",
                ["missions"] = new JsonArray(days[d].Select(m => (JsonNode)new JsonObject
                {
                    ["rewardValue"] = m.Reward, ["rewardType"] = m.Unit, ["require"] = m.Require, ["title"] = m.Title, ["missionType"] = m.Type,
                }).ToArray()),
            });
        }
        return new JsonObject { ["listMissionByDay"] = list, ["typeOfMissions"] = new JsonArray(MissionTypes.Select(m => (JsonNode)m).ToArray()) };
    }

    /// <summary>Road-map prizes: feature unlocks at the levels their categories open, avatars, new items and currency in between.</summary>
    public static JsonObject RoadMap(IEnumerable<int> itemLevels)
    {
        // Sorted by level, so the output rises however the prizes were put in.
        var prizes = new SortedDictionary<int, (string Banner, string Text, (string, int)[] Reward)>();
        void Put(int level, string banner, string text, params (string, int)[] reward)
        {
            // The first prize put at a level keeps it and later ones are dropped silently. The
            // order of the calls below is therefore the order of priority: features, avatars, new
            // items, then currency as filler.
            if (!prizes.ContainsKey(level)) prizes[level] = (banner, text, reward);
        }
        // Feature, avatar and item prizes pass no reward, which gives them an empty reward array.
        Put(3, "UNLOCK_DAILYSPIN", "Daily spin unlocked");
        Put(TopicBook.EventsOpen, "UNLOCK_EVENT_MODE", "Events unlocked");
        foreach (var g in Categories.LevelGroups)
        {
            // Matches on the group names in Categories.LevelGroups, so renaming a group there
            // removes its prize here without an error. Groups without a banner, such as Basics and
            // Layers, fall to the empty string and are skipped.
            var banner = g.Name switch
            {
                "Bags" => "UNLOCK_BAG", "Blush" => "UNLOCK_BLUSH", "Earrings" => "UNLOCK_EARRINGS", "Eyebrows" => "UNLOCK_EYEBROWS",
                "Glasses" => "UNLOCK_GLASS", "Necklaces" => "UNLOCK_NECKLACE", "Tattoos" => "UNLOCK_TATTOO", _ => "",
            };
            if (banner.Length > 0) Put(g.Level, banner, g.Name + " unlocked");
        }
        // Level 0 is left out because those avatars are open from the start and need no prize.
        foreach (var a in AvatarLevels.Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).Where(l => l > 0).Distinct())
            Put(a, "UNLOCK_AVATAR", "New avatars");
        // Item levels come from the caller and may lie above 140, in which case the road map runs
        // on past the filler with gaps.
        foreach (var l in itemLevels.Where(l => l > 0).Distinct().Order()) Put(l, "UNLOCK_ITEMS", "New items");
        // Fills each level from 1 to 140 that is still free, so that stretch has no holes.
        for (var l = 1; l <= 140; l++)
        {
            // Cycles through gems, stars and both. If still free, level 40 gives 500 SOFT, level
            // 41 gives 4 HARD, and level 42 gives 570 SOFT with 5 HARD. The division is
            // whole-number, so stars grow by one every 20 levels.
            if (l % 3 == 1) Put(l, "REWARD_SOFT", "Gems", ("SOFT", 100 + 10 * l));
            else if (l % 3 == 2) Put(l, "REWARD_HARD", "Stars", ("HARD", 2 + l / 20));
            else Put(l, "REWARD_HARD_AND_SOFT", "Gems and stars", ("SOFT", 150 + 10 * l), ("HARD", 3 + l / 20));
        }
        var list = new JsonArray();
        foreach (var (level, p) in prizes)
        {
            list.Add(new JsonObject
            {
                ["level"] = level,
                ["text"] = p.Text,
                ["tooltip"] = $"Reach {level} trophies: {p.Text.ToLowerInvariant()}",
                ["banner"] = p.Banner,
                ["reward"] = new JsonArray(p.Reward.Select(r => (JsonNode)new JsonObject { ["type"] = r.Item1, ["value"] = r.Item2 }).ToArray()),
            });
        }
        // A hand-kept list of the banner names used above, including the three currency ones; a
        // new banner in a Put call has to be added here as well.
        var banners = new JsonArray("UNLOCK_AVATAR", "UNLOCK_BAG", "UNLOCK_BLUSH", "UNLOCK_DAILYSPIN", "UNLOCK_EARRINGS", "UNLOCK_EVENT_MODE",
            "UNLOCK_EYEBROWS", "UNLOCK_GLASS", "UNLOCK_ITEMS", "UNLOCK_NECKLACE", "UNLOCK_TATTOO", "REWARD_SOFT", "REWARD_HARD", "REWARD_HARD_AND_SOFT");
        return new JsonObject { ["roadMapPrizes"] = list, ["prefabs_banner"] = banners };
    }

    /// <summary>
    /// The ratios add up to 100, so a change to one slot needs a balancing change in another to
    /// keep that total.
    /// </summary>
    public static JsonObject DailySpin()
    {
        (string Type, int Value, int Ratio)[] slots =
        {
            ("HARD", 10, 2), ("SOFT", 100, 20), ("SOFT", 200, 18), ("HARD", 2, 12), ("SOFT", 300, 14), ("SOFT", 150, 16), ("HARD", 5, 6), ("SOFT", 500, 12),
        };
        return new JsonObject
        {
            ["dailySpinRewardData"] = new JsonArray(slots.Select((s, i) => (JsonNode)new JsonObject
            {
                // The jackpot is decided by place alone: the first slot, 10 HARD with ratio 2.
                // Reordering the slots moves it.
                ["reward_type"] = s.Type, ["value"] = s.Value, ["ratio"] = s.Ratio, ["type"] = i == 0 ? "JACKPOT" : "NORMAL",
            }).ToArray()),
        };
    }

    public static JsonObject DailyReward() => new() { ["rewardSoftCurrency"] = 200, ["rewardHardCurrency"] = 2 };

    public static JsonObject GiftBox() => new() { ["scoreGift"] = 5000, ["rewardSoftCurrency"] = 300, ["rewardHardCurrency"] = 3 };

    /// <summary>
    /// Order matters: MoreGame numbers the icons, banners and links from 1 by place in this array.
    /// Package may be empty, as in the last entry.
    /// </summary>
    public static readonly (string Name, string Package, string Description)[] MoreGames =
    {
        ("Petal Nail Studio", "com.glamcrest.nailstudio", "Paint, polish and decorate the prettiest nails in town."),
        ("Salon Sparkle", "com.glamcrest.salonsparkle", "Cut, curl and colour hair for a salon full of clients."),
        ("Cosy Room Designer", "", "Decorate dream bedrooms with hundreds of cute pieces."),
    };

    public static JsonObject MoreGame() => new()
    {
        ["show_menu"] = 1,
        ["level_show"] = 5,
        ["level_load"] = 3,
        ["list_game"] = new JsonArray(MoreGames.Select((g, i) => (JsonNode)new JsonObject
        {
            // The first game uses game_1_icon and game_1_banner, so the index is shifted by one.
            ["icon"] = MoreGameIcon(i + 1),
            ["banner"] = MoreGameBanner(i + 1),
            ["description"] = g.Description,
            ["package_name_anddroid"] = g.Package,
            ["one_link_android"] = $"https://glamcrest.example/games/{i + 1}",
            ["bundleID_ios"] = "",
            ["one_link_ios"] = "",
            ["in_local"] = 1,
        }).ToArray()),
    };

    /// <summary>
    /// Puts the starter pack, the two paid currency tables and the free offers into one object. The
    /// caller chooses the starter items, and an empty list gives an empty item_reward.
    /// </summary>
    public static JsonObject PackageDetail(IReadOnlyList<ItemSpec> starterItems)
    {
        (int Value, double Price, string Text)[] soft = { (500, 0.99, ""), (1200, 1.99, ""), (2600, 3.99, "+10%"), (5500, 7.99, "+15%"), (12000, 14.99, "POPULAR"), (30000, 29.99, "BEST VALUE") };
        (int Value, double Price, string Text)[] hard = { (20, 0.99, ""), (50, 1.99, ""), (110, 3.99, "+10%"), (240, 7.99, "+20%"), (520, 14.99, "POPULAR"), (1400, 29.99, "BEST VALUE") };
        // Ids come from the row order, starting at 1 in each table, so the same id occurs in both
        // soft_data and hard_data. The third soft row becomes id 3, named "2600 gems".
        JsonArray Rows((int Value, double Price, string Text)[] rows, string unit) => new(rows.Select((r, i) => (JsonNode)new JsonObject
        {
            ["id"] = i + 1, ["name"] = $"{r.Value} {unit}", ["value"] = r.Value, ["price"] = r.Price, ["text"] = r.Text,
        }).ToArray());
        return new JsonObject
        {
            ["starter_pack"] = new JsonObject
            {
                ["item_reward"] = new JsonArray(starterItems.Select(i => (JsonNode)new JsonObject
                {
                    // item_topic holds the theme key and not a numeric topic id. Caption says
                    // "dress" for position 0, because the category name DressSet would read badly
                    // in lower case.
                    ["item_id"] = i.Id,
                    ["item_topic"] = i.Theme.Key,
                    ["description"] = Caption(i),
                }).ToArray()),
                ["soft_currency"] = 3000,
                ["hard_currency"] = 50,
                ["sale_price"] = 4.99,
                ["discount_price"] = 0.99,
                ["lasted"] = 48,
            },
            ["soft_data"] = Rows(soft, "gems"),
            ["free_data"] = new JsonArray(
                new JsonObject { ["id"] = 1, ["name"] = "CASH", ["value"] = 100, ["price"] = 0.0, ["text"] = "" },
                new JsonObject { ["id"] = 2, ["name"] = "GEM", ["value"] = 2, ["price"] = 0.0, ["text"] = "" }),
            ["hard_data"] = Rows(hard, "stars"),
        };
    }

    /// <summary>A starter-pack caption: the theme and the kind of piece, such as "Wedding dress".</summary>
    private static string Caption(ItemSpec i) =>
        $"{char.ToUpperInvariant(i.Theme.Key[0])}{i.Theme.Key[1..]} {(i.Category.Position == 0 ? "dress" : i.Category.Name.ToLowerInvariant())}";

    /// <summary>
    /// A single band with the same keys as the rows of GroupLevelTask. Its id 0 cannot clash with
    /// those, which start at 1.
    /// </summary>
    public static JsonObject EventLevelTask() => new()
    {
        ["id"] = 0, ["from"] = 0, ["to"] = 100000, ["winProbility"] = 40, ["winWeight"] = 10, ["randomFactor"] = 0.4, ["reward"] = 200, ["currency"] = 1,
    };

    public static JsonArray EventTemplates()
    {
        var list = new JsonArray();
        // Needs an entry for each event theme: the lookup below throws for a missing key, so a new
        // event topic also needs a colour here.
        var colours = new Dictionary<string, string> { ["halloween"] = "#3b1f5c", ["sakura"] = "#f48fb1", ["valentine"] = "#d7263d", ["carnival"] = "#1982c4" };
        var i = 0;
        foreach (var t in TopicBook.Events)
        {
            // The event borrows its description from the topic's first task, so an event topic
            // must have at least one.
            var task = t.Tasks[0];
            // Ids and prices follow the place in TopicBook.Events: the first event is 1001 with
            // 300 gems to unlock and a fee of 50, the second 1002 with 400 and 60. Every second
            // event can also be unlocked with 5 tickets; the others carry 0. Reordering the events
            // therefore changes their ids. The reward tiers join without gaps from rank 1 to rank
            // 100.
            list.Add(new JsonObject
            {
                ["event_id"] = 1001 + i,
                ["name"] = t.NameEn,
                ["description"] = task.DescEn,
                ["topic_id"] = t.Id,
                ["min_score"] = 240,
                ["max_score"] = 500,
                ["banner"] = EventBanner(t.Theme),
                ["icon"] = EventIcon(t.Theme),
                ["thumb"] = EventThumb(t.Theme),
                ["bg_color"] = colours[t.Theme],
                ["level_unlock"] = t.Unlock,
                ["unlock_by_gem"] = 300 + 100 * i,
                ["unlock_by_ticket"] = i % 2 == 1 ? 5 : 0,
                ["entry_fee_gem"] = 50 + 10 * i,
                ["countries"] = new JsonArray("ALL"),
                ["rewards"] = new JsonArray(
                    Tier(1, 1, 3000, 50), Tier(2, 2, 2000, 30), Tier(3, 3, 1500, 20), Tier(4, 10, 1000, 10), Tier(11, 30, 600, 5), Tier(31, 100, 300, 0)),
            });
            i++;
        }
        return list;
    }

    /// <summary>
    /// Both ends of the rank range count: Tier(4, 10, ...) covers ranks 4 to 10, and the next tier
    /// starts at 11.
    /// </summary>
    private static JsonObject Tier(int from, int to, int gem, int ticket) => new() { ["from"] = from, ["to"] = to, ["reward_gem"] = gem, ["reward_ticket"] = ticket };

    /// <summary>The operator's configuration file: every registered default, JSON values as JSON text.</summary>
    public static JsonObject RemoteConfig(IReadOnlyDictionary<string, string> jsonTexts)
    {
        // Numbers and switches are stored as strings too, and nested JSON such as sort_item is a
        // string holding JSON text, so a reader has to parse it a second time.
        var o = new JsonObject
        {
            ["item_soft_price_ratio"] = "1", ["item_hard_price_ratio"] = "1", ["change_free_item_price"] = "0", ["time_reload_app_open"] = "30",
            ["level_win"] = "3", ["value_exceeds"] = "0.001", ["init_soft_currency"] = "1000", ["init_hard_currency"] = "10",
            ["multiply_ads_soft_currency"] = "3", ["lost_percent_soft_currency"] = "0.25", ["show_social"] = "1,1,1", ["country_filter"] = "ALL",
            ["topic_tutorial"] = TopicBook.Tutorial.ToString(CultureInfo.InvariantCulture), ["active_app_open"] = "1", ["show_gift_result"] = "1",
            ["select_xreward_result"] = "1", ["is_jackpot"] = "1", ["hire_time"] = "12", ["avatar_level_unlock"] = AvatarLevels, ["item_removed"] = "",
            ["level_show_rate_panel"] = "3", ["sleep_mode"] = "0", ["sort_item"] = "{\"level\":3,\"itemCount\":4}", ["topic_duplicate"] = "1",
            ["is_start_appsflyer"] = "1", ["is_send_af_iap"] = "1", ["is_show_feature_tut"] = "1", ["use_localized_price"] = "0", ["option_show_rating"] = "1",
        };
        // Runs last, so a caller's text replaces a default with the same key. Each one is stored
        // as a string and not parsed into nodes.
        foreach (var (k, v) in jsonTexts) o[k] = v;
        return o;
    }
}
