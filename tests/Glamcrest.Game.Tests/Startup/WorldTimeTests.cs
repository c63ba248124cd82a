/*
 * Exercises WorldTime against a real local time server, a deliberately broken one and no server,
 * and checks its clock arithmetic. Configure has to run before WorldTime is spawned, because the
 * component takes its two addresses from the FirebaseController made there. The network tests then
 * pump frames until a state or an analytics event appears, and read the event names to see which
 * endpoint was asked and in what order. The arithmetic tests overwrite the fetched time and the
 * running-time mark by hand, so their results don't depend on the server.
 */
using Glamcrest.Game.Core;
using Glamcrest.Game.Platform;

namespace Glamcrest.Game.Tests.Startup;

public sealed class WorldTimeTests
{
    /// <summary>
    /// Starts out unreachable, since the property defaults to false; the test flips it midway to
    /// bring the network back.
    /// </summary>
    private sealed class Switch : INetworkReachability
    {
        public bool IsReachable { get; set; }
    }

    /// <summary>
    /// Registers the services first, then spawns the configuration with both addresses. It leaves
    /// spawning WorldTime to the caller, who can still change the configuration or the network
    /// before the first request.
    /// </summary>
    private static (FirebaseController, RecordingAnalytics) Configure(TestWorld world, string primary, string backup, INetworkReachability? network = null)
    {
        world.Services(world.Setup(network: network));
        var analytics = world.Analytics();
        var config = world.Spawn<FirebaseController>();
        (config.timeAPIUrl, config.timeAPIUrlBackup) = (primary, backup);
        return (config, analytics);
    }

    [Fact]
    public async Task The_real_server_gives_trusted_time_that_counts_whole_running_seconds()
    {
        using var world = new TestWorld();
        var endpoints = await world.StartServerAsync();
        Configure(world, endpoints.TimeUrl, endpoints.TimeBackupUrl);
        var time = world.Spawn<WorldTime>();
        Assert.True(world.Pump(() => time.currentState == WorldTime.State.Success));
        // Read after the fetch, so the server's value may lie a little behind it; the range allows
        // 30 seconds back and 5 ahead.
        var before = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        Assert.InRange(time.lastFetchUnixTime, before - 30, before + 5);

        // Fetched at running time T; read later: whole seconds are cut before subtracting.
        time.totalSecondSinceLoad = 10.2;
        time.lastFetchUnixTime = 1_000_000;
        // Subtracting the seconds already run lands the clock on 100.8 however long the pump took.
        // The cut values are then 100 and 10, and 1,000,000 + 90 gives the expected time.
        world.Game.Clock.Advance(10.2 + 90.6 - world.Game.Clock.RunningSeconds);
        Assert.Equal(1_000_090, time.GetCurrentUnixTime());

        var local = time.GetLocalUnixTime();
        // Moving the device clock three days shifts only the local time, by 259,200 seconds. The
        // server-based time follows the running clock and must stay put.
        world.Game.Clock.SetLocalNow(world.Game.Clock.LocalNow.AddDays(3));
        Assert.Equal(1_000_090, time.GetCurrentUnixTime());
        Assert.Equal(local + 3 * 86400, time.GetLocalUnixTime());
    }

    /// <summary>
    /// Each row breaks the primary in another way: an error status, an error status with a readable
    /// body, text that isn't JSON, an object lacking unixtime, and an array. The second row shows
    /// that a 500 is refused even though its body would parse.
    /// </summary>
    [Theory]
    [InlineData(404, "")]
    [InlineData(500, "{\"unixtime\":5}")]
    [InlineData(200, "not json")]
    [InlineData(200, "{\"time\":12}")]
    [InlineData(200, "[1]")]
    public void A_broken_primary_falls_back_to_the_backup(int status, string body)
    {
        using var server = new BrokenServer().Reply("/time", status, body).Reply("/backup", 200, "{\"unixtime\":1700000000,\"datetime\":\"x\"}");
        using var world = new TestWorld();
        var (_, analytics) = Configure(world, server.BaseUrl + "time", server.BaseUrl + "backup");
        var time = world.Spawn<WorldTime>();
        Assert.True(world.Pump(() => time.currentState == WorldTime.State.Success));
        Assert.Equal(1700000000, time.lastFetchUnixTime);
        Assert.Equal(new DateTime(2023, 11, 14, 22, 13, 20), time.realTime);
        // The full list is compared, so a success event for the primary or a repeated request
        // would fail the test too.
        Assert.Equal(["time_api_request", "time_api_request_failed", "time_api_backup_request", "time_api_backup_request_success"], analytics.Names);
        Assert.True(analytics.Has("time_api_backup_request_success", "url=" + server.BaseUrl + "backup"));
    }

