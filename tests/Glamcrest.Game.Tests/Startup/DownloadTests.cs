/*
 * Tests how topics of items are downloaded: the catalogue is fetched, missing item files go to the
 * cache folder, and the topic file goes to the data folder. Start and OfflineController set up the
 * services and spawn the controllers in a TestWorld, with a working server, a BrokenServer or no
 * network behind them. A test calls StartDownloadTopic, takes the TopicDownloader from the
 * controller, and pumps frames until its stateChange reaches the expected state. A download leaves
 * the controller's list when it succeeds but stays there when it fails, so tests fetch the
 * downloader right after starting it.
 */
using Glamcrest.Game.Core;
using Glamcrest.Game.Services;

namespace Glamcrest.Game.Tests.Startup;

public sealed class DownloadTests
{
    /// <summary>
    /// Wraps the given item objects in a catalogue with one type, whose number is 1.
    /// </summary>
    private static string Catalogue(params string[] items) => """{"version":2,"types":[{"type":1,"items":[""" + string.Join(",", items) + "]}]}";

    /// <summary>
    /// An item that must be downloaded. Remote(3) names i3.png.bytes and b3.png.bytes and leaves
    /// thumb_top empty, which means there is no such file to fetch.
    /// </summary>
    private static string Remote(int id, string topTop = "") =>
        $$"""{"id":{{id}},"in_local":0,"image":"uploads/item/i{{id}}.png.bytes","thumb_bottom":"uploads/item/b{{id}}.png.bytes","thumb_top":"{{topTop}}"}""";

    /// <summary>
    /// Services are registered before the components are spawned, and the download controller is
    /// spawned last, after the two it is used with.
    /// </summary>
    private static (DownloadItemController, LoadDataController) Start(TestWorld world, Platform.ServerEndpoints endpoints)
    {
        world.Services(world.Setup(endpoints));
        world.Spawn<FirebaseController>();
        var loader = world.Spawn<LoadDataController>();
        return (world.Spawn<DownloadItemController>(), loader);
    }

    /// <summary>A network switch that is off.</summary>
    private sealed class Offline : Platform.INetworkReachability
    {
        public bool IsReachable => false;
    }

    /// <summary>A controller whose downloads never start: no network, and web requests that are only counted.</summary>
    private static (DownloadItemController, StalledWeb) OfflineController(TestWorld world)
    {
        var setup = world.Setup(network: new Offline());
        var web = new StalledWeb();
        // The setup is rebuilt with the same paths, endpoints, preferences and network, so that
        // its web client is the StalledWeb whose request count the test reads.
        world.Services(new GameSetup { Paths = setup.Paths, Endpoints = setup.Endpoints, Preferences = setup.Preferences, Web = web, Network = setup.Network });
        world.Spawn<FirebaseController>();
        world.Spawn<LoadDataController>();
        return (world.Spawn<DownloadItemController>(), web);
    }

