/*
 * Builds a headless match scene that other tests drive directly through the wardrobe, the match
 * controller and the model rig. The constructor prepares the store, the catalogue and the hook,
 * then registers Build as the GamePlay screen and loads it. Build fills the loader by hand, adds a
 * component that overrides configuration and runs the caller's hook on waking, and then adds the
 * rig and the controllers. Tests reach the controllers through their static instances and see
 * drawing results only after advancing frames.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;
using Glamcrest.Engine.Rendering;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Match;
using Glamcrest.Game.Platform;
using Glamcrest.Game.Platform.Desktop;
using Glamcrest.Game.Tests.Foundation;

namespace Glamcrest.Game.Tests.Match;

/// <summary>
/// A headless match without the screen's widgets: a small task catalogue (36 positions, ids mostly position + 1:
/// accessory id 6 with its hat child id 32 at position 24, eyes 34, skin id 41), the real preferences store on a temp
/// folder, the two models and the wardrobe and match controllers.
/// </summary>
internal sealed class MatchWorld : IDisposable
{
    private readonly TempFolder folder = new();
    /// <summary>
    /// Runs from the awake action in Build, so a caller can add items or change settings once
    /// Config and Loader exist.
    /// </summary>
    private readonly Action<MatchWorld>? before;

    public MatchWorld(Action<MatchWorld>? before = null, DateTime? localNow = null, int seed = 7)
    {
        // This switch is static, so it stays off after the world is disposed.
        Log.ToStandardError = false;
        Store = new SqlitePreferencesStore(folder.Path);
        Game = HeadlessGame.Start(seed, localStart: localNow ?? new DateTime(2024, 3, 1, 12, 0, 0));
        Game.Host.Services.Add<IPreferencesStore>(Store);
        // Types, Items and the hook are read by Build and its awake action, so they must be set
        // before the screen loads.
        Types = CategoryTypes(levelBand: 0);
        Items = new ItemData();
        this.before = before;
        Game.Host.Screens.Register("GamePlay", Build);
        Game.Host.Screens.Load("GamePlay");
        Game.AdvanceFrames(2);
    }

    public HeadlessGame Game { get; }

    public SqlitePreferencesStore Store { get; }

    public List<Types> Types { get; }

    public ItemData Items { get; }

    public FirebaseController Config { get; private set; } = null!;

    public LoadDataController Loader { get; private set; } = null!;

    /// <summary>
    /// Reads the static instance on each access, so two worlds alive at once would not have
    /// separate wardrobes.
    /// </summary>
    public ItemController Wardrobe => ItemController.instance!;

    public GameController Match => GameController.instance!;

    public ModelRig Rig { get; private set; } = null!;

    /// <summary>The 36 categories of the small catalogue; each unlocks at a level band (0: none).</summary>
    public static List<Types> CategoryTypes(int levelBand) => [.. Enumerable.Range(0, 36).Select(p => new Types
    {
        id = IdAt(p),
        name = p == 5 ? "Accessory" : "Type" + p,
        category = p is 8 or 9 or 10 or 12 or 13 or 14 or 31 ? "make_up" : "dress_up",
        parent_id = p is >= 21 and <= 30 or 33 or 35 ? 6 : 0,
        order_layer = OrderOf(p),
        order_num = p,
        lv_unlock_id = levelBand,
    })];

    /// <summary>
    /// No two positions share an order: the fallback gives 104 to 135, hair (11) and the hat (24)
    /// lie above that, and the garments lie below. The layer tests assert numbers derived from
    /// these, such as -144 for the back hair.
    /// </summary>
    public static int OrderOf(int position) => position switch
    {
        0 => 90, 1 => 84, 2 => 78, 3 => 66, 11 => 144, 13 => 48, 24 => 174, 32 => 6, _ => 100 + position,
    };

    /// <summary>
    /// Ids stay distinct although they are not contiguous. Position 24 takes 32, which position 31
    /// would get by adding one, so 31 moves to 34; position 33 gives 36.
    /// </summary>
    public static int IdAt(int position) => position switch { 24 => 32, 31 => 34, 32 => 41, > 32 => position + 3, _ => position + 1 };

    /// <summary>Adds items to a category (by position) of the topic's catalogue.</summary>
    public MatchWorld With(int position, params Item[] items)
    {
        var id = IdAt(position);
        var type = Items.types.Find(t => t.type == id);
        if (type is null)
        {
            // The first call for a category creates its group; later calls append to it, so list
            // order follows call order.
            type = new ItemType { type = id };
            Items.types.Add(type);
        }
        type.items.AddRange(items);
        return this;
    }

    public static Item Item(int id, int price = 0, Currency unit = Currency.Soft, int level = 0, string thumbTop = "") =>
        new() { id = id, price = price, price_unit = unit, level_unlock = level, models = [1], thumb_top = thumbTop, image = $"uploads/item/{id}.png.bytes", pos_x = 375, pos_y = 667 };

    /// <summary>
    /// Each call makes its own texture, so a test can check that one garment was freed without
    /// touching another.
    /// </summary>
    public static Sprite Picture(int w = 40, int h = 40) => new(Texture.Solid(w, h, Color.White), null, new Vector2(0.5f, 0.5f), 100f, "");

    /// <summary>
    /// Throws when the renderer drew nothing, so using it also demands visibility. Advance a frame
    /// after a change first.
    /// </summary>
    public DrawItem Drawn(SpriteRenderer r) => Game.DrawList.Of(r.Node).First();

    private void Build(Engine.Screens.Scene scene)
    {
        var core = scene.CreateRoot("Core");
        Config = core.AddComponent<FirebaseController>();
        Loader = core.AddComponent<LoadDataController>();
        Loader.taskData = new TaskData { types = Types, tasks = [new TaskGame { id = 1, require_topic = 9, category_id = 2, filter_types = [.. Types.Select(t => t.id)] }] };
        Loader.task = Loader.taskData.tasks[0];
        foreach (var t in Types)
        {
            // Holds the same objects as Types, so a change to one shows in the other.
            Loader.typeData[t.id] = t;
        }
        Loader.itemData = Items;
        core.AddComponent<RunOnAwake>().action = () =>
        {
            // Drops whatever earlier components loaded on waking, leaving just group 1 at level 0
            // and group 7 at level 10.
            Config.groupTypeLevelData.Clear();
            Config.groupTypeLevelData[1] = new GroupTypeLevel { id = 1, level = 0 };
            Config.groupTypeLevelData[7] = new GroupTypeLevel { id = 7, level = 10 };
            Config.removedItem = "";
            before?.Invoke(this);
        };
        Rig = ModelBuilder.Build(scene);
        var controllers = scene.CreateRoot("GameController");
        controllers.AddComponent<ItemController>().player = Rig.player;
        controllers.AddComponent<GameController>().transformPlayer = Rig.player.Node;
    }

    public void Dispose()
    {
        // The game goes first because its services hold the store, and the store goes before the
        // folder it was opened on.
        Game.Dispose();
        Store.Dispose();
        folder.Dispose();
    }
}
