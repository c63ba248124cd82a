/*
 * Builds the gameplay screen for a test and gives short ways to act on it. The constructor opens
 * the preferences, starts the headless game, fills the category list, lets the caller adjust it,
 * and only then registers services and loads the screen, whose builder hands the catalogue to the
 * controllers. Tests afterwards use Open, Row and TapRow, which advance the game where the screen
 * needs time to settle. The preferences store and the controllers are reached through statics, so
 * only one world should be alive at a time.
 */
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
using Glamcrest.Game.Tests.Foundation;
using Glamcrest.Game.Tests.Startup;

namespace Glamcrest.Game.Tests.GameplayUi;

/// <summary>
/// The whole gameplay screen on the headless loop over a small catalogue: 36 categories (ids = position + 1,
/// accessory 6, hat 32 at position 24, skin 41 at position 32), items with tiny thumbnails in a temp app folder,
/// the real preferences store and a recording analytics service.
/// </summary>
internal sealed class GameplayWorld : IDisposable
{
    private readonly TempFolder folder = new();

    public GameplayWorld(Action<GameplayWorld>? before = null, bool tutorialDone = true, int seed = 7, int soft = 1000, int hard = 10)
    {
        Log.ToStandardError = false;
        // The store is in place and filled before the screen is loaded, so its controllers start
        // with this tutorial state and these balances.
        Store = new SqlitePreferencesStore(folder.File("data"));
        PlayerPrefs.Store = Store;
        PlayerPrefs.SetInt(UIController.TutorialDoneKey, tutorialDone ? 1 : 0);
        PlayerPrefs.SetInt(GameManager.SoftCurrencyKey, soft);
        PlayerPrefs.SetInt(GameManager.HardCurrencyKey, hard);
        Game = HeadlessGame.Start(seed, new HostOptions { ContentRoot = AppRoot }, new DateTime(2024, 3, 1, 12, 0, 0));
        // Makes the 36 categories by position. In the parent_id pattern "and" binds tighter than
        // "or", so positions 21 to 30, 33 and 35 are children of accessory 6 and the others have
        // no parent. Position 21, for example, gets id 22, parent 6 and order_layer 73.
        Types = [.. Enumerable.Range(0, 36).Select(p => new Types
        {
            id = IdAt(p),
            name = p == 5 ? "Accessory" : "Type" + p,
            category = p is 8 or 9 or 10 or 12 or 13 or 14 or 31 ? "make_up" : "dress_up",
            parent_id = p is >= 21 and <= 30 or 33 or 35 ? 6 : 0,
            order_layer = 10 + p * 3,
            order_num = p,
            lv_unlock_id = 1,
        })];
        Offered = [.. Types.Select(t => t.id)];
        // The last moment to change categories, offers, items or preferences: the game and the
        // lists exist, the screen doesn't. The controller properties such as Ui can't be used in
        // this callback.
        before?.Invoke(this);

        var host = Game.Host;
        host.Services.Add(new GameSetup
        {
            Paths = new AppPaths(AppRoot, folder.File("data"), folder.File("cache")),
            Endpoints = ServerEndpoints.ForServer("http://127.0.0.1:9/"),
            Preferences = Store,
            Web = new HttpWebRequests(host.MainLoop, AppRoot, TimeSpan.FromSeconds(1)),
        });
        host.Services.Add<IAnalyticsService>(Analytics);
        // Empty screens, so that leaving the match for one of these names finds a registered
        // screen.
        host.Screens.Register("Loading", _ => { });
        host.Screens.Register("MainMenu", _ => { });
        host.Screens.Register("GamePlay", Build);
        host.Screens.Load("GamePlay");
        // Past the match intro: the background has slid and the clothes list is in.
        Game.Advance(2.5);
    }

    public string AppRoot => folder.File("app");

    public HeadlessGame Game { get; }

    public SqlitePreferencesStore Store { get; }

    public RecordingAnalytics Analytics { get; } = new();

    public List<Types> Types { get; }

    /// <summary>
    /// Holds category ids, not positions. It is read when the screen is built, so replacing the
    /// list later doesn't change the task.
    /// </summary>
    public List<int> Offered { get; set; }

    public ItemData Items { get; } = new();

