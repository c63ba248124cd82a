using Glamcrest.Engine.Core;
using Glamcrest.Engine.Coroutines;
using Glamcrest.Engine.Screens;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Platform;
using Glamcrest.Game.Services;

using Glamcrest.Game.Events;

namespace Glamcrest.Game.Core;

/// <summary>
/// Every tuning value of the game, with built-in defaults in place from creation. Remote configuration may
/// replace them once per run; readers use the public fields directly.
/// </summary>
public sealed class FirebaseController : Component
{
    /// <summary>How long the fetch may take before the registered or previously activated values are applied.</summary>
    public const double FetchTimeLimitSeconds = 30;

    public static FirebaseController? instance => SingleInstance.Of<FirebaseController>();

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
    public EventMode? eventModeData;
    public int useLocalizedPrice;
    public int optionShowRating = 2;
    public Dictionary<string, DataVersion> changeLogData = [];
    public ModelData modelsData = new();
    public Dictionary<int, Model> modelsDic = [];

    public bool isInitialize;
    public bool isFirstLoadMenu;
    public bool isFirstLoadGamePlay;
    public DependencyStatus dependencyStatus = DependencyStatus.Unavailable;

    /// <summary>The local-notification controller; kept disabled until the configuration has been applied.</summary>
    public Component? notification;

    public string defaultTopicsData = "";
    public string defaultGroupLevelTask = "";
    public string defaultGroupLevelTopic = "";
    public string defaultGroupTypeLevelData = "";
    public string defaultModelsData = "";
    public string defaultChangeLog = "";
    public string defaultDailyMissionJson = "";
    public string defaultRoadMapJson = "";
    public string defaultDailySpinData = "";
    public string defaultRewardDailyVip = "";
    public string defaultGiftBox = "";
    public string defaultMoregame = "";
    public string defaultPackageDetail = "";

    private IRemoteConfigService? service;
    private bool fetchRaceOver;
    private bool hookRegistered;

    protected override void Awake()
    {
        SingleInstance.Register(this);
        Node.SurviveScreenChanges();
        GetDefault();
    }

    protected override void OnDestroy()
    {
        if (hookRegistered)
        {
            Host.Screens.Changed -= OnScreenChanged;
        }
        if (instance == this)
        {
            SingleInstance.Release(this);
        }
    }

