/*
 * Holds the game's tuning values in three layers that overwrite one another: field initializers,
 * then ApplyBuiltIn with the bundled texts and endpoints, then the actions in RemoteKeys. Single
 * records are replaced whole, while the id-keyed and file-keyed maps are merged entry by entry
 * through the Merge methods, which both later layers share. Several texts are bare JSON arrays, so
 * they are wrapped in an object under the field name the record expects before parsing.
 */
using Glamcrest.Game.Core.Records;

namespace Glamcrest.Game.Core;

/// <summary>
/// Every tuning value of the game. The initial values are the built-in ones, in place before any
/// configuration is applied; <see cref="RemoteKeys"/> says which key sets which value.
/// </summary>
public sealed class RemoteSettings
{
    public float item_soft_price_ratio = 1f;
    public float item_hard_price_ratio = 1f;
    public int change_free_item_price;
    public int time_reload_app_open = 15;
    public int level_win = 3;
    public float value_exceeds = 0.001f;
    public int init_softCurrency = 1000;
    public int init_hardCurrency = 10;
    public float multiply_ads_softCurrency = 3f;
    public float lost_percent_softCurrency = 0.25f;
    public string show_social = "1,1,1";
    /// <summary>
    /// Records start as empty instances rather than null, so the fallback in RemoteKeys that keeps
    /// the current record has one to keep.
    /// </summary>
    public DailySpinData dailySpinData = new();
    public RewardDailyVip rewardDailyVip = new();
    public GiftBox giftBox = new();
    public MoregameData moregameData = new();
    public string country = "ALL";
    public string appKeyIronsource = GameSetup.DefaultAdsAppKey;
    public DailyMissionData dailyMissionData = new();
    public RoadMapPrizeData roadMapData = new();
    public int topic_tutorial = 125;
    public int activeAppOpen = 1;
    public int isShowGiftResult = 1;
    public int isSelectXRewardResult = 1;
    public int isJackpot = 1;
    public string timeAPIUrl = "";
    public string timeAPIUrlBackup = "";
    public string serverApiUrl = "";
    public string serverResourceUrl = "";
    public float hireTime = 12f;
    public string avatarLevelUnlock = "0,0,7,7,10,10,20,20,26,26,37,37,44,44,53,53,63,63,72,72,82,82,90,90,99,99,109,109,121,128,138";
    public Dictionary<int, LevelTask> groupLevelTask = [];
    public Dictionary<int, LevelTopic> groupLevelTopic = [];
    public Dictionary<int, GroupTypeLevel> groupTypeLevelData = [];
    public string removedItem = "";
    public int levelShowRatePanel = 3;
    public int sleepMode;
    public string versionControl = "";
    public SortItemData sortItemData = new() { level = 3, itemCount = 2 };
    public TopicData topicData = new();
    public int topicDuplicate;
    public PackageDetail packageDetail = new();
    public int isStartAppsflyer;
    public int isSendAFIAPEvent;
    public int isShowFeatureTUT = 1;
    /// <summary>
    /// Null until a non-empty event_mode_ver3 text has parsed; ApplyBuiltIn does not set it, so
    /// readers must handle null.
    /// </summary>
    public EventMode? eventModeData;
    public int useLocalizedPrice;
    public int optionShowRating = 2;
    /// <summary>
    /// Keyed by bare file name, without any folder.
    /// </summary>
    public Dictionary<string, DataVersion> changeLogData = [];
    public ModelData modelsData = new();
    /// <summary>
    /// Indexes the same Model objects as modelsData.models by id, so a change to one is seen
    /// through both.
    /// </summary>
    public Dictionary<int, Model> modelsDic = [];

