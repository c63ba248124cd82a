/*
 * Exercises how FirebaseController fills its configuration: built-in values at creation, then a
 * fetched, kept or default set once InitFirebase runs. A test seeds a TestWorld with shipped JSON,
 * registers the services, spawns the controller and, where a fetch is wanted, adds an
 * HttpRemoteConfigService before InitFirebase is called. The end of loading shows as isInitialize,
 * reached by pumping the loop or by advancing game time past the fetch limit. Values are applied
 * after a failed fetch too, so the analytics names are what tell success from failure.
 */
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Platform;
using Glamcrest.Game.Platform.Desktop;

namespace Glamcrest.Game.Tests.Startup;

public sealed class FirebaseControllerTests
{
    private const string LevelTasks = """[{"id":1,"from":0,"to":4,"reward":10},{"id":2,"from":5,"to":9,"reward":20}]""";

    /// <summary>
    /// The seeds make the work done on loading visible: model 7 must sort after model 3 because its
    /// sort_order is 2 against 1, and export/tasks.json is looked up later as plain tasks.json. The
    /// gift box text does not parse, and that failure must not reach the other values.
    /// </summary>
    private static TestWorld WithBuiltIns() => new TestWorld()
        .App("config/defaultGroupLevelTask.json", LevelTasks)
        .App("config/defaultTopicsData.json", """[{"id":2,"name":"Casual","countries":["ALL"]}]""")
        .App("config/defaultModelsData.json", """[{"id":7,"sort_order":2},{"id":3,"sort_order":1}]""")
        .App("config/defaultChangeLog.json", """{"changeLogs":[{"file":"export/tasks.json","version":3}]}""")
        .App("config/defaultGiftBox.json", "{ this is not json");

    [Fact]
    public void Built_in_values_are_complete_at_creation_and_a_broken_default_stays_empty()
    {
        using var world = WithBuiltIns();
        world.Services(world.Setup());
        var config = world.Spawn<FirebaseController>();

        Assert.Same(config, FirebaseController.instance);
        Assert.Equal([1, 2], config.groupLevelTask.Keys.Order());
        Assert.Equal("Casual", config.topicData.topics[0].name);
        Assert.Equal([3, 7], config.modelsData.models.Select(m => m.id));
        Assert.Equal(3, config.changeLogData["tasks.json"].version);
        Assert.Equal(0, config.giftBox.scoreGift);
        Assert.Empty(config.dailySpinData.dailySpinRewardData);
        // These hold before any remote set is applied and differ from the registered defaults: a
        // refused fetch turns 15, 2, 2, 0 into 30, 1, 4, 1.
        Assert.Equal((15, 2, 2, 0), (config.time_reload_app_open, config.optionShowRating, config.sortItemData.itemCount, config.topicDuplicate));
        Assert.Null(config.eventModeData);
        Assert.Equal(world.Setup().Endpoints.TimeUrl, config.timeAPIUrl);
        Assert.Equal(GameSetup.DefaultAdsAppKey, config.appKeyIronsource);
        Assert.True(world.Logged("defaultGiftBox"));
    }

    /// <summary>
    /// An event stays when its countries hold ALL or the player's own country. VN keeps both
    /// current events and US keeps event 1. A player country of ALL also keeps just event 1, so it
    /// does not match every list.
    /// </summary>
    [Theory]
    [InlineData("VN", new[] { 1, 2 })]
    [InlineData("US", new[] { 1 })]
    [InlineData("ALL", new[] { 1 })]
    public void Events_stay_where_they_are_offered(string country, int[] kept)
    {
        // Event 3 has an empty country list, which counts as offered nowhere, so next ends up
        // empty in all three cases.
        var mode = new EventMode
        {
            current = [new EventModel { event_id = 1, countries = ["ALL"] }, new EventModel { event_id = 2, countries = ["VN"] }],
            next = [new EventModel { event_id = 3, countries = [] }],
        };
        FirebaseController.FilterEvents(mode, country);
        Assert.Equal(kept, mode.current.Select(e => e.event_id));
        Assert.Empty(mode.next);
    }