    /// <summary>Fills every field from the built-in values: the deployment settings and the configured default texts.</summary>
    public void GetDefault()
    {
        var setup = Node.Host?.Services.Find<GameSetup>();
        if (setup is not null)
        {
            timeAPIUrl = setup.Endpoints.TimeUrl;
            timeAPIUrlBackup = setup.Endpoints.TimeBackupUrl;
            serverApiUrl = setup.Endpoints.ApiBase;
            serverResourceUrl = setup.Endpoints.ResourceBase;
            appKeyIronsource = setup.AdsAppKey;
        }
        var configFolder = setup is null ? null : Path.Combine(setup.Paths.ContentRoot, "config");
        defaultTopicsData = ReadDefault(configFolder, nameof(defaultTopicsData));
        defaultGroupLevelTask = ReadDefault(configFolder, nameof(defaultGroupLevelTask));
        defaultGroupLevelTopic = ReadDefault(configFolder, nameof(defaultGroupLevelTopic));
        defaultGroupTypeLevelData = ReadDefault(configFolder, nameof(defaultGroupTypeLevelData));
        defaultModelsData = ReadDefault(configFolder, nameof(defaultModelsData));
        defaultChangeLog = ReadDefault(configFolder, nameof(defaultChangeLog));
        defaultDailyMissionJson = ReadDefault(configFolder, nameof(defaultDailyMissionJson));
        defaultRoadMapJson = ReadDefault(configFolder, nameof(defaultRoadMapJson));
        defaultDailySpinData = ReadDefault(configFolder, nameof(defaultDailySpinData));
        defaultRewardDailyVip = ReadDefault(configFolder, nameof(defaultRewardDailyVip));
        defaultGiftBox = ReadDefault(configFolder, nameof(defaultGiftBox));
        defaultMoregame = ReadDefault(configFolder, nameof(defaultMoregame));
        defaultPackageDetail = ReadDefault(configFolder, nameof(defaultPackageDetail));

        var c = RecordJsonContext.Default;
        topicData = RecordJson.Parse(WrapTopics(defaultTopicsData), c.TopicData, nameof(defaultTopicsData)) ?? new TopicData();
        MergeLevelTasks(defaultGroupLevelTask);
        MergeLevelTopics(defaultGroupLevelTopic);
        MergeTypeLevels(defaultGroupTypeLevelData);
        modelsData = RecordJson.Parse("{\"models\":" + defaultModelsData + "}", c.ModelData, nameof(defaultModelsData)) ?? new ModelData();
        modelsData.models.Sort(static (a, b) => a.sort_order.CompareTo(b.sort_order));
        foreach (var model in modelsData.models)
        {
            modelsDic[model.id] = model;
        }
        MergeChangeLog(defaultChangeLog);
        dailyMissionData = RecordJson.Parse(defaultDailyMissionJson, c.DailyMissionData, nameof(defaultDailyMissionJson)) ?? new DailyMissionData();
        roadMapData = RecordJson.Parse(defaultRoadMapJson, c.RoadMapPrizeData, nameof(defaultRoadMapJson)) ?? new RoadMapPrizeData();
        dailySpinData = RecordJson.Parse(defaultDailySpinData, c.DailySpinData, nameof(defaultDailySpinData)) ?? new DailySpinData();
        rewardDailyVip = RecordJson.Parse(defaultRewardDailyVip, c.RewardDailyVip, nameof(defaultRewardDailyVip)) ?? new RewardDailyVip();
        giftBox = RecordJson.Parse(defaultGiftBox, c.GiftBox, nameof(defaultGiftBox)) ?? new GiftBox();
        moregameData = RecordJson.Parse(defaultMoregame, c.MoregameData, nameof(defaultMoregame)) ?? new MoregameData();
        packageDetail = RecordJson.Parse(defaultPackageDetail, c.PackageDetail, nameof(defaultPackageDetail)) ?? new PackageDetail();
    }

    /// <summary>Starts remote configuration: the screen-change hook, then the service's dependency check.</summary>
    public void InitFirebase()
    {
        if (!hookRegistered)
        {
            hookRegistered = true;
            Host.Screens.Changed += OnScreenChanged;
        }
        service = Host.Services.Find<IRemoteConfigService>();
        if (service is null)
        {
            OnDependencyChecked(DependencyStatus.Unavailable);
            return;
        }
        service.CheckDependencies(OnDependencyChecked);
    }

    /// <summary>Registers the default table with the service, then fetches.</summary>
    public void InitializeFirebase() => service?.SetDefaults(RegisteredDefaults(), FetchDataAsync);

    /// <summary>Fetches (always fresh) and races the fetch against the time limit.</summary>
    public void FetchDataAsync()
    {
        if (service is null)
        {
            return;
        }
        fetchRaceOver = false;
        service.Fetch(() =>
        {
            if (fetchRaceOver)
            {
                return;
            }
            fetchRaceOver = true;
            FetchComplete();
        });
        StartCoroutine(FetchTimer());
    }

    /// <summary>Handles a fetch that finished before the timer.</summary>
    public void FetchComplete()
    {
        if (service is null)
        {
            return;
        }
        if (service.LastFetchStatus != FetchStatus.Success)
        {
            GetValue();
            LogEvent("game_load_failed");
            return;
        }
        service.Activate(() =>
        {
            GetValue();
            LogEvent("game_load_success");
        });
    }

