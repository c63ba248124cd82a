/*
 * Exercises how an event's leaderboard is downloaded, checked, stored in the preferences and
 * served again. Each test starts its own EventWorld, against a working server or a BrokenServer
 * with set replies, asks for a list and pumps the game until the answer or a log line arrives. The
 * outcome is then read from three places: the delivered list, the stored text under the event's
 * key and the web requests made.
 */
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Events;
using Glamcrest.Game.Tests.Startup;

namespace Glamcrest.Game.Tests.Events;

public sealed class LeaderboardTests
{
    /// <summary>
    /// A valid reply with one entrant. It is also sent with status 500, where only the status can
    /// be the reason to reject it.
    /// </summary>
    private const string GoodReply = """{"success":"true","code":200,"data":{"leader_boards":[{"name":"A","avatar":"Layer-1","scores":[300,600],"isPlayer":false}]}}""";

    [Fact]
    public async Task The_list_is_fetched_once_from_the_server_and_kept_in_the_store()
    {
        using var events = await EventWorld.WithServer();
        var first = events.Leaderboard(1_000_123);
        Assert.NotNull(first);
        Assert.Equal(100, first.Count);
        Assert.All(first, e => Assert.Equal(7, e.scores.Count));
        Assert.All(first, e => Assert.InRange(e.scores[0], 240, 499));

        var stored = PlayerPrefs.GetString("EVENT_LEADERBOARD_1000123");
        Assert.StartsWith("{\"leader_boards\":[{\"name\":", stored, StringComparison.Ordinal);
        Assert.Contains("\"isPlayer\":false", stored, StringComparison.Ordinal);

        // A second request (and one for the day's scores) uses the stored list.
        first[0].scores[0] = -1;
        // The -1 written into the first result must not show here, so a caller's changes to its
        // list stay out of later answers.
        var second = events.Leaderboard(1_000_123);
        List<int>? day = null;
        // Day 30 lies beyond the seven days, so the last day's scores, index 6, come back in
        // ascending order.
        events.Events.GetLeaderboardByEventIDAndDay(new EventId(1_000_123), 30, s => day = s);
        Assert.Single(events.Web.TextUrls);
        Assert.EndsWith("api/event/1000123", events.Web.TextUrls[0], StringComparison.Ordinal);
        Assert.NotEqual(-1, second![0].scores[0]);
        Assert.Equal(second.Select(e => e.scores[6]).Order(), day);
    }

    [Fact]
    public async Task Two_asks_while_the_list_is_on_its_way_make_one_request()
    {
        using var events = await EventWorld.WithServer();
        List<EventUserModel>? a = null, b = null;
        events.Events.GetLeaderboard(new EventId(5), l => a = l);
        events.Events.GetLeaderboard(new EventId(5), l => b = l);
        // Both asks were made before any pumping, so the second finds the first still under way;
        // the pump must run until both callbacks have been called.
        Assert.True(events.World.Pump(() => a is not null && b is not null));
        Assert.Single(events.Web.TextUrls);
        Assert.NotSame(a, b);
    }

    /// <summary>
    /// Each row breaks the reply in a different way: status, truncated JSON, wrong root, empty
    /// list, entrant without scores, null name, and a 10 MiB string where the list belongs.
    /// </summary>
    public static TheoryData<int, string> BrokenReplies() => new()
    {
        { 404, "" },
        { 500, GoodReply },
        { 200, "{\"success\":\"true\",\"data\":" },
        { 200, "[1,2,3]" },
        { 200, "{\"success\":\"true\",\"code\":200,\"data\":{\"leader_boards\":[]}}" },
        { 200, "{\"success\":\"true\",\"code\":200,\"data\":{\"leader_boards\":[{\"name\":\"A\",\"scores\":[]}]}}" },
        { 200, "{\"data\":{\"leader_boards\":[{\"name\":null,\"scores\":[1]}]}}" },
        { 200, "{\"data\":{\"leader_boards\":\"" + new string('x', 10 * 1024 * 1024) + "\"}}" },
    };

    [Theory]
    [MemberData(nameof(BrokenReplies))]
    public void A_broken_reply_delivers_nothing_stores_nothing_and_the_next_ask_tries_again(int status, string body)
    {
        using var server = new BrokenServer().Reply("/api/event/5", status, body);
        using var events = EventWorld.At(server.BaseUrl);
        var delivered = false;
        events.Events.GetLeaderboard(new EventId(5), _ => delivered = true);
        // The replies fail at different stages and log different texts, so either one ends the
        // wait.
        events.World.Pump(() => events.World.Logged("Errrrrrorrrr") || events.World.Logged("event 5"), 8);
        // A few more frames give a late callback the chance to run before its absence is checked.
        events.World.Game.AdvanceFrames(3);

        Assert.False(delivered);
        Assert.False(PlayerPrefs.HasKey("EVENT_LEADERBOARD_5"));

        // The same event is asked for again in the same world, so a failed ask must not leave it
        // marked as pending or done.
        server.Reply("/api/event/5", 200, GoodReply);
        Assert.Equal("A", Assert.Single(events.Leaderboard(5)!).name);
    }

    [Fact]
    public void A_stalled_reply_leaves_the_event_without_a_list_and_the_game_running()
    {
        // With a null body the reply stalls, so the request has to end by itself and log its
        // error.
        using var server = new BrokenServer().Reply("/api/event/5", 200, (string?)null);
        using var events = EventWorld.At(server.BaseUrl);
        var delivered = false;
        events.Events.GetLeaderboard(new EventId(5), _ => delivered = true);
        Assert.True(events.World.Pump(() => events.World.Logged("Errrrrrorrrr")));
        Assert.False(delivered);
        Assert.False(PlayerPrefs.HasKey("EVENT_LEADERBOARD_5"));
    }

    [Fact]
    public void Unreadable_stored_text_is_replaced_by_a_fresh_download_and_a_good_stored_list_needs_no_server()
    {
        using var server = new BrokenServer().Reply("/api/event/5", 200, GoodReply);
        using var events = EventWorld.At(server.BaseUrl);
        // This text cannot be parsed and must count as no stored list, which leads to the
        // download.
        PlayerPrefs.SetString("EVENT_LEADERBOARD_5", "{broken");
        Assert.Equal("A", Assert.Single(events.Leaderboard(5)!).name);

        PlayerPrefs.SetString("EVENT_LEADERBOARD_6", """{"leader_boards":[{"name":"Kept","avatar":"Layer-3","scores":[1],"isPlayer":false}]}""");
        // Event 6 answers 404, so the name Kept can only come from the store. The single request
        // counted below is the one for event 5.
        server.Reply("/api/event/6", 404, "");
        Assert.Equal("Kept", Assert.Single(events.Leaderboard(6)!).name);
        Assert.Single(events.Web.TextUrls);
    }
}
