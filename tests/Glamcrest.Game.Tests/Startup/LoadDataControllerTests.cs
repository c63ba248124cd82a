/*
 * Exercises LoadDataController: choosing between shipped, stored and server catalogues, picking a
 * match, pricing items and loading pictures. World seeds a small consistent set of topics, level
 * bands, change log and tasks, and Start spawns the configuration controller and then the loader
 * on top of it. Tests then change the configuration, PlayerPrefs or the loader's item data and
 * call one step directly. Catalogue downloads finish later, so those tests pump the loop until a
 * version or a callback answer appears.
 */
using Glamcrest.Engine.Rendering;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;

namespace Glamcrest.Game.Tests.Startup;

public sealed class LoadDataControllerTests
{
    /// <summary>
    /// Topic 302 is offered in VN only, and task 3 for topic 303 belongs to the second band.
    /// Country and win count together therefore leave few enough candidates for a pick to be
    /// predictable.
    /// </summary>
    private const string Topics = """[{"id":301,"countries":["ALL"]},{"id":302,"countries":["VN"]},{"id":303,"countries":["ALL"]}]""";
    private const string Bands = """[{"id":1,"from":0,"to":4},{"id":2,"from":5,"to":9}]""";

    /// <summary>
    /// Tasks 4 and 5 need topic 304, for which World seeds no catalogue, so they are the ones
    /// removed at start. Types 23 and 24 name 5 as their parent, which is what the accessory merge
    /// relies on.
    /// </summary>
    private static string Tasks(int version) => $$"""
        {"version":{{version}},"types":[{"id":5,"name":"Accessory"},{"id":23,"name":"Belt","parent_id":5},{"id":24,"name":"Hat","parent_id":5}],
         "tasks":[{"id":1,"require_topic":301,"category_id":2,"group_level_id":1},
                  {"id":2,"require_topic":302,"category_id":2,"group_level_id":1},
                  {"id":3,"require_topic":303,"category_id":2,"group_level_id":2},
                  {"id":4,"require_topic":304,"category_id":2,"group_level_id":1},
                  {"id":5,"require_topic":304,"category_id":1,"group_level_id":1}]}
        """;

    /// <summary>
    /// The default of 3 equals the shipped task version, so no update is due; passing 4 makes a
    /// stored version 3 out of date. Topic 900 is in the change log but not among the shipped
    /// files, which suits the update check.
    /// </summary>
    private static TestWorld World(int changeLogVersion = 3) => new TestWorld()
        .App("config/defaultTopicsData.json", Topics)
        .App("config/defaultGroupLevelTask.json", Bands)
        .App("config/defaultChangeLog.json", $$"""{"changeLogs":[{"file":"tasks.json","version":{{changeLogVersion}}},{"file":"topic_900.json","version":2}]}""")
        .App("tasks.json", Tasks(3))
        .App("topic_301.json", """{"version":1,"types":[{"type":1,"items":[{"id":11,"price":25,"price_unit":"1"}]}]}""")
        .App("topic_302.json", """{"version":1,"types":[]}""")
        .App("topic_303.json", """{"version":1,"types":[]}""");

    /// <summary>
    /// FirebaseController is spawned first because the loader works from its topics, level bands
    /// and change log.
    /// </summary>
    private static (FirebaseController, LoadDataController) Start(TestWorld world, Platform.ServerEndpoints? endpoints = null)
    {
        world.Services(world.Setup(endpoints));
        var config = world.Spawn<FirebaseController>();
        var loader = world.Spawn<LoadDataController>();
        return (config, loader);
    }

    [Fact]
    public void Tasks_of_a_topic_without_a_shipped_catalogue_are_removed_and_categories_are_mapped()
    {
        using var world = World();
        var (_, loader) = Start(world);
        Assert.Equal([1, 2, 3], loader.taskData!.tasks.Select(t => t.id));
        Assert.Equal([5, 23, 24], loader.typeData.Keys.Order());
        Assert.Equal([301, 302, 303], loader.topicData.Keys.Order());
    }

    [Fact]
    public async Task An_old_stored_catalogue_is_replaced_by_the_servers_and_cached()
    {
        using var world = World(changeLogVersion: 4);
        // Stored version 3 is below the change log's 4, so the loader downloads without being
        // asked and the test only has to wait.
        world.Data("tasks.json", Tasks(3)).OnServer("export/tasks.json", Tasks(4));
        var endpoints = await world.StartServerAsync();
        var (_, loader) = Start(world, endpoints);
        Assert.True(world.Pump(() => loader.taskData?.version == 4));
        // Written off the main loop, so given a moment.
        var stored = Path.Combine(world.DataFolder, "tasks.json");
        Assert.True(world.Pump(() => File.ReadAllText(stored).Contains("\"version\":4", StringComparison.Ordinal)), "the server's catalogue was not kept");
    }

