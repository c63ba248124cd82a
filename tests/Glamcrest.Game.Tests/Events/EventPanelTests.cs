/*
 * Exercises the event panel as the home menu opens it, from the level lock and the download
 * through unlocking and play to the leaderboard. Most tests go through Open, which stores the
 * player's balances, spawns the controllers, shows the panel and hands back its view for checking.
 * Stored preferences are the state that test and panel share, so balances and a prior join have to
 * be in place before the panel is shown. Tests about price or level use an address where no server
 * is set up, while download and leaderboard tests talk to a real or scripted loopback server.
 * Advance moves game time by a known amount, and Pump runs the game until a web result shows.
 */
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Events;
using Glamcrest.Game.Services;
using Glamcrest.Game.Tests.Startup;

namespace Glamcrest.Game.Tests.Events;

public sealed class EventPanelTests
{
    /// <summary>
    /// Builds a topic catalogue with ids 1 to the given count. Zero gives an empty item list, so a
    /// catalogue can be present with no images to fetch; seven gives seven items with two images
    /// each. The image paths end in .png.bytes here, while the download test puts the files on the
    /// server as .png under resources/.
    /// </summary>
    private static string Catalogue(int items) =>
        """{"version":1,"types":[{"type":1,"items":[""" + string.Join(",", Enumerable.Range(1, items).Select(i =>
            $$"""{"id":{{i}},"in_local":0,"image":"uploads/item/e{{i}}.png.bytes","thumb_bottom":"uploads/item/eb{{i}}.png.bytes"}""")) + "]}]}";

    /// <summary>
    /// Writes the balances first, then spawns the two controllers, and only then builds the menu
    /// and shows the panel. The half second at the end lets the panel settle, which also means that
    /// anything timed to appear within it has already happened when this returns. The default of 10
    /// trophies is above the level of 0 that EventWorld.Event sets.
    /// </summary>
    private static (EventWorld, EventPanelController) Open(EventWorld events, EventModel ev, int soft = 1000, int hard = 10, int trophies = 10)
    {
        PlayerPrefs.SetInt(PrefKeys.SoftCurrency, soft);
        PlayerPrefs.SetInt(PrefKeys.HardCurrency, hard);
        PlayerPrefs.SetInt(PrefKeys.WinCounted, trophies);
        events.World.Spawn<LoadDataController>();
        events.World.Spawn<DownloadItemController>();
        var menu = events.Menu();
        menu.ShowEventPanel(ev);
        events.World.Game.Advance(0.5);
        return (events, menu.eventPanel);
    }

    /// <summary>
    /// A ticket price takes the place of the gem price: with 300 and 0 the soft balance falls from
    /// 1000 to 700, and with 300 and 5 the hard balance falls from 10 to 5 while the 300 is
    /// ignored.
    /// </summary>
    [Theory]
    [InlineData(300, 0, 700, 10)]
    [InlineData(300, 5, 1000, 5)]
    public void Unlocking_charges_the_event_price_once_and_opens_the_play_box(int gem, int ticket, int softAfter, int hardAfter)
    {
        using var events = EventWorld.At("http://127.0.0.1:9/");
        // With an empty catalogue already stored, the panel goes straight to the unlock box
        // instead of offering the download.
        events.World.Data("topic_201.json", Catalogue(0));
        var (_, panel) = Open(events, EventWorld.Event(7, gem: gem, ticket: ticket));
        var view = panel.view;
        Assert.True(view.UnlockBox.ActiveInHierarchy);
        Assert.False(view.Tabs.ActiveSelf);
        Assert.Equal(ticket > 0 ? "5" : "300", view.UnlockPriceText.Text);
        Assert.Equal(ticket > 0, view.UnlockHardIcon.ActiveSelf);

        // The tap pays and joins. The direct call that follows must find the event joined and
        // charge nothing, or the first case would end at 400 instead of 700.
        events.World.Game.Tap(view.Unlock.Node);
        panel.UnlockEventClick();

        Assert.Equal(softAfter, PlayerPrefs.GetInt(PrefKeys.SoftCurrency));
        Assert.Equal(hardAfter, PlayerPrefs.GetInt(PrefKeys.HardCurrency));
        Assert.True(view.PlayBox.ActiveInHierarchy);
        Assert.False(view.UnlockBox.ActiveSelf);
        Assert.True(view.Tabs.ActiveSelf);
        // The fee for a round is separate from the unlock price; 50 is the default fee of
        // EventWorld.Event.
        Assert.Equal("50", view.PlayPriceText.Text);
    }