    /// <summary>Copies every key from the service's active values into the fields, then runs the after-apply steps.</summary>
    public void GetValue()
    {
        if (service is not { } s)
        {
            return;
        }
        var c = RecordJsonContext.Default;
        item_soft_price_ratio = (float)s.GetNumber("item_soft_price_ratio");
        item_hard_price_ratio = (float)s.GetNumber("item_hard_price_ratio");
        change_free_item_price = (int)s.GetNumber("change_free_item_price");
        time_reload_app_open = (int)s.GetNumber("time_reload_app_open");
        level_win = (int)s.GetNumber("level_win");
        value_exceeds = (float)s.GetNumber("value_exceeds");
        multiply_ads_softCurrency = (float)s.GetNumber("multiply_ads_soft_currency");
        lost_percent_softCurrency = (float)s.GetNumber("lost_percent_soft_currency");
        init_softCurrency = (int)s.GetNumber("init_soft_currency");
        init_hardCurrency = (int)s.GetNumber("init_hard_currency");
        show_social = s.GetString("show_social");
        country = s.GetString("country_filter");
        appKeyIronsource = s.GetString("app_key_ironsource");
        timeAPIUrl = s.GetString("time_api_url");
        timeAPIUrlBackup = s.GetString("time_api_url_backup");
        serverApiUrl = s.GetString("server_api_url");
        serverResourceUrl = s.GetString("server_resource_url");
        hireTime = (float)s.GetNumber("hire_time");
        removedItem = s.GetString("item_removed");
        levelShowRatePanel = (int)s.GetNumber("level_show_rate_panel");
        versionControl = s.GetString("version_control");
        dailyMissionData = RecordJson.Parse(s.GetString("daily_mission_json"), c.DailyMissionData, "daily_mission_json") ?? dailyMissionData;
        avatarLevelUnlock = s.GetString("avatar_level_unlock");
        dailySpinData = RecordJson.Parse(s.GetString("daily_spin_values"), c.DailySpinData, "daily_spin_values") ?? dailySpinData;
        rewardDailyVip = RecordJson.Parse(s.GetString("reward_daily_vip"), c.RewardDailyVip, "reward_daily_vip") ?? rewardDailyVip;
        giftBox = RecordJson.Parse(s.GetString("gift_box"), c.GiftBox, "gift_box") ?? giftBox;
        sleepMode = (int)s.GetNumber("sleep_mode");
        topicDuplicate = (int)s.GetNumber("topic_duplicate");
        isStartAppsflyer = (int)s.GetNumber("is_start_appsflyer");
        isSendAFIAPEvent = (int)s.GetNumber("is_send_af_iap");
        isShowFeatureTUT = (int)s.GetNumber("is_show_feature_tut");
        sortItemData = RecordJson.Parse(s.GetString("sort_item"), c.SortItemData, "sort_item") ?? sortItemData;
        topic_tutorial = (int)s.GetNumber("topic_tutorial");
        activeAppOpen = (int)s.GetNumber("active_app_open");
        optionShowRating = (int)s.GetNumber("option_show_rating");
        isShowGiftResult = (int)s.GetNumber("show_gift_result");
        isSelectXRewardResult = (int)s.GetNumber("select_xreward_result");
        isJackpot = (int)s.GetNumber("is_jackpot");
        roadMapData = RecordJson.Parse(s.GetString("road_map_json"), c.RoadMapPrizeData, "road_map_json") ?? roadMapData;
        moregameData = RecordJson.Parse(s.GetString("more_game"), c.MoregameData, "more_game") ?? moregameData;
        topicData = RecordJson.Parse(WrapTopics(s.GetString("topics_data")), c.TopicData, "topics_data") ?? topicData;
        MergeLevelTopics(s.GetString("group_level_topic"));
        MergeLevelTasks(s.GetString("group_level_task"));
        MergeTypeLevels(s.GetString("group_type_level_data"));
        if (s.GetString("data_change_log") is { Length: > 0 } changeLog)
        {
            MergeChangeLog(changeLog);
        }
        if (s.GetString("event_mode_ver3") is { Length: > 0 } events
            && RecordJson.Parse(events, c.EventMode, "event_mode_ver3") is { } mode)
        {
            FilterEvents(mode, country);
            eventModeData = mode;
        }
        useLocalizedPrice = (int)s.GetNumber("use_localized_price");
        packageDetail = RecordJson.Parse(s.GetString("package_detail"), c.PackageDetail, "package_detail") ?? packageDetail;

        AfterApply();
    }