    /// <summary>Fills the values that come from the built-in configuration texts and the deployment's endpoints.</summary>
    public void ApplyBuiltIn(BuiltInConfig texts, GameSetup? setup)
    {
        // Without a setup the URLs stay empty and the ads key keeps its default. This method
        // belongs before the remote keys are applied, because it assigns whole records and would
        // replace remote values.
        if (setup is not null)
        {
            timeAPIUrl = setup.Endpoints.TimeUrl;
            timeAPIUrlBackup = setup.Endpoints.TimeBackupUrl;
            serverApiUrl = setup.Endpoints.ApiBase;
            serverResourceUrl = setup.Endpoints.ResourceBase;
            appKeyIronsource = setup.AdsAppKey;
        }
        var c = RecordJsonContext.Default;
        // Here a failed parse gives a fresh empty record, unlike the remote path, which keeps the
        // current one.
        topicData = RecordJson.Parse(WrapTopics(texts.defaultTopicsData), c.TopicData, nameof(texts.defaultTopicsData)) ?? new TopicData();
        MergeLevelTasks(texts.defaultGroupLevelTask);
        MergeLevelTopics(texts.defaultGroupLevelTopic);
        MergeTypeLevels(texts.defaultGroupTypeLevelData);
        modelsData = RecordJson.Parse("{\"models\":" + texts.defaultModelsData + "}", c.ModelData, nameof(texts.defaultModelsData)) ?? new ModelData();
        // Sorting comes before indexing, so if two models share an id, the one later in the sorted
        // list ends up in modelsDic. List.Sort is not stable: models with equal sort_order may
        // come out in any order among themselves.
        modelsData.models.Sort(static (a, b) => a.sort_order.CompareTo(b.sort_order));
        foreach (var model in modelsData.models)
        {
            modelsDic[model.id] = model;
        }
        MergeChangeLog(texts.defaultChangeLog);
        dailyMissionData = RecordJson.Parse(texts.defaultDailyMissionJson, c.DailyMissionData, nameof(texts.defaultDailyMissionJson)) ?? new DailyMissionData();
        roadMapData = RecordJson.Parse(texts.defaultRoadMapJson, c.RoadMapPrizeData, nameof(texts.defaultRoadMapJson)) ?? new RoadMapPrizeData();
        dailySpinData = RecordJson.Parse(texts.defaultDailySpinData, c.DailySpinData, nameof(texts.defaultDailySpinData)) ?? new DailySpinData();
        rewardDailyVip = RecordJson.Parse(texts.defaultRewardDailyVip, c.RewardDailyVip, nameof(texts.defaultRewardDailyVip)) ?? new RewardDailyVip();
        giftBox = RecordJson.Parse(texts.defaultGiftBox, c.GiftBox, nameof(texts.defaultGiftBox)) ?? new GiftBox();
        moregameData = RecordJson.Parse(texts.defaultMoregame, c.MoregameData, nameof(texts.defaultMoregame)) ?? new MoregameData();
        packageDetail = RecordJson.Parse(texts.defaultPackageDetail, c.PackageDetail, nameof(texts.defaultPackageDetail)) ?? new PackageDetail();
    }

    /// <summary>Keeps an event only where it is offered: everywhere ("ALL"), or in the configured country.</summary>
    public static void FilterEvents(EventMode mode, string country)
    {
        // With country "VN", events listing "VN" or "ALL" stay; with country "ALL", only events
        // that list "ALL" stay, so one listing just "VN" is dropped. The comparison is
        // case-sensitive.
        bool Offered(EventModel e) => e.countries.Contains("ALL") || (country != "ALL" && e.countries.Contains(country));
        // Both lists are trimmed in place, so the caller's object changes.
        mode.current.RemoveAll(e => !Offered(e));
        mode.next.RemoveAll(e => !Offered(e));
    }

    // Map-valued keys add or overwrite entries and never remove one.

    public void MergeLevelTasks(string text)
    {
        // The text must be a bare array: [{"id":2}] becomes { "groupLevelTask": [{"id":2}]}. An
        // empty or malformed text fails to parse and leaves the map as it was.
        if (RecordJson.Parse("{ \"groupLevelTask\": " + text + "}", RecordJsonContext.Default.GroupLevelTask, "group_level_task") is { } parsed)
        {
            foreach (var entry in parsed.groupLevelTask)
            {
                // An entry is replaced as a whole, not field by field: if the new one has only id
                // and reward, its from and to become 0 rather than keeping the earlier band. With
                // ids 1 and 2 present, a text with 2 and 3 leaves 1, replaces 2 and adds 3.
                groupLevelTask[entry.id] = entry;
            }
        }
    }

    public void MergeLevelTopics(string text)
    {
        // The wrapper key must match the record's field name exactly, since names are matched
        // case-sensitively; a mismatch would be skipped as an unknown key and merge nothing.
        if (RecordJson.Parse("{ \"groupLevelTopics\": " + text + "}", RecordJsonContext.Default.GroupLevelTopic, "group_level_topic") is { } parsed)
        {
            foreach (var entry in parsed.groupLevelTopics)
            {
                groupLevelTopic[entry.id] = entry;
            }
        }
    }

    public void MergeTypeLevels(string text)
    {
        if (RecordJson.Parse("{ \"groupLevelType\": " + text + "}", RecordJsonContext.Default.GroupTypeLevelData, "group_type_level_data") is { } parsed)
        {
            foreach (var entry in parsed.groupLevelType)
            {
                // When one text repeats an id, the later entry wins.
                groupTypeLevelData[entry.id] = entry;
            }
        }
    }

    public void MergeChangeLog(string text)
    {
        // This text is already a full object with a changeLogs key, so it is parsed without a
        // wrapper.
        if (RecordJson.Parse(text, RecordJsonContext.Default.ChangeLog, "data_change_log") is { } parsed)
        {
            foreach (var entry in parsed.changeLogs)
            {
                // The folder is dropped, so "data/items.json" is stored under "items.json";
                // entries with the same file name in different folders share one key and the later
                // one wins.
                changeLogData[Path.GetFileName(entry.file)] = entry;
            }
        }
    }

    /// <summary>
    /// Shared by ApplyBuiltIn and the topics_data key so both accept the same bare array; it only
    /// joins text, and any syntax error surfaces in RecordJson.Parse.
    /// </summary>
    public static string WrapTopics(string text) => "{\"topics\":" + text + "}";
}