    /// <summary>
    /// Both balances sit one below the price, 299 against 300 and 4 against 5, so the comparison is
    /// tested at its edge. The ticket value decides which currency is checked and therefore which
    /// message appears.
    /// </summary>
    [Theory]
    [InlineData(0, EventPanelController.NotEnoughGems)]
    [InlineData(5, EventPanelController.NotEnoughStars)]
    public void Short_of_the_price_nothing_is_paid_and_the_panel_says_so(int ticket, string message)
    {
        using var events = EventWorld.At("http://127.0.0.1:9/");
        events.World.Data("topic_201.json", Catalogue(0));
        var (_, panel) = Open(events, EventWorld.Event(7, gem: 300, ticket: ticket), soft: 299, hard: 4);
        panel.UnlockEventClick();
        Assert.Equal(message, panel.view.Message.Text);
        Assert.Equal(299, PlayerPrefs.GetInt(PrefKeys.SoftCurrency));
        Assert.Equal(4, PlayerPrefs.GetInt(PrefKeys.HardCurrency));
        // Without the join key the event still counts as not joined, so the refusal left no
        // half-made entry behind.
        Assert.False(PlayerPrefs.HasKey("JOIN_TOPIC_7"));
    }

    /// <summary>
    /// The level is checked ahead of the join: 19 trophies against a level of 20 hide the play box,
    /// although the event was joined beforehand and would otherwise offer it.
    /// </summary>
    [Fact]
    public void A_player_below_the_level_sees_only_the_lock_even_for_a_joined_event()
    {
        using var events = EventWorld.At("http://127.0.0.1:9/");
        var ev = EventWorld.Event(7);
        ev.level_unlock = 20;
        events.Joined(ev, 0);
        var (_, panel) = Open(events, ev, trophies: 19);
        var view = panel.view;
        Assert.True(view.LockBottom.ActiveInHierarchy);
        Assert.Equal("Reach 20        to unlock this event", view.LockText.Text);
        Assert.False(view.Tabs.ActiveSelf);
        Assert.False(view.PlayBox.ActiveSelf);
        Assert.False(view.UnlockBox.ActiveSelf);
        // Not an empty screen: the rewards the level opens stand above the lock.
        Assert.True(view.RewardPanel.ActiveInHierarchy);
        Assert.True(view.RewardsTitle.Node.ActiveInHierarchy);
        Assert.False(view.LeaderboardPanel.ActiveSelf);
        // The podium's first place shows the gem reward of the first tier, 3000 in
        // EventWorld.Event.
        Assert.Equal("3000", view.Rewards.podium[0].GemText.Text);
    }

    /// <summary>
    /// Sets the panel up by hand because Open advances half a second, which would use up the very
    /// delay that is measured here.
    /// </summary>
    [Fact]
    public void The_later_reward_tiers_are_listed_half_a_second_after_the_panel_shows()
    {
        using var events = EventWorld.At("http://127.0.0.1:9/");
        events.World.Data("topic_201.json", Catalogue(0));
        var ev = EventWorld.Event(7);
        // The third tier normally runs from 11 to 100. Cutting it at 20 lets the two added tiers
        // follow on without overlapping it.
        ev.rewards[2].to = 20;
        ev.rewards.Add(new() { from = 21, to = 50, reward_gem = 100 });
        ev.rewards.Add(new() { from = 51, to = 100, reward_ticket = 1 });
        PlayerPrefs.SetInt(PrefKeys.WinCounted, 10);
        events.World.Spawn<LoadDataController>();
        events.World.Spawn<DownloadItemController>();
        var menu = events.Menu();
        menu.ShowEventPanel(ev);
        var rows = menu.eventPanel.view.Rewards.list;
        // The two steps fall on either side of the delay: nothing is listed at 0.45 seconds, and
        // the rows are there at 0.55.
        events.World.Game.Advance(0.45);
        Assert.Empty(rows.Children);
        events.World.Game.Advance(0.1);
        // The list holds the fourth and fifth tiers; the first three are not repeated in it.
        Assert.Equal(["21th - 50th", "51th - 100th"], rows.Children.Select(r => r.Child("Place")!.GetComponent<Engine.Ui.UiText>()!.Text));
    }