    [Fact]
    public async Task A_fetch_from_the_server_applies_merges_maps_and_is_kept_for_a_run_that_cannot_fetch()
    {
        string saved;
        using (var world = WithBuiltIns())
        {
            // Numbers and nested lists both arrive as JSON strings, so a list has to be parsed a
            // second time after the set itself.
            world.OnServer("remote_config.json", """
                {"level_win":"5","hire_time":"6.5","country_filter":"VN","time_reload_app_open":"20.9",
                 "group_level_task":"[{\"id\":2,\"from\":5,\"to\":50,\"reward\":99},{\"id\":3,\"from\":51,\"to\":90}]",
                 "event_mode_ver3":"{\"current\":[{\"event_id\":1,\"countries\":[\"VN\"]},{\"event_id\":2,\"countries\":[\"US\"]}],\"next\":[]}",
                 "data_change_log":"{\"changeLogs\":[{\"file\":\"topic_301.json\",\"version\":2}]}"}
                """);
            var endpoints = await world.StartServerAsync();
            var setup = world.Services(world.Setup(endpoints));
            world.Host.Services.Add<IRemoteConfigService>(new HttpRemoteConfigService(setup.Web, endpoints.ConfigUrl, world.DataFolder));
            var analytics = world.Analytics();
            var config = world.Spawn<FirebaseController>();

            config.InitFirebase();
            Assert.True(world.Pump(() => config.isInitialize));

            // 20.9 becomes 20: the fraction is cut off, not rounded up to 21.
            Assert.Equal((5, 6.5f, "VN", 20), (config.level_win, config.hireTime, config.country, config.time_reload_app_open));
            // Bands merge by id: 1 is missing from the fetched set and keeps its reward of 10, 2
            // is replaced and now gives 99, and 3 is added.
            Assert.Equal(10, config.groupLevelTask[1].reward);
            Assert.Equal(99, config.groupLevelTask[2].reward);
            Assert.Equal(90, config.groupLevelTask[3].to);
            // The filter uses the country from the same fetched set, so VN keeps event 1 and drops
            // event 2.
            Assert.Equal([1], config.eventModeData!.current.Select(e => e.event_id));
            Assert.Equal(3, config.changeLogData["tasks.json"].version);
            Assert.Equal(2, config.changeLogData["topic_301.json"].version);
            // The fetched set carries neither value, so the registered defaults 1 and 1 replace
            // the built-in 2 and 0.
            Assert.Equal((1, 1), (config.optionShowRating, config.topicDuplicate));
            Assert.Equal(["game_start_loading", "game_load_success"], analytics.Names);
            // Written off the main loop, so given a moment.
            Assert.True(world.Pump(() => File.Exists(Path.Combine(world.DataFolder, HttpRemoteConfigService.ActiveFile))), "the activated set was not kept");

            saved = File.ReadAllText(Path.Combine(world.DataFolder, HttpRemoteConfigService.ActiveFile));
        }

        // The next run finds no server: the timer applies what was activated before.
        {
            using var next = WithBuiltIns();
            next.Data(HttpRemoteConfigService.ActiveFile, saved);
            var nextSetup = next.Services(next.Setup());
            next.Host.Services.Add<IRemoteConfigService>(new HttpRemoteConfigService(new StalledWeb(), nextSetup.Endpoints.ConfigUrl, next.DataFolder));
            var nextAnalytics = next.Analytics();
            var nextConfig = next.Spawn<FirebaseController>();
            nextConfig.InitFirebase();
            // One second short of the limit nothing is applied yet; the two seconds that follow
            // step past it.
            next.Game.Advance(FirebaseController.FetchTimeLimitSeconds - 1);
            Assert.False(nextConfig.isInitialize);
            next.Game.Advance(2);
            Assert.True(nextConfig.isInitialize);
            Assert.Equal(5, nextConfig.level_win);
            // The load is reported as failed although level_win came from the kept set: the event
            // describes the fetch, not where the values came from.
            Assert.Equal(["game_start_loading", "game_load_failed"], nextAnalytics.Names);
        }
    }