    [Fact]
    public void Both_endpoints_failing_leaves_the_state_failed()
    {
        using var server = new BrokenServer().Reply("/time", 500, "oops");
        using var world = new TestWorld();
        var (_, analytics) = Configure(world, server.BaseUrl + "time", server.BaseUrl + "missing");
        var time = world.Spawn<WorldTime>();
        // Waits for the backup's failure event, not for the Failed state, because that state can
        // already hold before both requests are over, as it does right after spawning with empty
        // addresses.
        Assert.True(world.Pump(() => analytics.Has("time_api_backup_request_failed")));
        Assert.Equal(WorldTime.State.Failed, time.currentState);
        Assert.Equal(DateTime.MinValue, time.realTime);
    }

    /// <summary>
    /// A request needs three things together: a reachable network, an initialized configuration and
    /// a return of focus. The test adds them one at a time and expects silence until the last is in
    /// place.
    /// </summary>
    [Fact]
    public async Task Without_network_nothing_is_asked_until_focus_returns_after_configuration()
    {
        using var world = new TestWorld();
        var endpoints = await world.StartServerAsync();
        var network = new Switch();
        var (config, analytics) = Configure(world, endpoints.TimeUrl, endpoints.TimeBackupUrl, network);
        var time = world.Spawn<WorldTime>();
        world.Game.AdvanceFrames(5);
        Assert.DoesNotContain(analytics.Names, n => n.StartsWith("time_", StringComparison.Ordinal));

        network.IsReachable = true;
        world.Game.Backend.Focused = false;
        // Frames run between losing and regaining focus so the loop can notice both changes;
        // setting the flag twice without a frame would show it no change.
        world.Game.AdvanceFrames(2);
        world.Game.Backend.Focused = true;
        world.Game.AdvanceFrames(2);
        Assert.DoesNotContain(analytics.Names, n => n.StartsWith("time_", StringComparison.Ordinal));

        config.isInitialize = true;
        world.Game.Backend.Focused = false;
        world.Game.AdvanceFrames(2);
        world.Game.Backend.Focused = true;
        Assert.True(world.Pump(() => time.currentState == WorldTime.State.Success));

        // Once trusted, regaining focus asks nothing more.
        world.Game.Backend.Focused = false;
        world.Game.AdvanceFrames(2);
        world.Game.Backend.Focused = true;
        world.Game.AdvanceFrames(5);
        // Exactly one request and one success remain after the second focus round, which proves
        // that it sent nothing.
        Assert.Equal(["time_api_request", "time_api_request_success"], analytics.Names.Where(n => n.StartsWith("time_", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_trusted_date_counts_running_time_with_its_fractions()
    {
        using var world = new TestWorld();
        // Empty addresses put WorldTime in the Failed state at once, so no later answer can
        // overwrite the values set below.
        Configure(world, "", "");
        var time = world.Spawn<WorldTime>();
        Assert.Equal(WorldTime.State.Failed, time.currentState);
        time.realTime = new DateTime(2025, 3, 1, 12, 0, 0);
        time.totalSecondSinceLoad = world.Game.Clock.RunningSeconds;
        world.Game.Clock.Advance(90.5);
        // Unlike the Unix time, the date keeps fractions: 90.5 running seconds after 12:00:00 is
        // 12:01:30.500.
        Assert.Equal(new DateTime(2025, 3, 1, 12, 1, 30, 500), time.GetCurrentDateTime());
    }

    [Theory]
    [InlineData(0, "1970-01-01 00:00:00")]
    [InlineData(86399, "1970-01-01 23:59:59")]
    [InlineData(1_700_000_000, "2023-11-14 22:13:20")]
    public void Unix_seconds_as_dates(long unix, string date) =>
        Assert.Equal(date, WorldTime.ConvertUnixToDateTime(unix).ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// Days are whole multiples of 86,400 seconds, rounded down, so the number changes at midnight
    /// UTC. The last row is 19,675 full days plus 80,000 seconds, which is the 22:13:20 of the date
    /// test above.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(86399, 0)]
    [InlineData(86400, 1)]
    [InlineData(1_700_000_000, 19675)]
    public void Day_numbers(long unix, int day) => Assert.Equal(day, WorldTime.GetDayFromUnixTime(unix));
}
