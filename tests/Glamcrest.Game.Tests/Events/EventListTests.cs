/*
 * Checks the event list and the home icons against a clock that starts at EventWorld.Start. Each
 * test places its events around that moment, puts them in the shared eventModeData and opens the
 * screen, which sorts them into running, announced and completed. The icons, the list and an open
 * event panel all draw on the same data, so when the clock passes a start or an end they have to
 * change together. Past events come from what the player joined, not from the configuration.
 */
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Events;
using Glamcrest.Game.Tests.Startup;

namespace Glamcrest.Game.Tests.Events;

public sealed class EventListTests
{
    /// <summary>
    /// Callers set the events, joins and time state before this. The half second lets ShowPanel
    /// fill the list before its children are read.
    /// </summary>
    private static ListEventModeController Open(EventWorld events)
    {
        events.World.Spawn<LoadDataController>();
        var list = events.Menu().listEvent;
        list.ShowPanel();
        events.World.Game.Advance(0.5);
        return list;
    }

    [Fact]
    public void The_list_shows_running_announced_and_completed_events_with_their_countdowns_and_dates()
    {
        using var events = EventWorld.At("http://127.0.0.1:9/");
        // One day, 3 hours and 2 minutes read as "01d 03h", while the next one, under a day, reads
        // as "05h 07m": two units are shown and the rest is cut. The spare minutes and seconds
        // keep the time spent opening the list from tipping a unit.
        var longRun = EventWorld.Event(1, end: EventWorld.Start + 86400 + 3 * 3600 + 120);
        var shortRun = EventWorld.Event(2, end: EventWorld.Start + 5 * 3600 + 7 * 60 + 30);
        var soon = EventWorld.Event(3, start: EventWorld.Start + 2 * 86400 + 3600 + 120, end: EventWorld.Start + 9 * 86400);
        var over = EventWorld.Event(4, start: 1_699_000_000, end: EventWorld.Start - 60);
        events.Config.eventModeData = new EventMode { current = [longRun, shortRun], next = [soon] };
        // This event is in neither configured list; joining it is what brings it under the
        // completed ones. The running event is joined too, yet it must not appear there.
        events.Joined(over, 10);
        events.Joined(longRun, 10);

        var list = Open(events);
        var content = list.view.List.Content;
        // Headers and thumbs of both kinds are siblings in one container. A child without the
        // asked component gives null, which OfType drops, so each list keeps its order on screen.
        var active = content.Children.Select(c => c.GetComponent<EventActiveThumb>()).OfType<EventActiveThumb>().ToList();
        var completed = content.Children.Select(c => c.GetComponent<EventCompletedThumb>()).OfType<EventCompletedThumb>().ToList();
        var headers = content.Children.Where(c => c.Name == "Header").Select(c => c.GetComponent<Engine.Ui.UiText>()!.Text).ToList();

        Assert.Equal(["Live events", "Coming soon", "Completed events"], headers);
        Assert.Equal(["Ends in: 01d 03h", "Ends in: 05h 07m", "Start in: 02d 01h"], active.Select(t => t.view.Clock.Text));
        // Running events come before announced ones, which is why index 2 below is the event that
        // hasn't started.
        Assert.Equal([EVENT_STATE.ACTIVE, EVENT_STATE.ACTIVE, EVENT_STATE.NOTYET], active.Select(t => t.state));
        Assert.True(active[2].view.NotStarted.ActiveSelf);
        Assert.False(active[2].view.Play.ActiveSelf);
        var done = Assert.Single(completed);
        Assert.Equal("Started: 03/11/2023", done.view.Started.Text);
        Assert.Equal("Ended: 14/11/2023", done.view.Ended.Text);

        // An announced event ignores taps; a running one opens its panel from the list.
        active[2].OnClick();
        Assert.False(EventMenuController.instance!.eventPanel.IsShown);
        active[0].OnClick();
        events.World.Game.Advance(0.5);
        // Opening the panel from a thumb leaves the list marked as shown.
        Assert.True(EventMenuController.instance.isShowListEventPanel);
        Assert.Equal(1, EventMenuController.instance.currentEventData?.event_id);
    }

