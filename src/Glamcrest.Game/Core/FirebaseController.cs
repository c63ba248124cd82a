/*
 * Holds the game's tuning values, first filled from built-in texts in Awake and later overwritten
 * from a remote configuration service. InitFirebase starts the remote path: dependency check,
 * registration of defaults, then a fetch that runs against a timer. Whichever of the two finishes
 * first sets fetchRaceOver and leads to GetValue, which copies the service's values into settings
 * and runs AfterApply. If the service is missing or its check fails, that path stops early and the
 * built-in values remain.
 */
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Coroutines;
using Glamcrest.Engine.Screens;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Platform;
using Glamcrest.Game.Events;
using Glamcrest.Game.Services;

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

    /// <summary>Every tuning value; the members below read and write it under their own names.</summary>
    public readonly RemoteSettings settings = new();

    /// <summary>
    /// These properties keep no copy of their own. GetValue writes into the same settings object,
    /// so a new value shows at the next read, while code that stored an earlier result keeps the
    /// old one.
    /// </summary>
    public float item_soft_price_ratio { get => settings.item_soft_price_ratio; set => settings.item_soft_price_ratio = value; }
    public float item_hard_price_ratio { get => settings.item_hard_price_ratio; set => settings.item_hard_price_ratio = value; }
    public int change_free_item_price { get => settings.change_free_item_price; set => settings.change_free_item_price = value; }
    public int time_reload_app_open { get => settings.time_reload_app_open; set => settings.time_reload_app_open = value; }
    public int level_win { get => settings.level_win; set => settings.level_win = value; }
    public float value_exceeds { get => settings.value_exceeds; set => settings.value_exceeds = value; }
    public int init_softCurrency { get => settings.init_softCurrency; set => settings.init_softCurrency = value; }
    public int init_hardCurrency { get => settings.init_hardCurrency; set => settings.init_hardCurrency = value; }
    public float multiply_ads_softCurrency { get => settings.multiply_ads_softCurrency; set => settings.multiply_ads_softCurrency = value; }
    public float lost_percent_softCurrency { get => settings.lost_percent_softCurrency; set => settings.lost_percent_softCurrency = value; }
    public string show_social { get => settings.show_social; set => settings.show_social = value; }
    public DailySpinData dailySpinData { get => settings.dailySpinData; set => settings.dailySpinData = value; }
    public RewardDailyVip rewardDailyVip { get => settings.rewardDailyVip; set => settings.rewardDailyVip = value; }
    public GiftBox giftBox { get => settings.giftBox; set => settings.giftBox = value; }
    public MoregameData moregameData { get => settings.moregameData; set => settings.moregameData = value; }
    public string country { get => settings.country; set => settings.country = value; }
    public string appKeyIronsource { get => settings.appKeyIronsource; set => settings.appKeyIronsource = value; }
    public DailyMissionData dailyMissionData { get => settings.dailyMissionData; set => settings.dailyMissionData = value; }
    public RoadMapPrizeData roadMapData { get => settings.roadMapData; set => settings.roadMapData = value; }
    public int topic_tutorial { get => settings.topic_tutorial; set => settings.topic_tutorial = value; }
    public int activeAppOpen { get => settings.activeAppOpen; set => settings.activeAppOpen = value; }
    public int isShowGiftResult { get => settings.isShowGiftResult; set => settings.isShowGiftResult = value; }
    public int isSelectXRewardResult { get => settings.isSelectXRewardResult; set => settings.isSelectXRewardResult = value; }
    public int isJackpot { get => settings.isJackpot; set => settings.isJackpot = value; }
    public string timeAPIUrl { get => settings.timeAPIUrl; set => settings.timeAPIUrl = value; }
    public string timeAPIUrlBackup { get => settings.timeAPIUrlBackup; set => settings.timeAPIUrlBackup = value; }
    public string serverApiUrl { get => settings.serverApiUrl; set => settings.serverApiUrl = value; }
    public string serverResourceUrl { get => settings.serverResourceUrl; set => settings.serverResourceUrl = value; }
    public float hireTime { get => settings.hireTime; set => settings.hireTime = value; }
    public string avatarLevelUnlock { get => settings.avatarLevelUnlock; set => settings.avatarLevelUnlock = value; }
    public Dictionary<int, LevelTask> groupLevelTask { get => settings.groupLevelTask; set => settings.groupLevelTask = value; }
    public Dictionary<int, LevelTopic> groupLevelTopic { get => settings.groupLevelTopic; set => settings.groupLevelTopic = value; }
    public Dictionary<int, GroupTypeLevel> groupTypeLevelData { get => settings.groupTypeLevelData; set => settings.groupTypeLevelData = value; }
    public string removedItem { get => settings.removedItem; set => settings.removedItem = value; }
    public int levelShowRatePanel { get => settings.levelShowRatePanel; set => settings.levelShowRatePanel = value; }
    public int sleepMode { get => settings.sleepMode; set => settings.sleepMode = value; }
    public string versionControl { get => settings.versionControl; set => settings.versionControl = value; }
    public SortItemData sortItemData { get => settings.sortItemData; set => settings.sortItemData = value; }
    public TopicData topicData { get => settings.topicData; set => settings.topicData = value; }
    public int topicDuplicate { get => settings.topicDuplicate; set => settings.topicDuplicate = value; }
    public PackageDetail packageDetail { get => settings.packageDetail; set => settings.packageDetail = value; }
    public int isStartAppsflyer { get => settings.isStartAppsflyer; set => settings.isStartAppsflyer = value; }
    public int isSendAFIAPEvent { get => settings.isSendAFIAPEvent; set => settings.isSendAFIAPEvent = value; }
    public int isShowFeatureTUT { get => settings.isShowFeatureTUT; set => settings.isShowFeatureTUT = value; }
    public EventMode? eventModeData { get => settings.eventModeData; set => settings.eventModeData = value; }
    public int useLocalizedPrice { get => settings.useLocalizedPrice; set => settings.useLocalizedPrice = value; }
    public int optionShowRating { get => settings.optionShowRating; set => settings.optionShowRating = value; }
    public Dictionary<string, DataVersion> changeLogData { get => settings.changeLogData; set => settings.changeLogData = value; }
    public ModelData modelsData { get => settings.modelsData; set => settings.modelsData = value; }
    public Dictionary<int, Model> modelsDic { get => settings.modelsDic; set => settings.modelsDic = value; }

    /// <summary>
    /// Within this class only AfterApply sets this, not GetDefault, so filling in the built-in
    /// values alone does not raise it.
    /// </summary>
    public bool isInitialize;
    /// <summary>
    /// This flag and the next let OnScreenChanged log each first visit once; they last across
    /// screens because Awake keeps the node alive.
    /// </summary>
    public bool isFirstLoadMenu;
    public bool isFirstLoadGamePlay;
    public DependencyStatus dependencyStatus = DependencyStatus.Unavailable;

    /// <summary>The local-notification controller; kept disabled until the configuration has been applied.</summary>
    public Component? notification;

    /// <summary>The configuration texts shipped with the app.</summary>
    public BuiltInConfig builtIn = new();

    /// <summary>
    /// Null until InitFirebase has found a service. The later remote steps, from InitializeFirebase
    /// to GetValue, do nothing while it is null.
    /// </summary>
    private IRemoteConfigService? service;
    /// <summary>
    /// Shared by the fetch callback and FetchTimer: the first to find it false sets it and applies
    /// the values, and the other then returns without effect.
    /// </summary>
    private bool fetchRaceOver;
    /// <summary>
    /// Keeps a repeated InitFirebase from subscribing twice, which would run the handler twice per
    /// change, and tells OnDestroy whether there is a subscription to remove.
    /// </summary>
    private bool hookRegistered;

    /// <summary>
    /// The defaults are loaded here, so the values can be read without waiting for InitFirebase or
    /// any answer from the service.
    /// </summary>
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
        // Only the registered controller gives up the slot; destroying another one must not
        // unregister the one in use.
        if (instance == this)
        {
            SingleInstance.Release(this);
        }
    }

    /// <summary>Fills every field from the built-in values: the deployment settings and the configured default texts.</summary>
    public void GetDefault()
    {
        // Without a host or a GameSetup this is null: the built-in texts then stay empty, but
        // ApplyBuiltIn still runs and has to cope with a null setup.
        var setup = Node.Host?.Services.Find<GameSetup>();
        builtIn = BuiltInConfig.Read(setup is null ? null : Path.Combine(setup.Paths.ContentRoot, "config"));
        settings.ApplyBuiltIn(builtIn, setup);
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
            // A missing service takes the same route as a failed check, so the status and the log
            // entry are set in one place.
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
        // Must be cleared before Fetch is called. If the callback ran at once and the reset came
        // after it, the finished race would look open and the timer would apply the values a
        // second time.
        fetchRaceOver = false;
        service.Fetch(() =>
        {
            // A fetch that answers after the time limit is dropped here, neither activated nor
            // applied, so it cannot change values the game is already using.
            if (fetchRaceOver)
            {
                return;
            }
            fetchRaceOver = true;
            FetchComplete();
        });
        // Starts even if the fetch has already answered; the timer then finds the race over and
        // ends quietly.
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
            // A failed fetch still applies what the service holds, so AfterApply runs and start-up
            // can go on. Activate is skipped because there is nothing new to activate.
            GetValue();
            LogEvent("game_load_failed");
            return;
        }
        // GetValue waits for the callback because it reads active values; called earlier, it would
        // copy those from before this fetch.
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
        foreach (var key in Keys())
        {
            key.Apply(settings, s);
        }
        // Has to follow the loop, since AfterApply reads settings such as isStartAppsflyer that
        // the keys may just have changed.
        AfterApply();
    }

    /// <summary>Keeps an event only where it is offered: everywhere ("ALL"), or in the configured country.</summary>
    public static void FilterEvents(EventMode mode, string country) => RemoteSettings.FilterEvents(mode, country);

    /// <summary>The table of defaults registered with the service.</summary>
    public Dictionary<string, string> RegisteredDefaults() => RemoteKeys.Registered(Keys());

    /// <summary>
    /// One list serves both RegisteredDefaults and GetValue, so a key added to it is registered and
    /// applied alike. It is built anew on each call from the built-in texts and the setup.
    /// </summary>
    private IReadOnlyList<RemoteKey> Keys() => RemoteKeys.All(builtIn, Host.Services.Find<GameSetup>());

    private void OnDependencyChecked(DependencyStatus status)
    {
        dependencyStatus = status;
        if (status != DependencyStatus.Available)
        {
            // Returning here means GetValue is not reached, so AfterApply does not run:
            // isInitialize is not raised and the notification component is not enabled.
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
        // Set before the values are applied, so a fetch callback arriving from now on gives way.
        // No Activate happens on this path.
        fetchRaceOver = true;
        GetValue();
        LogEvent("game_load_failed");
    }

    private void AfterApply()
    {
        // If the world time had failed, its coroutines are stopped before a new request so that
        // old and new do not run side by side. In this case the event mode is not initialised from
        // here; in every other case, also without a WorldTime, it is.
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
        // Only the value 1 starts attribution; any other leaves it off, and a missing attribution
        // service is passed over.
        if (isStartAppsflyer == 1)
        {
            Host.Services.Find<IAttributionService>()?.Start();
        }
    }

    private void OnScreenChanged(Scene previous, Scene current)
    {
        // The flag is tested with the name, so a second visit to the menu falls through to the
        // next test, which its name fails. Visits before InitFirebase subscribed are not seen.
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
        // "First" means the lowest id, not the order in the dictionary: with bands 1, 2 and 3, an
        // unknown group 9 gets band 1. With no bands at all the result is null, which callers must
        // handle.
        var fallback = groupLevelTask.Values.OrderBy(b => b.id).FirstOrDefault();
        Log.Warn(fallback is null
            ? $"level band {groupLevelId} of the task is not configured and there is no band at all"
            : $"level band {groupLevelId} of the task is not configured; band {fallback.id} stands in");
        return fallback;
    }

    /// <summary>
    /// Without a LogTrackingEvent instance the event is dropped silently, so tracking cannot hold
    /// up the configuration steps.
    /// </summary>
    private static void LogEvent(string name) => LogTrackingEvent.instance?.LogEvent(name, false, false);
}
