using System.Text.Json;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.GameplayUi;
using Glamcrest.Game.GameplayUi.ItemScroll;
using Glamcrest.Game.Match;
using Glamcrest.Game.Platform;
using Glamcrest.Game.Platform.Desktop;
using Glamcrest.Game.Services;
using Glamcrest.Game.Store;
using Glamcrest.Game.Tests.Foundation;

namespace Glamcrest.Game.Tests.Match;

/// <summary>
/// The real gameplay screen on the headless loop, past its intro, over a small catalogue (36 categories with the ids
/// of <see cref="MatchWorld"/>; every tab unlocks at level band 1, level 0): items with tiny pictures in a temp app
/// folder, the real preferences store, the real local analytics, attribution and social files, and the local
/// rewarded ads behind the ads controller.
/// </summary>
internal sealed class MatchScreen : IDisposable
{
    public const float AdWatchSeconds = 1f;
    public const string TopicName = "Garden Party";

    private readonly TempFolder folder = new();
    private readonly JsonLinesEventSink sink;

    public MatchScreen(
        Action<MatchScreen>? before = null,
        Action<FirebaseController>? configure = null,
        int trophies = 0,
        int soft = 1000,
        int hard = 10,
        DateTime? localNow = null,
        int seed = 7,
        bool tutorialDone = true,
        bool ads = true,
        string? server = null)
    {
        Log.ToStandardError = false;
        Store = new SqlitePreferencesStore(DataFolder);
        Store.SetInt(PrefKeys.TutorialDone, tutorialDone ? 1 : 0);
        Store.SetInt(PrefKeys.SoftCurrency, soft);
        Store.SetInt(PrefKeys.HardCurrency, hard);
        Store.SetInt(PrefKeys.WinCounted, trophies);
        Game = HeadlessGame.Start(seed, new HostOptions { ContentRoot = AppRoot }, localNow ?? new DateTime(2024, 3, 1, 12, 0, 0));
        Game.Host.Services.Add<IPreferencesStore>(Store);
        Types = MatchWorld.CategoryTypes(levelBand: 1);
        Offered = [.. Types.Select(t => t.id)];
        before?.Invoke(this);

        var host = Game.Host;
        sink = new JsonLinesEventSink(DataFolder, Game.Clock);
        var social = new LocalSocialService(sink);
        social.Initialize(_ => { });
        host.Services.Add(new GameSetup
        {
            Paths = new AppPaths(AppRoot, DataFolder, folder.File("cache")),
            Endpoints = ServerEndpoints.ForServer(server ?? "http://127.0.0.1:9/"),
            Preferences = Store,
            Web = new HttpWebRequests(host.MainLoop, AppRoot, TimeSpan.FromSeconds(server is null ? 1 : 30)),
        });
        if (server is not null)
        {
            // Downloads reach the given server; without one, pictures come from the app only.
            host.Services.Add<IWebRequests>(host.Services.Find<GameSetup>()!.Web);
        }
        host.Services.Add<ITrackedEventFeed>(sink);
        host.Services.Add<IAnalyticsService>(new LocalAnalyticsService(sink));
        host.Services.Add<IAttributionService>(new LocalAttributionService(sink));
        host.Services.Add<ISocialService>(social);
        Ads = LocalRewardedAdService.Create(host);
        // Without ads no advert ever fills, so the hire offer stays greyed.
        Ads.FillRate = ads ? 1f : 0f;
        Ads.LoadDelaySeconds = 0.2f;
        Ads.WatchSeconds = AdWatchSeconds;
        host.Services.Add<IRewardedAdService>(Ads);
        host.Screens.Persistent.CreateRoot(nameof(MaxMediationController)).AddComponent<MaxMediationController>();

        host.Screens.Register("Loading", _ => { });
        host.Screens.Register("MainMenu", _ => { });
        host.Screens.Register("GamePlay", scene => Build(scene, configure));
        host.Screens.Load("GamePlay");
        // Past the match intro: the background has slid and the clothes list is in.
        Game.Advance(2.5);
    }

    public string AppRoot => folder.File("app");

    public string DataFolder => folder.File("data");

    public HeadlessGame Game { get; }

    public SqlitePreferencesStore Store { get; }

    public LocalRewardedAdService Ads { get; }

    public List<Types> Types { get; }

    public ItemData Items { get; } = new();

    /// <summary>The category ids the task offers; every category unless the set-up narrows it.</summary>
    public List<int> Offered { get; set; }

    public UIController Ui => UIController.instance!;

    public ItemController Wardrobe => ItemController.instance!;

    public GameController Match => GameController.instance!;

    public ModelController Models => ModelController.instance!;

    public ItemScrollView Clothes => Wardrobe.OSAItem!;

    public ItemMakeUpScrollView Makeup => Wardrobe.OSAMakeUp!;

    public GameManager Wallet => GameManager.instance!;