    [Fact]
    public async Task Items_download_five_at_a_time_into_the_cache_and_the_topic_file_comes_last()
    {
        using var world = new TestWorld();
        var items = Enumerable.Range(1, 7).Select(i => Remote(i, i == 1 ? "uploads/item/t1.png.bytes" : "")).ToList();
        // Neither of the two added items may be queued: 50 is marked as shipped, and 60 already
        // has its image on disk. Its thumb_bottom exists nowhere, so the image alone decides.
        items.Add("""{"id":50,"in_local":1,"image":"uploads/item/shipped.png.bytes"}""");
        items.Add("""{"id":60,"in_local":0,"image":"uploads/item/have.png.bytes","thumb_bottom":"uploads/item/gone.png.bytes"}""");
        var catalogue = Catalogue([.. items]);
        // An older build kept its downloads in the data folder; they still count as downloaded.
        world.OnServer("export/topic_900.json", catalogue).Data("uploads/item/have.png.bytes", TestPictures.Png(1));
        for (var i = 1; i <= 7; i++)
        {
            // The catalogue names files with a .bytes ending, but the server offers them without
            // it, under resources/.
            world.OnServer($"resources/uploads/item/i{i}.png", TestPictures.Png(i)).OnServer($"resources/uploads/item/b{i}.png", TestPictures.Png(i + 10));
        }
        world.OnServer("resources/uploads/item/t1.png", TestPictures.Png(99));
        var endpoints = await world.StartServerAsync();
        var (controller, _) = Start(world, endpoints);

        controller.StartDownloadTopic(900);
        // A second start for a running topic must not add a second downloader, which Single checks
        // next.
        controller.StartDownloadTopic(900);
        var downloader = Assert.Single(controller.currentTopicsDownloading);
        var maxInFlight = 0;
        var states = new List<TopicDownloader.State>();
        // Notes the state at each icon notification, giving a history to check once the download
        // is over.
        downloader.OnIconUIChange += () => states.Add(downloader.stateChange);
        Assert.True(world.Pump(() =>
        {
            // Sampled on each pump, since the queue has emptied again by the time the topic
            // succeeds.
            maxInFlight = Math.Max(maxInFlight, downloader.currentItemInQueue);
            return downloader.stateChange == TopicDownloader.State.Success;
        }));

        Assert.Equal(7, downloader.listItemNeedDownload.Count);
        Assert.Equal(5, maxInFlight);
        Assert.Equal(TopicDownloader.State.Success, states[^1]);
        // Eight DownloadItem notices are expected for seven items, hence the minus one.
        Assert.Equal(7, states.Count(s => s == TopicDownloader.State.DownloadItem) - 1);
        Assert.Empty(controller.currentTopicsDownloading);
        Assert.Equal(TestPictures.Png(3), File.ReadAllBytes(Path.Combine(world.CacheFolder, "uploads/item/i3.png.bytes")));
        Assert.Equal(TestPictures.Png(99), File.ReadAllBytes(Path.Combine(world.CacheFolder, "uploads/item/t1.png.bytes")));
        // Item 2 has an empty thumb_top, so no t2 file may appear.
        Assert.False(File.Exists(Path.Combine(world.CacheFolder, "uploads/item/t2.png.bytes")));
        Assert.False(Directory.Exists(Path.Combine(world.DataFolder, "uploads", "item", "i3.png.bytes")));
        // The data folder still holds just the file planted there; the new downloads went to the
        // cache.
        Assert.Equal(["have.png.bytes"], Directory.GetFiles(Path.Combine(world.DataFolder, "uploads", "item")).Select(Path.GetFileName));
        Assert.Equal(catalogue, File.ReadAllText(Path.Combine(world.DataFolder, "topic_900.json")));
        // A leftover .tmp file would mean that a write was not completed or cleaned up.
        Assert.Empty(Directory.GetFiles(world.Root, "*.tmp", SearchOption.AllDirectories));
    }

    [Fact]
    public async Task A_topic_of_shipped_items_succeeds_at_once_without_a_file_request()
    {
        using var world = new TestWorld();
        world.OnServer("export/topic_901.json", Catalogue("""{"id":1,"in_local":1,"image":"uploads/item/a.png.bytes"}"""));
        var endpoints = await world.StartServerAsync();
        var (controller, _) = Start(world, endpoints);
        controller.StartDownloadTopic(901);
        var downloader = controller.GetTopicDownloadingData(901)!;
        Assert.True(world.Pump(() => downloader.stateChange == TopicDownloader.State.Success));
        // With no item to fetch the list stays empty, yet the topic file must still be written.
        Assert.Empty(downloader.listItemNeedDownload);
        Assert.True(File.Exists(Path.Combine(world.DataFolder, "topic_901.json")));
    }

    [Fact]
    public async Task A_topic_whose_file_cannot_be_kept_fails_instead_of_counting_as_downloaded()
    {
        using var world = new TestWorld();
        world.OnServer("export/topic_901.json", Catalogue("""{"id":1,"in_local":1,"image":"uploads/item/a.png.bytes"}"""));
        var endpoints = await world.StartServerAsync();
        var (controller, _) = Start(world, endpoints);
        // A folder in the topic file's place makes writing that file fail, although the fetch
        // itself works.
        Directory.CreateDirectory(Path.Combine(world.DataFolder, "topic_901.json"));
        controller.StartDownloadTopic(901);
        var downloader = controller.GetTopicDownloadingData(901)!;

        // Waiting for either outcome lets a wrong Success show up in the next assertion, not as a
        // timeout.
        Assert.True(world.Pump(() => downloader.stateChange is TopicDownloader.State.Fail or TopicDownloader.State.Success));
        Assert.Equal(TopicDownloader.State.Fail, downloader.stateChange);
        Assert.Same(downloader, controller.GetTopicDownloadingData(901));
    }