    /// <summary>Keeps an event only where it is offered: everywhere ("ALL"), or in the configured country.</summary>
    public static void FilterEvents(EventMode mode, string country)
    {
        bool Offered(EventModel e) => e.countries.Contains("ALL") || (country != "ALL" && e.countries.Contains(country));
        mode.current.RemoveAll(e => !Offered(e));
        mode.next.RemoveAll(e => !Offered(e));
    }

    /// <summary>The table of defaults registered with the service.</summary>
    public Dictionary<string, string> RegisteredDefaults()
    {
        var setup = Host.Services.Find<GameSetup>();
        var endpoints = setup?.Endpoints;
        return new Dictionary<string, string>
        {
            ["item_soft_price_ratio"] = "1",
            ["item_hard_price_ratio"] = "1",
            ["change_free_item_price"] = "0",
            ["time_reload_app_open"] = "30",
            ["level_win"] = "3",
            ["value_exceeds"] = "0.001",
            ["init_soft_currency"] = "1000",
            ["init_hard_currency"] = "10",
            ["multiply_ads_soft_currency"] = "3",
            ["lost_percent_soft_currency"] = "0.25",
            ["show_social"] = "1,1,1",
            ["daily_spin_values"] = defaultDailySpinData,
            ["reward_daily_vip"] = defaultRewardDailyVip,
            ["gift_box"] = defaultGiftBox,
            ["more_game"] = defaultMoregame,
            ["country_filter"] = "ALL",
            ["app_key_ironsource"] = setup?.AdsAppKey ?? GameSetup.DefaultAdsAppKey,
            ["daily_mission_json"] = defaultDailyMissionJson,
            ["road_map_json"] = defaultRoadMapJson,
            ["topic_tutorial"] = "125",
            ["active_app_open"] = "1",
            ["show_gift_result"] = "1",
            ["select_xreward_result"] = "1",
            ["is_jackpot"] = "1",
            ["time_api_url"] = endpoints?.TimeUrl ?? "",
            ["time_api_url_backup"] = endpoints?.TimeBackupUrl ?? "",
            ["server_api_url"] = endpoints?.ApiBase ?? "",
            ["server_resource_url"] = endpoints?.ResourceBase ?? "",
            ["hire_time"] = "12",
            ["avatar_level_unlock"] = "0,0,7,7,10,10,20,20,26,26,37,37,44,44,53,53,63,63,72,72,82,82,90,90,99,99,109,109,121,128,138",
            ["group_level_task"] = defaultGroupLevelTask,
            ["group_level_topic"] = defaultGroupLevelTopic,
            ["group_type_level_data"] = defaultGroupTypeLevelData,
            ["item_removed"] = "",
            ["level_show_rate_panel"] = "3",
            ["sleep_mode"] = "0",
            ["sort_item"] = "{\"level\":3,\"itemCount\":4}",
            ["topics_data"] = defaultTopicsData,
            ["topic_duplicate"] = "1",
            ["package_detail"] = defaultPackageDetail,
            ["is_start_appsflyer"] = "1",
            ["is_send_af_iap"] = "1",
            ["is_show_feature_tut"] = "1",
            ["event_mode_ver3"] = "",
            ["use_localized_price"] = "0",
            ["option_show_rating"] = "1",
        };
    }

    private void OnDependencyChecked(DependencyStatus status)
    {
        dependencyStatus = status;
        if (status != DependencyStatus.Available)
        {
            Log.Error($"remote configuration is unavailable ({status}); built-in values stay for this run");
            return;
        }
        InitializeFirebase();
        LogEvent("game_start_loading");
    }