    public UIController Ui => UIController.instance!;

    public ItemController Wardrobe => ItemController.instance!;

    public GameController Match => GameController.instance!;

    public ItemScrollView Clothes => Wardrobe.itemScrollView!;

    public ItemMakeUpScrollView Makeup => Wardrobe.itemMakeUpScrollView!;

    /// <summary>
    /// Up to position 31 the id is the position plus 1, except that 24 gives 32; 32 gives 41, and
    /// later positions add 2, so 13 gives 14 and 33 gives 35.
    /// </summary>
    public static int IdAt(int position) => position switch { 24 => 32, 32 => 41, 5 => 6, _ => position < 32 ? position + 1 : position + 2 };

    /// <summary>Adds items (with a thumbnail file each) to a category, by position.</summary>
    public GameplayWorld With(int position, params Item[] items)
    {
        var id = IdAt(position);
        // A category that already has items is extended, so several calls for one position add up.
        var type = Items.types.Find(t => t.type == id);
        if (type is null)
        {
            type = new ItemType { type = id };
            Items.types.Add(type);
        }
        foreach (var item in items)
        {
            // Shipped pictures are named with ".bytes" in the catalogue and stored without it.
            var path = Path.Combine(AppRoot, item.thumb_bottom[..^".bytes".Length]);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            ImageCodec.SavePng(path, 8, 8, Texture.Solid(8, 8, Color.White).Pixels);
        }
        type.items.AddRange(items);
        return this;
    }

    /// <summary>
    /// Only describes the item; its thumbnail file is written when it is passed to With. The paths
    /// are built from the id, so items with the same id share their pictures.
    /// </summary>
    public static Item Item(int id, int price = 0, string unit = "1") => new()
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

    /// <summary>Opens a category as a tab tap would, and lets the list fill.</summary>
    public void Open(int position)
    {
        var tab = Ui.typeButton.Concat(Ui.typeMakeupButton).FirstOrDefault(t => t.typeIndex == position);
        // Only a tab that is open to the player but not selected can be clicked. A category
        // without a tab, or whose tab has another status, is opened through the wardrobe directly.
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

    /// <summary>The row index of an item in the clothes list (the wardrobe shuffles after the tutorial).</summary>
    public int IndexOf(int itemId) => Clothes.Data.FindIndex(r => r.item.id == itemId);

    /// <summary>
    /// Only rows in view have a holder, so a row further down throws here with its index instead of
    /// failing later on a null.
    /// </summary>
    public MyListItemViewsHolder Row(int index) => Clothes.HolderFor(index) ?? throw new InvalidOperationException($"row {index} is not in view");

    /// <summary>Taps the row view's button as the pointer would.</summary>
    public void TapRow(int index)
    {
        Row(index).button.Click();
        Game.AdvanceFrames(2);
    }

    public Button ButtonOf(Node node) => node.GetComponent<Button>()!;

    private void Build(Engine.Screens.Scene scene)
    {
        var core = scene.CreateRoot("Core");
        var config = core.AddComponent<FirebaseController>();
        // Each category carries lv_unlock_id 1, which points to this group; its level of 0 leaves
        // them open for a new player.
        config.groupTypeLevelData[1] = new GroupTypeLevel { id = 1, level = 0 };
        var loader = core.AddComponent<LoadDataController>();
        // The task asks for topic 9, the id given to the topic below, and offers the categories in
        // Offered.
        loader.taskData = new TaskData { types = Types, tasks = [new TaskGame { id = 1, require_topic = 9, category_id = 2, filter_types = Offered }] };
        loader.task = loader.taskData.tasks[0];
        loader.topic = new Topic { id = 9, name = "Garden Party" };
        foreach (var t in Types)
        {
            loader.typeData[t.id] = t;
        }
        loader.itemData = Items;
        core.AddComponent<LogTrackingEvent>();
        // Comes last, since the screen's controllers rely on the config and the loaded data set up
        // above.
        GamePlayScreen.Build(scene);
    }

    public void Dispose()
    {
        // The game stops while the store is still open, and the store closes its database before
        // the folder that holds it is deleted.
        Game.Dispose();
        Store.Dispose();
        PlayerPrefs.Store = null!;
        folder.Dispose();
    }
}