    /// <summary>
    /// The event ends 90 seconds after the start. Open uses half a second, leaving 89.5, which
    /// reads as 01m; 61 seconds later 28.5 are left, which reads as 00m and can still be played;
    /// another 60 seconds pass the end, and the play box goes.
    /// </summary>
    [Fact]
    public void A_free_event_shows_no_fee_and_an_event_that_ends_while_open_turns_over_at_the_next_minute()
    {
        using var events = EventWorld.At("http://127.0.0.1:9/");
        var ev = EventWorld.Event(7, end: EventWorld.Start + 90, fee: 0);
        events.Joined(ev, 0);
        var (_, panel) = Open(events, ev);
        var view = panel.view;
        Assert.True(view.PlayBox.ActiveInHierarchy);
        Assert.False(view.PlayPriceBox.ActiveSelf);
        Assert.Equal("Ends in: 00d 00h 01m", view.EndIn.Text);

        events.World.Game.Advance(61);
        Assert.Equal("Ends in: 00d 00h 00m", view.EndIn.Text);
        Assert.True(view.PlayBox.ActiveSelf);
        events.World.Game.Advance(60);
        Assert.Equal("This event has ended.", view.EndIn.Text);
        Assert.False(view.PlayBox.ActiveSelf);
    }

    /// <summary>
    /// Needs a server that really delivers, because the catalogue and the images it names are both
    /// fetched. No catalogue is stored beforehand, which is what makes the panel offer the
    /// download.
    /// </summary>
    [Fact]
    public async Task The_download_shows_its_progress_and_then_the_unlock_box()
    {
        using var events = await EventWorld.WithServer(w => w.OnServer("export/topic_201.json", Catalogue(7)), w =>
        {
            for (var i = 1; i <= 7; i++)
            {
                w.OnServer($"resources/uploads/item/e{i}.png", [1]).OnServer($"resources/uploads/item/eb{i}.png", [2]);
            }
        });
        var (_, panel) = Open(events, EventWorld.Event(7));
        var view = panel.view;
        Assert.True(view.DownloadButton.Node.ActiveInHierarchy);
        Assert.Equal("Download the event's outfits", view.DownloadTitle.Text);
        Assert.False(view.FunctionalButton.ActiveSelf);

        // The titles replace one another while the download runs, so they are collected on every
        // pump and looked up afterwards. The wait ends when the functional button is active and
        // has grown to nearly full size, since it is active before its scaling is done.
        var titles = new List<string>();
        events.World.Game.Tap(view.DownloadButton.Node);
        Assert.True(events.World.Pump(() =>
        {
            titles.Add(view.DownloadTitle.Text);
            return view.FunctionalButton.ActiveSelf && view.FunctionalButton.LocalScale.X >= 0.99f;
        }));
        Assert.Contains("Fetching Data...", titles);
        // Progress is counted in items, not files: the total reads 7 although 14 images are
        // served.
        Assert.Contains(titles, t => t.StartsWith("Downloading... (", StringComparison.Ordinal) && t.EndsWith("/7)", StringComparison.Ordinal));
        Assert.Contains("Success", titles);
        Assert.False(view.DownloadButton.Node.ActiveSelf);
        Assert.True(view.UnlockBox.ActiveSelf);
        Assert.True(File.Exists(Path.Combine(events.World.DataFolder, "topic_201.json")));
    }