    [Fact]
    public void With_the_server_down_an_old_stored_catalogue_stays_in_use()
    {
        using var world = World(changeLogVersion: 4);
        world.Data("tasks.json", Tasks(3));
        var (_, loader) = Start(world);
        var failed = false;
        // Asked for explicitly because the callback gives the test an end to wait for. The flag
        // turns true only on a false answer, so a success would fail the pump.
        loader.GetTasksData("tasks.json", ok => failed = !ok);
        Assert.True(world.Pump(() => failed));
        Assert.Equal(3, loader.taskData!.version);
    }

    [Theory]
    [InlineData("")]
    [InlineData("""{"version":9,"tasks":[""")]
    [InlineData("""{"version":9,"tasks":null}""")]
    public void A_stored_catalogue_that_cannot_be_read_gives_way_to_the_apps(string stored)
    {
        // Version 9 would outrank the shipped 3 if it were accepted, so reading 3 shows that the
        // stored text was rejected as a whole, even where it is valid JSON with null tasks.
        using var world = World();
        world.Data("tasks.json", stored);
        var (_, loader) = Start(world);
        Assert.Equal(3, loader.taskData?.version);
        Assert.Equal([1, 2, 3], loader.taskData!.tasks.Select(t => t.id));
        Assert.False(File.Exists(Path.Combine(world.DataFolder, "tasks.json")), "the broken copy stayed to warn at every start");
    }

    [Fact]
    public void A_catalogue_name_leaving_the_data_folder_is_refused_as_a_failed_download()
    {
        using var world = World();
        // The server does offer version 5 at its root, so a path that was followed would show up
        // as a changed version.
        using var server = new BrokenServer().Reply("/tasks.json", 200, Tasks(5));
        var (_, loader) = Start(world, Platform.ServerEndpoints.ForServer(server.BaseUrl));
        bool? ok = null;
        loader.GetTasksData("../tasks.json", r => ok = r);
        Assert.True(world.Pump(() => ok.HasValue));
        Assert.False(ok);
        Assert.Equal(3, loader.taskData!.version);
        Assert.True(world.Logged("cannot download '../tasks.json'"));
    }

    /// <summary>
    /// Unit "1" uses the soft ratio and the fraction is cut off: 25 * 1.5 = 37.5 gives 37, and 25 *
    /// 0.5 = 12.5 gives 12. An item priced 0 takes the free-item price unscaled, so 50 stays 50
    /// with a soft ratio of 2. Type 41 is exempt and stays at 0.
    /// </summary>
    [Theory]
    [InlineData("1", 1, 1.5f, 1f, 0, 25, 37)]
    [InlineData("2", 1, 1.5f, 1f, 0, 25, 25)]
    [InlineData("2", 1, 1f, 0.5f, 0, 25, 12)]
    // Every unit other than "1" is charged as hard currency, so the hard ratio scales it.
    [InlineData("3", 1, 1f, 0.5f, 0, 25, 12)]
    [InlineData("", 1, 1.5f, 2f, 0, 25, 50)]
    [InlineData("1", 41, 1f, 1f, 50, 0, 0)]
    [InlineData("1", 1, 1f, 1f, 50, 0, 50)]
    [InlineData("1", 1, 2f, 1f, 50, 0, 50)]
    public void Prices_follow_the_configured_ratios(string unit, int type, float soft, float hard, int freePrice, int price, int expected)
    {
        using var world = World();
        // The ratios are set after start-up and before SetPriceItemRate, which reads them when
        // called and rewrites the prices in place.
        var (config, loader) = Start(world);
        (config.item_soft_price_ratio, config.item_hard_price_ratio, config.change_free_item_price) = (soft, hard, freePrice);
        loader.itemData = new ItemData { types = [new ItemType { type = type, items = [new Item { price = price, price_unit = Currencies.FromPriceUnit(unit) }] }] };
        loader.SetPriceItemRate();
        Assert.Equal(expected, loader.itemData.types[0].items[0].price);
    }

    /// <summary>
    /// With ALL and 0 wins only 301 fits, as 302 is for VN and 303 is in the other band. VN would
    /// allow 301 and 302, but 301 was played last, so 302 is left. Six wins fall in the band 5 to 9
    /// and lead to 303.
    /// </summary>
    [Theory]
    [InlineData("ALL", 0, 0, 301)]
    [InlineData("VN", 0, 301, 302)]
    [InlineData("ALL", 6, 0, 303)]
    public void The_normal_pick_honours_country_last_topic_and_level_band(string country, int trophies, int lastTopic, int expectedTopic)
    {
        using var world = World();
        var (config, loader) = Start(world);
        config.country = country;
        PlayerPrefs.SetInt("WIN_COUNTED", trophies);
        PlayerPrefs.SetInt(PrefKeys.LastTopic, lastTopic);
        for (var i = 0; i < 5; i++)
        {
            loader.StartNormalGame();
            Assert.Equal(expectedTopic, loader.task!.require_topic);
            Assert.Equal(expectedTopic, loader.topic!.id);
            // Put back after each pick so that all five rounds start from the same last topic.
            PlayerPrefs.SetInt(PrefKeys.LastTopic, lastTopic);
        }
    }

