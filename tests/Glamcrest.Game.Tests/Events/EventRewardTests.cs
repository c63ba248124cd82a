/*
 * Follows a joined event past its end, from the reward check at a start of the game to the result
 * card and its claim. Tests build the menu, join at the start time, and call NextStart to move
 * trusted time on and run the check again. The check fetches the leaderboard over the web, so
 * tests that expect a result pump until it shows. Join, score and claim are kept as preferences,
 * and these decide what the next start does. The currency test creates its card directly, without
 * a check.
 */
using Glamcrest.Game.Core;
using Glamcrest.Game.Events;
using Glamcrest.Game.Tests.Startup;

namespace Glamcrest.Game.Tests.Events;

public sealed class EventRewardTests
{
    // Joined at the start, ended an hour later: the reward check reads the entrants' first day.
    private static readonly Core.Records.EventModel Ended = EventWorld.Event(1_000_321, start: EventWorld.Start - 86400, end: EventWorld.Start + 3600);

    /// <summary>
    /// Waits for the web answer that brings the card, then half a second for the card to settle.
    /// Assert.Single also fails if the same event produced a second card.
    /// </summary>
    private static EventResults Card(EventWorld events, EventMenuController menu)
    {
        Assert.True(events.World.Pump(() => menu.eventResults.Count > 0));
        events.World.Game.Advance(0.5);
        return Assert.Single(menu.eventResults);
    }

    /// <summary>
    /// A total of 100,000 takes first place, so the claim adds 3000 to 100 and 50 to 1.
    /// </summary>
    [Fact]
    public async Task An_event_that_ended_while_closed_shows_its_card_at_the_next_start_and_pays_once()
    {
        using var events = await EventWorld.WithServer();
        var menu = events.Menu();
        PlayerPrefs.SetInt(PrefKeys.SoftCurrency, 100);
        PlayerPrefs.SetInt(PrefKeys.HardCurrency, 1);
        events.Joined(Ended, 100_000);

        events.NextStart(EventWorld.Start + 7200);
        var card = Card(events, menu);
        Assert.Equal("This event has ended. You finished in 1st place!", card.view.ContentText.Text);
        Assert.Equal("+3000", card.view.SoftLabel.Text);
        Assert.Equal("+50", card.view.HardLabel.Text);
        Assert.True(card.view.IconBoth.ActiveSelf);

        // The tap claims, and the direct call tries a second time; a repeated payment would give
        // 6100 and 101.
        events.World.Game.Tap(card.view.Claim.Node);
        card.ClaimRewards();
        Assert.Equal(3100, PlayerPrefs.GetInt(PrefKeys.SoftCurrency));
        Assert.Equal(51, PlayerPrefs.GetInt(PrefKeys.HardCurrency));
        Assert.False(PlayerPrefs.HasKey("JOIN_TOPIC_1000321"));
        // Stamped with the trusted time of the claim: after the restart, and no later than now however long the card took.
        Assert.InRange(PlayerPrefs.GetInt("TIME_COLLECT_REWARD_1000321"), EventWorld.Start + 7200, events.Time.GetCurrentUnixTime());
        Assert.True(events.Analytics.Has("event_claim_reward", "rank=1"));

        events.World.Game.Advance(2);
        Assert.Empty(menu.eventResults);
        Assert.True(card.Node.IsDestroyed);

        // The next start finds it settled: no card, and three days after the claim its data goes.
        events.NextStart(EventWorld.Start + 7200 + 86400);
        events.World.Game.Advance(1);
        Assert.Empty(menu.eventResults);
        // 259200 seconds are three days. The claim was stamped slightly after the start it belongs
        // to, and the extra 10 seconds make up for that.
        events.NextStart(EventWorld.Start + 7200 + 259200 + 10);
        events.World.Game.Advance(1);
        foreach (var key in new[] { "EVENT_DATA_", "EVENT_LEADERBOARD_", "SCORE_EVENT_", "TIME_COLLECT_REWARD_" })
        {
            Assert.False(PlayerPrefs.HasKey(key + "1000321"), key);
        }
        Assert.Empty(PlayerPrefs.GetIntList("LIST_EVENT_JOIN"));
        // The clean-up removes the event's data, board, score and claim time, but the joining day
        // and the topic flag stay.
        Assert.True(PlayerPrefs.HasKey("dayJoinTopic_1000321"));
        Assert.True(PlayerPrefs.GetBool("EXISTS_TOPIC_201"));
    }