    /// <summary>
    /// The catalogue request itself fails with a 500, so no image is asked for. The button has to
    /// stay usable, because the retry goes through the same button.
    /// </summary>
    [Fact]
    public void A_failed_download_says_so_and_a_retry_starts_again()
    {
        using var server = new BrokenServer().Reply("/export/topic_201.json", 500, "");
        using var events = EventWorld.At(server.BaseUrl);
        var (_, panel) = Open(events, EventWorld.Event(7));
        var view = panel.view;
        panel.OnDownload();
        Assert.True(events.World.Pump(() => view.Message.Text == EventPanelController.DownloadFailed));
        Assert.Equal("Retry", view.DownloadTitle.Text);
        Assert.True(view.DownloadButton.Interactable);

        // From here the same address answers with an empty catalogue, so the retry can finish
        // without images. It must also clear the message that the failure left.
        server.Reply("/export/topic_201.json", 200, Catalogue(0));
        events.World.Game.Tap(view.DownloadButton.Node);
        Assert.True(events.World.Pump(() => view.UnlockBox.ActiveInHierarchy));
        Assert.Equal("", view.Message.Text);
    }

    [Fact]
    public async Task The_leaderboard_puts_the_player_in_and_centres_their_row()
    {
        using var events = await EventWorld.WithServer();
        var ev = EventWorld.Event(1_000_555);
        events.Joined(ev, 300);
        var (_, panel) = Open(events, ev);
        Assert.True(events.World.Pump(() => panel.view.Leaderboard.ItemCount > 0));
        // Gives the list time to lay out its rows and scroll after the items arrive.
        events.World.Game.Advance(0.3);
        var list = panel.view.Leaderboard;
        Assert.Equal(100, list.ItemCount);
        Assert.False(panel.view.LeaderboardLoading.ActiveSelf);
        // CellFor gives null for a row that has no cell at present, so this looks through the rows
        // that have one. Finding exactly one with the player's background shows that the player's
        // row is in the board and within reach of the view; the offset above zero shows that the
        // list has moved from its top.
        var rows = Enumerable.Range(0, 100).Select(list.CellFor).Where(c => c is not null).Select(c => c!.GetComponent<RankElement>()!.view).ToList();
        var player = Assert.Single(rows, r => r.Background.Color == RankElement.PlayerBackground);
        Assert.Equal("300", player.Score.Text);
        Assert.True(list.View.Offset > 0);
    }

    /// <summary>
    /// The server holds the reply back, which fixes the order: the request is out, the home is
    /// destroyed, and then the answer arrives. The view is kept in a local so that it can still be
    /// read once its nodes are gone.
    /// </summary>
    [Fact]
    public void A_leaderboard_that_arrives_after_the_panel_has_gone_touches_nothing()
    {
        const int Id = 1_000_557;
        const string Board = """{"success":"true","code":200,"data":{"leader_boards":[{"name":"Mia","avatar":"","scores":[120]},{"name":"Zoe","avatar":"","scores":[80]}]}}""";
        using var server = new BrokenServer().Held("/api/event/" + Id, System.Text.Encoding.UTF8.GetBytes(Board));
        using var events = EventWorld.At(server.BaseUrl);
        var ev = EventWorld.Event(Id);
        events.Joined(ev, 300);
        var (_, panel) = Open(events, ev);
        var view = panel.view;
        Assert.True(events.World.Pump(() => server.Hits("/api/event/" + Id) == 1), "the leaderboard was not asked for");
        Assert.True(view.LeaderboardLoading.ActiveSelf);

        // The home goes with its screen, the panel with it.
        var home = view.Root;
        // Climbs from the panel's root to the topmost node, so that the whole screen is destroyed
        // and not just the panel.
        while (home.Parent is not null)
        {
            home = home.Parent;
        }
        home.Destroy();
        events.World.Game.AdvanceFrames(1);
        Assert.True(panel.Node.IsDestroyed);
        server.Release();

        // Asks for the same board again and pumps until it is delivered, so the game has handled
        // web answers before the view is checked. The view must still be as it was at destruction,
        // loading and with no items.
        Assert.NotNull(events.Leaderboard(Id));
        events.World.Game.Advance(0.5);
        Assert.True(view.LeaderboardLoading.ActiveSelf);
        Assert.Equal(0, view.Leaderboard.ItemCount);
    }
}