    /// <summary>
    /// The level is asked first, even of a player who has joined: 19 wins are short of 20.
    /// Otherwise a newcomer sees the unlock price, where 5 stars take the place of 300 gems, and a
    /// joined player sees the fee of 50. A level of 0 locks nobody out.
    /// </summary>
    [Theory]
    [InlineData(20, 19, false, 0, "Reach level 20", 0, 0)]
    [InlineData(20, 19, true, 0, "Reach level 20", 0, 0)]
    [InlineData(0, 0, false, 0, "Unlock", 300, 0)]
    [InlineData(0, 0, false, 5, "Unlock", 0, 5)]
    [InlineData(0, 0, true, 5, "Play", 50, 0)]
    public void A_running_events_thumb_asks_what_its_panel_will_ask(int level, int trophies, bool joined, int ticket, string tag, int gems, int stars)
    {
        using var events = EventWorld.At("http://127.0.0.1:9/");
        var ev = EventWorld.Event(7, gem: 300, ticket: ticket, fee: 50);
        ev.level_unlock = level;
        events.Config.eventModeData = new EventMode { current = [ev] };
        // The stored win count is what the required level is compared with.
        PlayerPrefs.SetInt(PrefKeys.WinCounted, trophies);
        if (joined)
        {
            events.Joined(ev, 0);
        }
        var thumb = Open(events).view.List.Content.Children.Select(c => c.GetComponent<EventActiveThumb>()).OfType<EventActiveThumb>().Single();
        Assert.Equal(tag, thumb.view.PlayLabel.Text);
        Assert.Equal((gems > 0, stars > 0), (thumb.view.FeeBox.ActiveSelf, thumb.view.HardFeeBox.ActiveSelf));
        // In the level-locked rows both amounts are zero, so this reads the hidden star label,
        // which has to hold "0".
        Assert.Equal(gems > 0 ? gems.ToString(System.Globalization.CultureInfo.InvariantCulture) : stars.ToString(System.Globalization.CultureInfo.InvariantCulture),
            gems > 0 ? thumb.view.Fee.Text : thumb.view.HardFee.Text);
    }

    [Fact]
    public void An_event_ending_and_another_starting_while_the_home_is_shown_move_the_icons_the_list_and_the_open_panel()
    {
        using var events = EventWorld.At("http://127.0.0.1:9/");
        // The first event ends at second 30 and the second starts at second 20, so both run
        // together for a while. The steps below stop at about 23 and 33 seconds, once inside that
        // overlap and once after it.
        var ending = EventWorld.Event(1, end: EventWorld.Start + 30);
        var starting = EventWorld.Event(2, start: EventWorld.Start + 20, end: EventWorld.Start + 7 * 86400);
        events.Config.eventModeData = new EventMode { current = [ending], next = [starting] };
        events.Joined(ending, 10);
        var list = Open(events);
        var menu = EventMenuController.instance!;
        menu.ShowEventPanel(ending);
        events.World.Game.Advance(0.5);
        Assert.Equal([1], menu.eventIcons.Select(i => i.dataEvent.event_id));

        events.World.Game.Advance(22);
        // The started event has moved from next to current within the configuration itself, and
        // the icons and the list follow from there.
        Assert.Equal([1, 2], events.Config.eventModeData.current.Select(e => e.event_id));
        Assert.Empty(events.Config.eventModeData.next);
        Assert.Equal([1, 2], menu.eventIcons.Select(i => i.dataEvent.event_id));
        // A rebuilt list can still hold children marked as destroyed, so these are left out. The
        // "Coming soon" header goes with the last announced event.
        var headers = list.view.List.Content.Children.Where(c => c.Name == "Header" && !c.IsDestroyed).Select(c => c.GetComponent<Engine.Ui.UiText>()!.Text);
        Assert.Equal(["Live events"], headers);

        events.World.Game.Advance(10);
        Assert.Equal([2], menu.eventIcons.Select(i => i.dataEvent.event_id));
        // The open panel was opened afresh: the event it shows has ended.
        Assert.True(menu.eventPanel.IsShown);
        Assert.Equal(EventPanelController.State.Completed, menu.eventPanel.currentState);
        var thumbs = list.view.List.Content.Children.Where(c => !c.IsDestroyed).Select(c => c.GetComponent<EventActiveThumb>()).OfType<EventActiveThumb>();
        // The thumb of the ended event has left the running ones, although its panel is still
        // open.
        Assert.Equal([2], thumbs.Select(t => t.data.event_id));
    }

    [Fact]
    public void Without_trusted_time_the_list_says_so_and_stays_empty()
    {
        using var events = EventWorld.At("http://127.0.0.1:9/");
        events.Time.currentState = WorldTime.State.Failed;
        // An event is configured, so the empty list comes from the missing time and not from
        // missing data.
        events.Config.eventModeData = new EventMode { current = [EventWorld.Event(1)] };
        var list = Open(events);
        Assert.True(list.view.Offline.Node.ActiveInHierarchy);
        Assert.False(list.view.List.Node.ActiveSelf);
        Assert.Empty(list.view.List.Content.Children);
    }
    /// <summary>
    /// Event data can arrive more than once, first for "config" and then for "time". The second
    /// call has to leave two icons, not four, and must not bring the loading text back over them.
    /// </summary>
    [Fact]
    public void The_home_icons_stay_built_and_the_loading_text_hidden_when_the_event_data_comes_again()
    {
        using var events = EventWorld.At("http://127.0.0.1:9/");
        events.Config.eventModeData = new EventMode { current = [EventWorld.Event(1), EventWorld.Event(2)] };
        var menu = events.Menu();
        menu.InitEventIcons("config");
        Assert.False(menu.view.Loading.ActiveSelf);
        var icons = menu.view.FixedArea.Children.Count;
        Assert.Equal(2, icons);

        menu.InitEventIcons("time");
        // One frame passes before the check, so that a change which only shows on the next frame
        // is caught too.
        events.World.Game.AdvanceFrames(1);
        Assert.False(menu.view.Loading.ActiveSelf, "the loading text shows over the built icons");
        Assert.Equal(icons, menu.view.FixedArea.Children.Count);
    }
}
