/*
 * Checks the texts the content generator writes by parsing them into the game's record types and
 * testing the values against one another. Config and Catalogue read a file and hand it to
 * ParseStrict, which deserialises it, serialises the record again and has KeysAreFields compare
 * the two trees. Two tests are mainly about that parsing; the others take the typed records and
 * check cross-references, rewards, events and road-map levels. Where a record would hide a wrong
 * word, as with currencies and price units, the raw JSON is searched through Texts instead. The
 * tests share one generated folder and only read from it.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Glamcrest.Game.Core.Records;

namespace Glamcrest.ContentGen.Tests;

/// <summary>The generated texts read back through the game's own records, and the values the game's rules rely on.</summary>
[Collection(ContentCollection.Name)]
public sealed class GameRecordTests
{
    /// <summary>
    /// Must stay above Readers: static initialisers run in textual order, and the Readers table
    /// takes its type metadata from this field, which would still be null if it came later.
    /// </summary>
    private static readonly RecordJsonContext C = RecordJsonContext.Default;

    // How the game reads each configuration text: the wrapper it puts around the text and the record it expects.
    private static readonly Dictionary<string, (string Before, string After, JsonTypeInfo Type)> Readers = new()
    {
        ["defaultTopicsData"] = ("{\"topics\":", "}", C.TopicData),
        ["defaultGroupLevelTask"] = ("{ \"groupLevelTask\": ", "}", C.GroupLevelTask),
        ["defaultGroupLevelTopic"] = ("{ \"groupLevelTopics\": ", "}", C.GroupLevelTopic),
        ["defaultGroupTypeLevelData"] = ("{ \"groupLevelType\": ", "}", C.GroupTypeLevelData),
        ["defaultModelsData"] = ("{\"models\":", "}", C.ModelData),
        ["defaultChangeLog"] = ("", "", C.ChangeLog),
        ["defaultDailyMissionJson"] = ("", "", C.DailyMissionData),
        ["defaultRoadMapJson"] = ("", "", C.RoadMapPrizeData),
        ["defaultDailySpinData"] = ("", "", C.DailySpinData),
        ["defaultRewardDailyVip"] = ("", "", C.RewardDailyVip),
        ["defaultGiftBox"] = ("", "", C.GiftBox),
        ["defaultMoregame"] = ("", "", C.MoregameData),
        ["defaultPackageDetail"] = ("", "", C.PackageDetail),
        ["event_level_task"] = ("{\"groupLevelTask\":[", "]}", C.GroupLevelTask),
        ["event_templates"] = ("{\"current\":", "}", C.EventMode),
    };

    // The remote-configuration keys whose values are JSON, with the built-in text each one replaces.
    private static readonly Dictionary<string, string> RemoteJsonKeys = new()
    {
        ["topics_data"] = "defaultTopicsData", ["group_level_task"] = "defaultGroupLevelTask", ["group_level_topic"] = "defaultGroupLevelTopic",
        ["group_type_level_data"] = "defaultGroupTypeLevelData", ["daily_mission_json"] = "defaultDailyMissionJson",
        ["road_map_json"] = "defaultRoadMapJson", ["daily_spin_values"] = "defaultDailySpinData", ["reward_daily_vip"] = "defaultRewardDailyVip",
        ["gift_box"] = "defaultGiftBox", ["more_game"] = "defaultMoregame", ["package_detail"] = "defaultPackageDetail",
    };

    private readonly GeneratedContent content;

    public GameRecordTests(GeneratedContent content)
    {
        this.content = content;
    }

    public static TheoryData<string> ConfigTexts() => new(Readers.Keys);

    /// <summary>
    /// event_templates is looked up under the server folder, the other names under the app folder,
    /// event_level_task included.
    /// </summary>
    private string ConfigPath(string name) => name == "event_templates"
        ? Path.Combine(content.Server, "config", name + ".json")
        : Path.Combine(content.App, "config", name + ".json");

    /// <summary>
    /// Parses a text as the game does and checks that every key of the text is a field of the record: a misspelt
    /// key would otherwise leave its field silently at zero.
    /// </summary>
    private static object ParseStrict(string text, string before, string after, JsonTypeInfo type, string label)
    {
        // Some files hold only the inner value. For defaultTopicsData a text of [] becomes
        // {"topics":[]}, which has the shape of the record.
        var wrapped = before + text + after;
        object? record;
        try
        {
            record = JsonSerializer.Deserialize(wrapped, type);
        }
        catch (JsonException e)
        {
            // Rethrown as an assertion failure so that the report names the text as well as the
            // parser's message.
            throw new Xunit.Sdk.XunitException($"{label}: not a valid {type.Type.Name} ({e.Message})");
        }
        // The text null is valid JSON and deserialises to null without an exception, so it needs a
        // check of its own.
        Assert.True(record != null, $"{label}: JSON null");
        // The serializer skips unknown keys by default, and a skipped key is missing when the
        // record is written out again. A key such as "pirce" is therefore in the first tree and
        // not in the second.
        KeysAreFields(JsonNode.Parse(wrapped), JsonNode.Parse(JsonSerializer.Serialize(record, type)), label);
        return record!;
    }

    /// <summary>
    /// Walks both trees side by side and compares only structure: object keys, array lengths and
    /// nesting. Scalar values and JSON nulls match neither case and end the descent, and fields
    /// that only the record has are not reported. The where argument grows into a path such as
    /// defaultModelsData.models[0].id for the failure message.
    /// </summary>
    private static void KeysAreFields(JsonNode? text, JsonNode? record, string where)
    {
        switch (text)
        {
            case JsonObject o:
                var fields = Assert.IsType<JsonObject>(record);
                foreach (var (key, value) in o)
                {
                    Assert.True(fields.ContainsKey(key), $"{where}: \"{key}\" is no field of the record");
                    KeysAreFields(value, fields[key], $"{where}.{key}");
                }
                break;
            case JsonArray a:
                var list = Assert.IsType<JsonArray>(record);
                Assert.Equal(a.Count, list.Count);
                for (var i = 0; i < a.Count; i++) KeysAreFields(a[i], list[i], $"{where}[{i}]");
                break;
        }
    }

    /// <summary>
    /// The record type comes from the Readers entry and T is only cast to, so a T that does not fit
    /// the entry fails with an InvalidCastException.
    /// </summary>
    private T Config<T>(string name) where T : class
    {
        var (before, after, type) = Readers[name];
        return (T)ParseStrict(File.ReadAllText(ConfigPath(name)), before, after, type, name);
    }

    private T Catalogue<T>(string path, JsonTypeInfo<T> type) where T : class =>
        (T)ParseStrict(File.ReadAllText(path), "", "", type, Path.GetFileName(path));

    /// <summary>
    /// Reads and parses the file anew on each access, so a test that needs it repeatedly should
    /// keep it in a local.
    /// </summary>
    private TaskData Tasks => Catalogue(Path.Combine(content.App, "tasks.json"), C.TaskData);

    /// <summary>
    /// Keys each exported topic by the number in its file name: [6..^5] cuts "topic_" and ".json",
    /// so topic_121.json gives 121. A middle part that is not a number stops the test with a
    /// FormatException.
    /// </summary>
    private Dictionary<int, ItemData> TopicFiles() => Directory.GetFiles(Path.Combine(content.Server, "export"), "topic_*.json")
        .ToDictionary(f => int.Parse(Path.GetFileName(f)[6..^5], CultureInfo.InvariantCulture), f => Catalogue(f, C.ItemData));

    [Theory]
    [MemberData(nameof(ConfigTexts))]
    public void EveryConfigurationTextParsesIntoItsRecord(string name)
    {
        Config<object>(name);
    }

    [Fact]
    public void CataloguesAndRemoteValuesParseIntoTheirRecords()
    {
        Assert.NotEmpty(Tasks.tasks);
        Assert.NotEmpty(TopicFiles());
        foreach (var shipped in Directory.GetFiles(content.App, "topic_*.json"))
        {
            // A topic shipped with the app must be the same text as its export on the server; if
            // there is no such export, the read throws.
            Assert.Equal(File.ReadAllText(shipped), File.ReadAllText(Path.Combine(content.Server, "export", Path.GetFileName(shipped))));
        }
        var remote = JsonNode.Parse(File.ReadAllText(Path.Combine(content.Server, "remote_config.json")))!.AsObject();
        foreach (var (key, builtIn) in RemoteJsonKeys)
        {
            // A remote value takes the place of the built-in text, so it is read with that text's
            // wrapper and record type.
            var (before, after, type) = Readers[builtIn];
            Assert.True(remote.ContainsKey(key), key);
            // The value is a JSON string whose content is itself JSON, so it is taken out as text
            // before it is parsed.
            ParseStrict((string)remote[key]!, before, after, type, key);
        }
        ParseStrict((string)remote["sort_item"]!, "", "", C.SortItemData, "sort_item");
    }

    [Fact]
    public void EveryIdACatalogueNamesExists()
    {
        var tasks = Tasks;
        // ToDictionary throws on a repeated key, so this also requires topic ids to be unique. The
        // id sets below drop repeats without notice.
        var topics = Config<TopicData>("defaultTopicsData").topics.ToDictionary(t => t.id);
        var bands = Config<GroupLevelTask>("defaultGroupLevelTask").groupLevelTask.Select(b => b.id).ToHashSet();
        var topicLevels = Config<GroupLevelTopic>("defaultGroupLevelTopic").groupLevelTopics.Select(l => l.id).ToHashSet();
        var typeLevels = Config<GroupTypeLevelData>("defaultGroupTypeLevelData").groupLevelType.Select(l => l.id).ToHashSet();
        var models = Config<ModelData>("defaultModelsData").models;
        var typeIds = tasks.types.Select(t => t.id).ToHashSet();
        var styleIds = tasks.styles.Select(s => s.id).ToHashSet();
        var files = TopicFiles();

        foreach (var t in tasks.types)
        {
            Assert.True(typeLevels.Contains(t.lv_unlock_id), $"type {t.id}: unlock group {t.lv_unlock_id}");
            // A parent_id of 0 marks a type without a parent; any other value has to be the id of
            // a listed type.
            Assert.True(t.parent_id == 0 || typeIds.Contains(t.parent_id), $"type {t.id}: parent {t.parent_id}");
            Assert.Contains(t.category, new[] { "dress_up", "make_up" });
        }
        foreach (var task in tasks.tasks)
        {
            // A task needs its topic twice: as an entry in the topic configuration and as an
            // exported file with the items.
            Assert.True(topics.ContainsKey(task.require_topic), $"task {task.id}: topic {task.require_topic}");
            Assert.True(files.ContainsKey(task.require_topic), $"task {task.id}: no file for topic {task.require_topic}");
            Assert.True(bands.Contains(task.group_level_id), $"task {task.id}: band {task.group_level_id}");
            Assert.All(task.filter_types, id => Assert.Contains(id, typeIds));
            Assert.All(task.require_styles, s => Assert.Contains(s.id, styleIds));
            // A category the task grades without a weight in its topic scores nothing.
            var weighted = topics[task.require_topic].factor_types.Select(f => f.id).ToHashSet();
            Assert.All(task.filter_types, id => Assert.True(weighted.Contains(id), $"task {task.id}: type {id} has no factor"));
        }
        foreach (var topic in topics.Values)
        {
            Assert.True(topicLevels.Contains(topic.group_level_id), $"topic {topic.id}: level {topic.group_level_id}");
            // FirstOrDefault gives null for an empty list, so a topic without countries fails the
            // comparison rather than throwing. "ALL" has to be the first entry, not just one of
            // them.
            Assert.Equal("ALL", topic.countries.FirstOrDefault());
            Assert.All(topic.factor_types, f => Assert.Contains(f.id, typeIds));
        }
        var modelIds = models.Select(m => m.id).ToHashSet();
        // The other model checks only prove that references match this list, so they would pass
        // even if model 1 were gone.
        Assert.Contains(1, modelIds);
        Assert.All(models.SelectMany(m => m.default_items), d => Assert.Contains(d.type_id, typeIds));
        foreach (var (id, file) in files)
        {
            foreach (var item in file.types.SelectMany(t => t.items))
            {
                Assert.NotEmpty(item.styles);
                Assert.All(item.styles, s => Assert.Contains(s.id, styleIds));
                // All is true for an empty list, so the count is tested too; otherwise an item
                // that fits no model would pass.
                Assert.True(item.models.Count > 0 && item.models.All(modelIds.Contains), $"topic {id} item {item.id}: models");
                Assert.True(item.price >= 0, $"topic {id} item {item.id}: price {item.price}");
            }
        }
        // The game reads any unit but "1" as stars: a unit of its own would pass the records unseen.
        foreach (var file in Directory.GetFiles(Path.Combine(content.Server, "export"), "topic_*.json"))
        {
            Assert.All(Texts(JsonNode.Parse(File.ReadAllText(file)), "price_unit"), unit => Assert.True(unit is "1" or "2", $"{Path.GetFileName(file)}: unit \"{unit}\""));
        }
    }

    [Fact]
    public void StarterPackGrantsPricedItemsOfItsTopics()
    {
        var files = TopicFiles();
        var pack = Config<PackageDetail>("defaultPackageDetail").starter_pack;
        Assert.NotEmpty(pack.item_reward);
        foreach (var reward in pack.item_reward)
        {
            // The starter pack panel finds its thumbnails in these two files.
            var topic = reward.item_topic switch { "wedding" => 121, "victorian" => 124, _ => 0 };
            // The switch turns an unknown topic name into 0, so the failure can quote the name
            // before 0 is used as a key into files.
            Assert.True(topic != 0, $"item {reward.item_id}: topic \"{reward.item_topic}\" has no file");
            var item = files[topic].types.SelectMany(t => t.items).FirstOrDefault(i => i.id == reward.item_id);
            Assert.True(item != null, $"item {reward.item_id} is not in topic {topic}");
            Assert.True(item!.price > 0, $"item {reward.item_id} is free anyway");
            Assert.False(string.IsNullOrWhiteSpace(reward.description));
        }
        Assert.True(pack.discount_price > 0 && pack.discount_price < pack.sale_price && pack.lasted > 0);
    }

    private static void IsPaid(int amount, string where) => Assert.True(amount > 0, $"{where}: amount {amount}");

    /// <summary>
    /// Every reward type of a configuration text as written: the game reads anything but "SOFT" as stars, so a
    /// misspelt type would pass the records unseen.
    /// </summary>
    private void TypesAreCurrencies(string name, params string[] keys)
    {
        // Parses the file without the wrapper from Readers, so the text must be valid JSON by
        // itself, as it is where the wrapper is empty.
        var text = JsonNode.Parse(File.ReadAllText(ConfigPath(name)));
        var types = keys.SelectMany(key => Texts(text, key)).ToList();
        // Assert.All passes on an empty list. Without this line, keys that occur nowhere in the
        // text would make the check succeed without looking at anything.
        Assert.NotEmpty(types);
        Assert.All(types, type => Assert.True(type is "SOFT" or "HARD", $"{name}: currency \"{type}\""));
    }

    /// <summary>The text values of a key anywhere in a JSON tree.</summary>
    private static IEnumerable<string> Texts(JsonNode? node, string key) => node switch
    {
        JsonObject o => o.SelectMany(p => p.Key == key && p.Value is JsonValue v && v.TryGetValue<string>(out var t) ? [t] : Texts(p.Value, key)),
        JsonArray a => a.SelectMany(n => Texts(n, key)),
        _ => [],
    };

    /// <summary>
    /// Rules shared by the task level bands and the single event band. A band may cover one level,
    /// as from 5 to 5, but from may not exceed to. Both ends of the winProbability range 0 to 100
    /// and of the randomFactor range 0 to 1 are allowed, while reward and winWeight have to be
    /// above zero.
    /// </summary>
    private static void IsPlayable(LevelTask band, string where)
    {
        Assert.True(band.from >= 0 && band.from <= band.to, $"{where}: {band.from}..{band.to}");
        Assert.True(band.currency is 1 or 2 && band.reward > 0, $"{where}: reward {band.reward} in currency {band.currency}");
        Assert.InRange(band.winProbility, 0, 100);
        Assert.True(band.winWeight > 0, where);
        Assert.InRange(band.randomFactor, 0f, 1f);
    }

    [Fact]
    public void EveryRewardHasACurrencyAndAnAmount()
    {
        foreach (var band in Config<GroupLevelTask>("defaultGroupLevelTask").groupLevelTask) IsPlayable(band, $"band {band.id}");
        // The wrapper for event_level_task supplies the array brackets, so the file holds a bare
        // object. Assert.Single requires exactly one band and returns it.
        IsPlayable(Assert.Single(Config<GroupLevelTask>("event_level_task").groupLevelTask), "event band");

        var missions = Config<DailyMissionData>("defaultDailyMissionJson");
        Assert.NotEmpty(missions.listMissionByDay);
        foreach (var day in missions.listMissionByDay)
        {
            IsPaid(day.rewardValue, $"day {day.day}");
            Assert.NotEmpty(day.missions);
            // Progress and claims are stored under the mission type, so a set cannot repeat one.
            Assert.Equal(day.missions.Count, day.missions.Select(m => m.missionType).Distinct().Count());
            foreach (var m in day.missions)
            {
                IsPaid(m.rewardValue, $"day {day.day} {m.missionType}");
                Assert.Contains(m.missionType, missions.typeOfMissions);
                Assert.True(m.require > 0 && m.title.Length > 0, m.missionType);
            }
        }

        TypesAreCurrencies("defaultDailyMissionJson", "rewardType");

        var spin = Config<DailySpinData>("defaultDailySpinData").dailySpinRewardData;
        Assert.Equal(8, spin.Count);
        // With the ratios adding up to 100, raising one sector's ratio means lowering others by
        // the same amount.
        Assert.Equal(100, spin.Sum(s => s.ratio));
        Assert.All(spin, s => IsPaid(s.value, "spin sector"));
        TypesAreCurrencies("defaultDailySpinData", "reward_type");

        foreach (var prize in Config<RoadMapPrizeData>("defaultRoadMapJson").roadMapPrizes)
        {
            var paid = prize.banner.StartsWith("REWARD_", StringComparison.Ordinal);
            // Comparing the two booleans tests both directions: a REWARD_ banner needs at least
            // one reward, and any other banner, such as UNLOCK_BAG, must have none.
            Assert.Equal(paid, prize.reward.Count > 0);
            Assert.All(prize.reward, r => IsPaid(r.value, $"road-map level {prize.level}"));
        }
        TypesAreCurrencies("defaultRoadMapJson", "type");

        var gift = Config<GiftBox>("defaultGiftBox");
        // Either currency may be zero as long as the sum is positive.
        Assert.True(gift.scoreGift > 0 && gift.rewardSoftCurrency + gift.rewardHardCurrency > 0);
        var daily = Config<RewardDailyVip>("defaultRewardDailyVip");
        Assert.True(daily.rewardSoftCurrency > 0 || daily.rewardHardCurrency > 0);

        var packages = Config<PackageDetail>("defaultPackageDetail");
        foreach (var (packs, kind) in new[] { (packages.soft_data, "soft"), (packages.hard_data, "hard") })
        {
            // Compares sequences, so ids 1 to 6 must appear in this order with no gap or repeat.
            // The ids also form the picture names looked up below, such as soft_pack_1.png.
            Assert.Equal(Enumerable.Range(1, 6), packs.Select(p => p.id));
            Assert.All(packs, p => Assert.True(p.value > 0 && p.price > 0, $"{kind} pack {p.id}"));
            Assert.All(packs, p => Assert.True(File.Exists(Path.Combine(content.App, "ui", "shop", $"{kind}_pack_{p.id}.png")), $"{kind} pack {p.id} picture"));
        }
        Assert.InRange(packages.free_data.Count, 1, 2);
        Assert.All(packages.free_data, f => Assert.True(f.name is "CASH" or "GEM" && f.value > 0, f.name));
    }

    [Fact]
    public void EventsPlayEventTopicsAndRewardEveryRank()
    {
        // Tasks with category_id 1 count as event tasks; an event may only use a topic that one of
        // them requires.
        var eventTopics = Tasks.tasks.Where(t => t.category_id == 1).Select(t => t.require_topic).ToHashSet();
        var events = Config<EventMode>("event_templates").current;
        Assert.True(events.Count >= 4);
        Assert.Equal(events.Count, events.Select(e => e.event_id).Distinct().Count());
        // Single throws unless exactly one node carries this banner, so there is one level to
        // compare with each event.
        var opens = Config<RoadMapPrizeData>("defaultRoadMapJson").roadMapPrizes.Single(p => p.banner == "UNLOCK_EVENT_MODE").level;
        foreach (var e in events)
        {
            Assert.True(eventTopics.Contains(e.topic_id), $"event {e.event_id}: topic {e.topic_id} has no event task");
            Assert.Contains("ALL", e.countries);
            Assert.True(e.min_score > 0 && e.min_score < e.max_score, $"event {e.event_id}: scores");
            // The road map announces events at one level: every event opens there.
            Assert.Equal(opens, e.level_unlock);
            // The next rank still without a reward. Tiers 1..1, 2..10 and 11..100 move it to 2, 11
            // and 101, and the final test passes as 101 is above 100. After 1..1, a tier starting
            // at 3 leaves a gap and one starting at 1 overlaps; both differ from the expected 2
            // and fail.
            var rank = 1;
            foreach (var tier in e.rewards.OrderBy(r => r.from))
            {
                Assert.Equal(rank, tier.from);
                Assert.True(tier.to >= tier.from && tier.reward_gem > 0, $"event {e.event_id}: tier {tier.from}..{tier.to}");
                rank = tier.to + 1;
            }
            Assert.True(rank > 100, $"event {e.event_id}: ranks from {rank} have no reward");
        }
    }

    [Fact]
    public void RoadMapMarksEachUnlockAtTheLevelItHappens()
    {
        var prizes = Config<RoadMapPrizeData>("defaultRoadMapJson").roadMapPrizes;
        // A node shows one prize: two prizes on a level would hide one.
        Assert.Equal(prizes.Count, prizes.Select(p => p.level).Distinct().Count());
        // A banner can stand on several nodes, so each one maps to a set of levels. Looking up a
        // banner that has no node throws a KeyNotFoundException.
        var byBanner = prizes.GroupBy(p => p.banner).ToDictionary(g => g.Key, g => g.Select(p => p.level).ToHashSet());
        Assert.Single(byBanner["UNLOCK_DAILYSPIN"]);

        // The value is a comma-separated list of levels. Entries of 0 or below are dropped, so
        // "0,5,10" asks for nodes at 5 and 10 only.
        var avatarLevels = ((string)JsonNode.Parse(File.ReadAllText(Path.Combine(content.Server, "remote_config.json")))!["avatar_level_unlock"]!)
            .Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).Where(l => l > 0).ToHashSet();
        // Each remaining avatar level needs an UNLOCK_AVATAR node; nodes at other levels do not
        // fail this check.
        Assert.Subset(byBanner["UNLOCK_AVATAR"], avatarLevels);

        // Each tool unlock sits at the level its category tab opens.
        var tasks = Tasks;
        var levels = Config<GroupTypeLevelData>("defaultGroupTypeLevelData").groupLevelType.ToDictionary(g => g.id, g => g.level);
        (string Banner, string Type)[] tools =
        {
            ("UNLOCK_BAG", "Bag"), ("UNLOCK_BLUSH", "Blush"), ("UNLOCK_EARRINGS", "Earrings"), ("UNLOCK_EYEBROWS", "Eyebrows"),
            ("UNLOCK_GLASS", "Glass"), ("UNLOCK_NECKLACE", "Necklace"), ("UNLOCK_TATTOO", "Tattoo"),
        };
        foreach (var (banner, type) in tools)
        {
            // Goes from the tab name to its type, from there to the unlock group and so to the
            // level. Single demands exactly one type with this name.
            var opens = levels[tasks.types.Single(t => t.name == type).lv_unlock_id];
            // Comparing whole sets rejects a second level for the same tool as well as a wrong
            // one.
            Assert.Equal(new HashSet<int> { opens }, byBanner[banner]);
        }
    }
}