    /// <summary>
    /// The cases go from error statuses through an empty body, text that is not JSON and a wrong
    /// root type to nulls at each level: types, a type, an item and an item's image. Each must end
    /// in Fail, and none may leave a topic file behind.
    /// </summary>
    [Theory]
    [InlineData(404, "")]
    [InlineData(500, "{}")]
    [InlineData(200, "")]
    [InlineData(200, "<html>")]
    [InlineData(200, "[]")]
    [InlineData(200, "{\"types\":null}")]
    [InlineData(200, "{\"types\":[null]}")]
    [InlineData(200, "{\"types\":[{\"type\":1,\"items\":[null]}]}")]
    [InlineData(200, "{\"types\":[{\"type\":1,\"items\":[{\"id\":1,\"image\":null}]}]}")]
    public void A_topic_whose_data_cannot_be_fetched_fails_and_stays_registered(int status, string body)
    {
        using var server = new BrokenServer().Reply("/export/topic_902.json", status, body);
        using var world = new TestWorld();
        var (controller, _) = Start(world, Platform.ServerEndpoints.ForServer(server.BaseUrl));
        controller.StartDownloadTopic(902);
        var downloader = controller.GetTopicDownloadingData(902)!;
        Assert.True(world.Pump(() => downloader.stateChange == TopicDownloader.State.Fail));
        // Starting a failed topic again must reuse its entry; a second one would break the Single
        // check.
        controller.StartDownloadTopic(902);
        Assert.Single(controller.currentTopicsDownloading);
        Assert.False(File.Exists(Path.Combine(world.DataFolder, "topic_902.json")));
    }