    [Fact]
    public void A_pick_with_no_qualifying_task_stops_and_says_so()
    {
        using var world = World();
        var (_, loader) = Start(world);
        // 1000 wins lie above the last band, which ends at 9, and no task uses topic 999. Neither
        // call may leave a task or event mode behind.
        PlayerPrefs.SetInt("WIN_COUNTED", 1000);
        loader.StartNormalGame();
        loader.StartEventGame(new EventModel { event_id = 8, topic_id = 999 });
        Assert.Null(loader.task);
        Assert.False(loader.isEventMode);
        Assert.True(world.Logged("no task qualifies for a normal match"));
        Assert.True(world.Logged("no task qualifies for event 8"));
    }

    [Fact]
    public void Topic_duplicate_clears_the_last_topic()
    {
        using var world = World();
        var (config, loader) = Start(world);
        config.topicDuplicate = 1;
        loader.StartNormalGame();
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.LastTopic));
        // The price comes from the catalogue of topic 301, the only topic that fits here, and a
        // ratio of 1 leaves it at 25.
        Assert.Equal(25, loader.itemData.types[0].items[0].price);
    }

    /// <summary>
    /// The change log lists version 2 for this topic. A missing or unreadable copy answers 2, a
    /// readable older one 1 and a current one 0.
    /// </summary>
    [Theory]
    [InlineData(null, 2)]
    [InlineData("", 2)]
    [InlineData("""{"version":1}""", 1)]
    [InlineData("""{"version":2}""", 0)]
    [InlineData("""{"version":2,"types":[""", 2)]
    public void Update_check_of_a_downloaded_topic(string? stored, int expected)
    {
        using var world = World();
        if (stored is not null)
        {
            world.Data("topic_900.json", stored);
        }
        var (_, loader) = Start(world);
        // -1 is none of the expected answers, and the result is read right after the call, so the
        // callback has to run before CheckAvailableUpdate returns.
        var result = -1;
        loader.CheckAvailableUpdate(900, r => result = r);
        Assert.Equal(expected, result);
        // A broken copy goes at once; a readable one stays until a download replaces it.
        Assert.Equal(expected != 2, File.Exists(Path.Combine(world.DataFolder, "topic_900.json")));
    }

    [Fact]
    public void Accessory_children_are_merged_into_one_accessory_type()
    {
        using var world = World();
        var (_, loader) = Start(world);
        loader.itemData = new ItemData
        {
            types =
            [
                new ItemType { type = 23, items = [new Item { id = 1 }] },
                new ItemType { type = 1, items = [new Item { id = 2 }] },
                new ItemType { type = 24, items = [new Item { id = 3 }, new Item { id = 4 }] },
            ],
        };
        loader.MergeAccessory();
        // The merged type goes last in the list, and its items keep the order of their source
        // types: 1 from type 23, then 3 and 4 from type 24.
        var merged = loader.itemData.types[^1];
        Assert.Equal(5, merged.type);
        Assert.Equal([1, 3, 4], merged.items.Select(i => i.id));
    }

    [Fact]
    public void Shipped_pictures_load_without_their_bytes_ending_and_masks_turn_opaque_black()
    {
        using var world = World();
        var png = Path.Combine(world.Root, "p.png");
        // Two RGBA pixels, red with alpha 0 and green with alpha 255. The mask leaves the first
        // untouched and turns the second into 0, 0, 0, 255.
        byte[] pixels = [255, 0, 0, 0, 10, 200, 30, 255];
        Assert.True(ImageCodec.SavePng(png, 2, 1, pixels));
        world.App("uploads/item/dress_01.png", File.ReadAllBytes(png));
        var (_, loader) = Start(world);
        Sprite? image = null;
        // Starts as a real sprite so that the null below must have come from the callback.
        Sprite? top = new(Texture.Solid(1, 1, Engine.Core.Color.White));
        var calls = 0;
        loader.LoadItem(new Item { image = "uploads/item/dress_01.png.bytes", thumb_top = LoadDataController.NoThumbTopHead, in_local = 1 }, loader.Node, (a, b) =>
        {
            (image, top) = (a, b);
            calls++;
        });
        world.Game.AdvanceFrames(3);
        Assert.Equal(1, calls);
        Assert.Null(top);
        Assert.Equal((2, 1), (image!.Texture.Width, image.Texture.Height));
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), image.Pivot);

        var mask = LoadDataController.LoadMask(image);
        Assert.Equal<byte>([255, 0, 0, 0, 0, 0, 0, 255], mask.Texture.Pixels);
    }

    [Theory]
    [InlineData("../outside.png.bytes")]
    [InlineData("uploads/../../outside.png.bytes")]
    [InlineData("/tmp/outside.png.bytes")]
    public void A_download_path_leaving_the_data_folder_is_refused(string path)
    {
        using var world = World();
        var (_, loader) = Start(world);
        // Starts non-null, so a null afterwards proves that the callback ran, and that it did so
        // before LoadByteOnServer returned.
        byte[]? result = [1];
        loader.LoadByteOnServer(path, b => result = b);
        Assert.Null(result);
        Assert.False(File.Exists(Path.Combine(world.Root, "outside.png")));
        Assert.True(world.Logged("cannot download"));
    }
}