    /// <summary>Adds items (with their pictures as files) to a category, by position.</summary>
    public MatchScreen With(int position, params Item[] items)
    {
        var id = MatchWorld.IdAt(position);
        var type = Items.types.Find(t => t.type == id);
        if (type is null)
        {
            type = new ItemType { type = id };
            Items.types.Add(type);
        }
        foreach (var item in items)
        {
            foreach (var picture in new[] { item.image, item.thumb_bottom })
            {
                // Shipped pictures are named with ".bytes" in the catalogue and stored without it.
                var path = Path.Combine(AppRoot, picture[..^".bytes".Length]);
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                ImageCodec.SavePng(path, 8, 8, Texture.Solid(8, 8, Color.White).Pixels);
            }
        }
        type.items.AddRange(items);
        return this;
    }

    public static Item Item(int id, int price = 0, Currency unit = Currency.Soft) => new()
    {
        id = id,
        price = price,
        price_unit = unit,
        models = [1],
        in_local = 1,
        image = $"uploads/item/{id}.png.bytes",
        thumb_bottom = $"uploads/thumb/{id}.png.bytes",
        pos_x = 375,
        pos_y = 667,
    };

    public static Item[] Range(int firstId, int count, int price = 0) => [.. Enumerable.Range(firstId, count).Select(id => Item(id, price))];

    public TypeController Tab(int position) => Ui.typeButton.Concat(Ui.typeMakeupButton).First(t => t.typeIndex == position);

    /// <summary>Opens a category as a tab tap would (directly when it has no tab, or its tab is already selected), and lets the list fill.</summary>
    public void Open(int position)
    {
        var tab = Ui.typeButton.Concat(Ui.typeMakeupButton).FirstOrDefault(t => t.typeIndex == position);
        if (tab is not null && tab.status == STATUS_TYPE.unselect)
        {
            tab.OnClick(false);
        }
        else
        {
            Wardrobe.ChangeType(position);
        }
        Game.Advance(0.8);
    }

    public int IndexOf(int itemId) => Clothes.Data.FindIndex(r => r.item.id == itemId);

    public Item InList(int position, int itemId) => Wardrobe.ListAt(position)!.Find(i => i.id == itemId)!;

    public MyListItemViewsHolder Row(int index) => Clothes.HolderFor(index) ?? throw new InvalidOperationException($"row {index} is not in view");

    /// <summary>Taps the row of an item in the clothes list.</summary>
    public void TapRow(int itemId) => TapRowAt(IndexOf(itemId));

    /// <summary>Taps a row view's button of the clothes list as the pointer would.</summary>
    public void TapRowAt(int index)
    {
        Row(index).button.Click();
        Game.AdvanceFrames(2);
    }

    public static Button ButtonOf(Node node) => node.GetComponent<Button>()!;

    /// <summary>Whether the analytics service received an event, optionally with one parameter's value.</summary>
    public bool Logged(string name, string? parameter = null, string? value = null) =>
        Events(LocalAnalyticsService.FileName, name).Any(e => parameter is null || Parameter(e, parameter) == value);

    public void WaitForAd() => Assert.True(Game.AdvanceUntil(() => MaxMediationController.instance!.RewardedVideoAvailable(), maxSeconds: 5), "no rewarded ad became available");

    /// <summary>The records of one event in a service's file (oldest first), once the writer has caught up.</summary>
    public List<JsonElement> Events(string fileName, string name)
    {
        Assert.True(sink.Flush(TimeSpan.FromSeconds(10)), "the analytics writer did not catch up");
        var path = Path.Combine(DataFolder, fileName);
        return !File.Exists(path)
            ? []
            : [.. File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement)
                .Where(e => e.GetProperty("type").GetString() == "event" && e.GetProperty("name").GetString() == name)];
    }

    /// <summary>The names of the events a service received, oldest first.</summary>
    public List<string> EventNames(string service) =>
        [.. sink.Latest().Where(e => e.Service == service).Select(e => e.Name)];

    public static string Parameter(JsonElement record, string key) => record.GetProperty("parameters").GetProperty(key).GetString()!;

    private void Build(Engine.Screens.Scene scene, Action<FirebaseController>? configure)
    {
        var core = scene.CreateRoot("Core");
        var config = core.AddComponent<FirebaseController>();
        var loader = core.AddComponent<LoadDataController>();
        loader.taskData = new TaskData { types = Types, tasks = [new TaskGame { id = 1, require_topic = 9, category_id = 2, group_level_id = 1, filter_types = Offered }] };
        loader.task = loader.taskData.tasks[0];
        loader.topic = new Topic { id = 9, name = TopicName };
        foreach (var t in Types)
        {
            loader.typeData[t.id] = t;
        }
        loader.itemData = Items;
        core.AddComponent<LogTrackingEvent>();
        core.AddComponent<RunOnAwake>().action = () =>
        {
            config.groupTypeLevelData.Clear();
            config.groupTypeLevelData[1] = new GroupTypeLevel { id = 1, level = 0 };
            config.removedItem = "";
            configure?.Invoke(config);
        };
        GamePlayBuilder.Build(scene);
    }

    public void Dispose()
    {
        Game.Dispose();
        sink.Dispose();
        Store.Dispose();
        folder.Dispose();
    }
}