    [Fact]
    public void Item_paths_that_leave_the_data_folder_are_refused_and_the_topic_still_succeeds()
    {
        using var server = new BrokenServer()
            .Reply("/export/topic_903.json", 200, Catalogue("""{"id":1,"image":"../../escape.png.bytes","thumb_bottom":"/tmp/abs.png.bytes"}"""))
            .Reply("/resources/../../escape.png", 200, "bad");
        using var world = new TestWorld();
        var (controller, _) = Start(world, Platform.ServerEndpoints.ForServer(server.BaseUrl));
        controller.StartDownloadTopic(903);
        var downloader = controller.GetTopicDownloadingData(903)!;
        // A refused file does not fail the topic; the item is passed over and the download still
        // ends in Success.
        Assert.True(world.Pump(() => downloader.stateChange == TopicDownloader.State.Success));
        // The two checks cover the places where the climbing path could land, in the world's root
        // and above the data folder's parent.
        Assert.False(File.Exists(Path.Combine(world.Root, "escape.png.bytes")));
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(world.DataFolder)!, "..", "escape.png.bytes")));
        Assert.True(world.Logged("could not download ../../escape.png.bytes"));
    }

    [Fact]
    public void A_stalled_item_holds_its_slot_and_leaving_the_screen_empties_the_hooks()
    {
        // The null body keeps the item's request open until the server is disposed, so the
        // download cannot finish during the test. The cast picks the byte array overload, as a
        // bare null would fit both.
        using var server = new BrokenServer()
            .Reply("/export/topic_904.json", 200, Catalogue(Remote(1)))
            .Reply("/resources/uploads/item/i1.png", 200, (byte[]?)null);
        using var world = new TestWorld();
        var (controller, _) = Start(world, Platform.ServerEndpoints.ForServer(server.BaseUrl));
        controller.StartDownloadTopic(904);
        var downloader = controller.GetTopicDownloadingData(904)!;
        Assert.True(world.Pump(() => downloader.currentItemInQueue == 1));
        // Both hooks are filled first, so finding them null later shows that the screen change
        // emptied them.
        downloader.OnPanelUIChange += () => { };
        downloader.OnIconUIChange += () => { };

        world.Host.Screens.Register("Other", _ => { });
        world.Host.Screens.Load("Other");
        world.Game.AdvanceFrames(2);
        Assert.Null(downloader.OnPanelUIChange);
        Assert.Null(downloader.OnIconUIChange);
        // Leaving the screen drops the UI hooks but not the work: the download is still in
        // progress and the same controller is still the instance.
        Assert.Equal(TopicDownloader.State.DownloadItem, downloader.stateChange);
        Assert.Same(controller, DownloadItemController.instance);
    }

    /// <summary>
    /// Each item pairs an image that must not be written with a valid thumbnail. The first two
    /// images carry names outside uploads/item, and the third is empty, so it has no planted file
    /// to look for.
    /// </summary>
    [Theory]
    [InlineData("{\"id\":1,\"image\":\"consent_choice.txt\",\"thumb_bottom\":\"uploads/item/b1.png.bytes\"}", "consent_choice.txt")]
    [InlineData("{\"id\":1,\"image\":\"remote_config_active.json\",\"thumb_bottom\":\"uploads/item/b1.png.bytes\"}", "remote_config_active.json")]
    [InlineData("{\"id\":1,\"image\":\"\",\"thumb_bottom\":\"uploads/item/b1.png.bytes\"}", null)]
    public void Only_item_files_are_written_and_the_topic_still_succeeds(string item, string? planted)
    {
        using var server = new BrokenServer()
            .Reply("/export/topic_905.json", 200, Catalogue(item))
            .Reply("/resources/uploads/item/b1.png", 200, TestPictures.Png(3));
        if (planted is not null)
        {
            // Cuts six characters, the length of .bytes, to form the route: consent_choice.txt is
            // served at /resources/consent_choi.
            server.Reply("/resources/" + planted[..^6], 200, "planted");
        }
        using var world = new TestWorld();
        var (controller, _) = Start(world, Platform.ServerEndpoints.ForServer(server.BaseUrl));
        controller.StartDownloadTopic(905);
        var downloader = controller.GetTopicDownloadingData(905)!;
        Assert.True(world.Pump(() => downloader.stateChange == TopicDownloader.State.Success));
        // The thumbnail must arrive even though the image beside it was refused.
        Assert.Equal(TestPictures.Png(3), File.ReadAllBytes(Path.Combine(world.CacheFolder, "uploads/item/b1.png.bytes")));
        if (planted is not null)
        {
            Assert.False(File.Exists(Path.Combine(world.DataFolder, planted)));
            Assert.False(File.Exists(Path.Combine(world.CacheFolder, planted)));
            Assert.True(world.Logged($"cannot download '{planted}'"));
        }
    }

    [Fact]
    public void Without_network_nothing_is_fetched_and_the_download_stays_registered()
    {
        using var world = new TestWorld();
        var (controller, web) = OfflineController(world);
        // Read after the controllers have spawned, so that requests made during setup do not count
        // against the download.
        var before = web.Requests;
        controller.StartDownloadTopic(906);
        controller.StartDownloadTopic(906);
        world.Game.AdvanceFrames(3);
        var downloader = Assert.Single(controller.currentTopicsDownloading);
        // The topic waits in its first state and does not turn to Fail when there is no network.
        Assert.Equal(TopicDownloader.State.FetchingData, downloader.stateChange);
        Assert.Equal(before, web.Requests);
        // A topic that was never started gives null.
        Assert.Null(controller.GetTopicDownloadingData(907));
    }

    [Fact]
    public void A_state_change_calls_the_panel_then_the_icon_and_the_panel_hook_alone_can_be_dropped()
    {
        using var world = new TestWorld();
        var (controller, _) = OfflineController(world);
        controller.StartDownloadTopic(906);
        var downloader = controller.GetTopicDownloadingData(906)!;
        var calls = new List<string>();
        // The icon hook is attached first on purpose: the panel must still be called before it,
        // whatever the order of subscription.
        downloader.OnIconUIChange += () => calls.Add("icon");
        downloader.OnPanelUIChange += () => calls.Add("panel");

        downloader.stateChange = TopicDownloader.State.DownloadItem;
        // No frame has run since the assignment, so setting stateChange itself calls the hooks.
        Assert.Equal(["panel", "icon"], calls);
        Assert.Equal(TopicDownloader.State.DownloadItem, downloader.stateChange);

        controller.DeleteUpdateUIAction();
        downloader.stateChange = TopicDownloader.State.Success;
        // Dropping the panel hook leaves the icon's in place, so the second change adds one more
        // "icon" and nothing else.
        Assert.Equal(["panel", "icon", "icon"], calls);
    }
}