    /// <summary>
    /// NextStart empties the list of events examined in this run, which is why the card returns
    /// after it and not after DelayCheckDone.
    /// </summary>
    [Fact]
    public async Task An_unclaimed_card_comes_back_at_every_start_but_once_per_run()
    {
        using var events = await EventWorld.WithServer();
        var menu = events.Menu();
        events.Joined(Ended, 300);

        events.NextStart(EventWorld.Start + 7200);
        var card = Card(events, menu);
        Assert.StartsWith("This event has ended. You finished in ", card.view.ContentText.Text, StringComparison.Ordinal);

        // An icon whose countdown runs out checks again: the event was examined in this run, so nothing new.
        events.Events.DelayCheckDone();
        events.World.Game.Advance(1);
        Assert.Single(menu.eventResults);

        // The menu outlives the simulated restart, so the old card is removed by hand; otherwise
        // Card would see it and never wait for the new one.
        card.view.Root.Destroy();
        menu.eventResults.Clear();
        events.NextStart(EventWorld.Start + 9000);
        Card(events, menu);
        // The join key stays until the rewards are claimed, and so the event is examined again at
        // later starts.
        Assert.True(PlayerPrefs.GetBool("JOIN_TOPIC_1000321"));
    }

    /// <summary>
    /// With a total of 0 there is nothing to claim, so the check itself writes the collect time and
    /// drops the join key, two things the claim does otherwise.
    /// </summary>
    [Fact]
    public async Task A_total_that_beats_nobody_settles_at_once_without_a_card()
    {
        using var events = await EventWorld.WithServer();
        var menu = events.Menu();
        events.Joined(Ended, 0);

        events.NextStart(EventWorld.Start + 7200);
        Assert.True(events.World.Pump(() => PlayerPrefs.HasKey("TIME_COLLECT_REWARD_1000321")));
        Assert.False(PlayerPrefs.HasKey("JOIN_TOPIC_1000321"));
        Assert.Empty(menu.eventResults);
    }

    /// <summary>
    /// A 500 must not count as a result: the join key stays and no collect time is written, which
    /// leaves the event open for the next start.
    /// </summary>
    [Fact]
    public void Without_a_leaderboard_the_event_stays_unsettled_and_the_next_start_tries_again()
    {
        using var server = new BrokenServer().Reply("/api/event/1000321", 500, "");
        using var events = EventWorld.At(server.BaseUrl);
        var menu = events.Menu();
        events.Joined(Ended, 100_000);

        events.NextStart(EventWorld.Start + 7200);
        // The log line marks the point where the failure has been handled; checking the keys
        // earlier would prove nothing.
        Assert.True(events.World.Pump(() => events.World.Logged("Errrrrrorrrr")));
        Assert.True(PlayerPrefs.GetBool("JOIN_TOPIC_1000321"));
        Assert.False(PlayerPrefs.HasKey("TIME_COLLECT_REWARD_1000321"));

        // The single rival has 500 points, so the total of 100,000 comes first.
        server.Reply("/api/event/1000321", 200, """{"data":{"leader_boards":[{"name":"A","scores":[500]}]}}""");
        events.NextStart(EventWorld.Start + 9000);
        Assert.Equal("This event has ended. You finished in 1st place!", Card(events, menu).view.ContentText.Text);
    }

    /// <summary>
    /// The event runs for six days from the start and the check comes after 60 seconds. TextUrls
    /// holds only leaderboard addresses, so its being empty shows that the board was not even asked
    /// for.
    /// </summary>
    [Fact]
    public void A_running_event_is_not_decided()
    {
        using var events = EventWorld.At("http://127.0.0.1:9/");
        var menu = events.Menu();
        events.Joined(EventWorld.Event(5), 100_000);
        events.NextStart(EventWorld.Start + 60);
        events.World.Game.Advance(1);
        Assert.Empty(menu.eventResults);
        Assert.Empty(events.Web.TextUrls);
        Assert.True(PlayerPrefs.GetBool("JOIN_TOPIC_5"));
    }

    /// <summary>
    /// A currency's box and icon appear when its reward is above zero, and the combined icon is
    /// left for cards that pay both. The hard label is filled in even while its box is hidden: the
    /// second case reads +0.
    /// </summary>
    [Theory]
    [InlineData(0, 50, false, true)]
    [InlineData(40, 0, true, false)]
    public void A_card_shows_only_the_currencies_it_pays(int soft, int hard, bool softShown, bool hardShown)
    {
        using var events = EventWorld.At("http://127.0.0.1:9/");
        var menu = events.Menu();
        menu.InstantiateEventResult(Ended, 2, new() { from = 2, to = 2, reward_gem = soft, reward_ticket = hard });
        var card = Assert.Single(menu.eventResults);
        Assert.Equal("This event has ended. You finished in 2nd place!", card.view.ContentText.Text);
        Assert.Equal(softShown, card.view.SoftBox.ActiveSelf);
        Assert.Equal(hardShown, card.view.HardBox.ActiveSelf);
        Assert.Equal(softShown, card.view.IconSoft.ActiveSelf);
        Assert.Equal(hardShown, card.view.IconHard.ActiveSelf);
        Assert.False(card.view.IconBoth.ActiveSelf);
        Assert.Equal("+" + hard, card.view.HardLabel.Text);
    }
}