    [Fact]
    public void Nulls_in_a_fetched_set_leave_the_values_they_would_replace()
    {
        // The nulls sit at different depths: a plain value, a list entry and the countries of a
        // topic and of an event. The valid country_filter shows that the rest of the set was still
        // applied.
        using var world = WithBuiltIns();
        using var server = new BrokenServer().Reply("/config", 200, """
            {"hire_time":null,"country_filter":"VN",
             "group_level_task":"[null]",
             "topics_data":"[{\"id\":9,\"countries\":null}]",
             "event_mode_ver3":"{\"current\":[{\"event_id\":1,\"countries\":null}],\"next\":[]}"}
            """);
        var setup = world.Services(world.Setup());
        world.Host.Services.Add<IRemoteConfigService>(new HttpRemoteConfigService(setup.Web, server.BaseUrl + "config", world.DataFolder));
        var config = world.Spawn<FirebaseController>();

        config.InitFirebase();
        Assert.True(world.Pump(() => config.isInitialize));

        Assert.Equal((12f, "VN"), (config.hireTime, config.country));
        Assert.Equal([1, 2], config.groupLevelTask.Keys.Order());
        Assert.Equal("Casual", Assert.Single(config.topicData.topics).name);
        // The only fetched event has null countries, so the result stays null instead of becoming
        // an object with empty lists.
        Assert.Null(config.eventModeData);
    }

    /// <summary>
    /// The quotes belong to each argument, so the values arrive as JSON strings. NaN and the
    /// infinities can parse as floating-point numbers and 1e400 is beyond the range of double, so a
    /// successful parse is not enough to accept a value. level_win proves that one bad number does
    /// not discard the set.
    /// </summary>
    [Theory]
    [InlineData("\"NaN\"")]
    [InlineData("\"Infinity\"")]
    [InlineData("\"-Infinity\"")]
    [InlineData("\"1e400\"")]
    [InlineData("\"abc\"")]
    [InlineData("\"\"")]
    public void A_number_that_is_not_finite_in_a_fetched_set_leaves_the_registered_default(string odd)
    {
        using var world = WithBuiltIns();
        using var server = new BrokenServer().Reply("/config", 200,
            $$"""{"item_soft_price_ratio":{{odd}},"init_soft_currency":{{odd}},"level_win":"5"}""");
        var setup = world.Services(world.Setup());
        world.Host.Services.Add<IRemoteConfigService>(new HttpRemoteConfigService(setup.Web, server.BaseUrl + "config", world.DataFolder));
        var config = world.Spawn<FirebaseController>();

        config.InitFirebase();
        Assert.True(world.Pump(() => config.isInitialize));

        Assert.Equal((1f, 1000, 5), (config.item_soft_price_ratio, config.init_softCurrency, config.level_win));
    }

    [Fact]
    public void A_refused_fetch_applies_the_registered_defaults()
    {
        using var world = WithBuiltIns();
        world.Services(world.Setup());
        var setup = world.Host.Services.Get<GameSetup>();
        world.Host.Services.Add<IRemoteConfigService>(new HttpRemoteConfigService(setup.Web, setup.Endpoints.ConfigUrl, world.DataFolder));
        var analytics = world.Analytics();
        var config = world.Spawn<FirebaseController>();

        config.InitFirebase();
        Assert.True(world.Pump(() => config.isInitialize));

        // A failed fetch still ends in isInitialize. The registered defaults replace the simple
        // values, while the level bands shipped with the app remain.
        Assert.Equal((30, 1, 4, 1), (config.time_reload_app_open, config.optionShowRating, config.sortItemData.itemCount, config.topicDuplicate));
        Assert.Equal([1, 2], config.groupLevelTask.Keys.Order());
        Assert.Null(config.eventModeData);
        Assert.Equal(["game_start_loading", "game_load_failed"], analytics.Names);
    }

    [Fact]
    public void Without_a_configuration_source_the_built_in_values_stay_for_the_run()
    {
        using var world = WithBuiltIns();
        world.Services(world.Setup());
        var config = world.Spawn<FirebaseController>();
        config.InitFirebase();
        // Time runs past the limit to show that the timer does not finish initialisation when no
        // IRemoteConfigService is registered. Code waiting on isInitialize alone would not be
        // released in such a run.
        world.Game.Advance(FirebaseController.FetchTimeLimitSeconds + 1);
        Assert.False(config.isInitialize);
        Assert.Equal(DependencyStatus.Unavailable, config.dependencyStatus);
        Assert.True(world.Logged("unavailable"));
    }
}