    private IEnumerator<Wait> FetchTimer()
    {
        yield return Wait.Seconds(FetchTimeLimitSeconds);
        if (fetchRaceOver)
        {
            yield break;
        }
        fetchRaceOver = true;
        GetValue();
        LogEvent("game_load_failed");
    }

    private void AfterApply()
    {
        if (WorldTime.instance is { currentState: WorldTime.State.Failed } time)
        {
            time.StopAllCoroutines();
            time.RequestTime();
        }
        else
        {
            EventModeController.instance?.Init("firebase");
        }
        if (notification is not null)
        {
            notification.Enabled = true;
        }
        isInitialize = true;
        if (isStartAppsflyer == 1)
        {
            Host.Services.Find<IAttributionService>()?.Start();
        }
    }

    private void OnScreenChanged(Scene previous, Scene current)
    {
        if (current.Name == "MainMenu" && !isFirstLoadMenu)
        {
            isFirstLoadMenu = true;
            LogEvent("main_menu_first_time_loaded");
        }
        else if (current.Name == "GamePlay" && !isFirstLoadGamePlay)
        {
            isFirstLoadGamePlay = true;
            LogEvent("gameplay_first_time_loaded");
        }
    }

    /// <summary>
    /// The level band of a task's group; a group the configuration lacks is a content error, so the first band
    /// stands in (and says so) rather than the match running without one.
    /// </summary>
    public LevelTask? LevelTaskFor(int groupLevelId)
    {
        if (groupLevelTask.TryGetValue(groupLevelId, out var band))
        {
            return band;
        }
        var fallback = groupLevelTask.Values.OrderBy(b => b.id).FirstOrDefault();
        Log.Warn(fallback is null
            ? $"level band {groupLevelId} of the task is not configured and there is no band at all"
            : $"level band {groupLevelId} of the task is not configured; band {fallback.id} stands in");
        return fallback;
    }

    private void MergeLevelTasks(string text)
    {
        if (RecordJson.Parse("{ \"groupLevelTask\": " + text + "}", RecordJsonContext.Default.GroupLevelTask, "group_level_task") is { } parsed)
        {
            foreach (var entry in parsed.groupLevelTask)
            {
                groupLevelTask[entry.id] = entry;
            }
        }
    }

    private void MergeLevelTopics(string text)
    {
        if (RecordJson.Parse("{ \"groupLevelTopics\": " + text + "}", RecordJsonContext.Default.GroupLevelTopic, "group_level_topic") is { } parsed)
        {
            foreach (var entry in parsed.groupLevelTopics)
            {
                groupLevelTopic[entry.id] = entry;
            }
        }
    }

    private void MergeTypeLevels(string text)
    {
        if (RecordJson.Parse("{ \"groupLevelType\": " + text + "}", RecordJsonContext.Default.GroupTypeLevelData, "group_type_level_data") is { } parsed)
        {
            foreach (var entry in parsed.groupLevelType)
            {
                groupTypeLevelData[entry.id] = entry;
            }
        }
    }

    private void MergeChangeLog(string text)
    {
        if (RecordJson.Parse(text, RecordJsonContext.Default.ChangeLog, "data_change_log") is { } parsed)
        {
            foreach (var entry in parsed.changeLogs)
            {
                changeLogData[Path.GetFileName(entry.file)] = entry;
            }
        }
    }

    private static string WrapTopics(string text) => "{\"topics\":" + text + "}";

    private static void LogEvent(string name) => LogTrackingEvent.instance?.LogEvent(name, false, false);

    private static string ReadDefault(string? folder, string name)
    {
        if (folder is null)
        {
            return "";
        }
        var path = Path.Combine(folder, name + ".json");
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"built-in configuration {name} is unreadable ({e.Message}); it stays empty");
            return "";
        }
    }
}
