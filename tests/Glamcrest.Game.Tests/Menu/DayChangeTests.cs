/*
 * Lets midnight pass while the home screen stays open and checks that the free spin, daily reward,
 * missions and event clocks are renewed without leaving it. Home builds a HomeWorld whose trusted
 * time starts five seconds before a UTC midnight, with that day already recorded as visited. The
 * tests then advance the game past midnight, or move trusted time directly, and read the outcome
 * from the views, the controllers' static instances and PlayerPrefs.
 */
using System.Globalization;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Events;
using Glamcrest.Game.Progression;
using Glamcrest.Game.Tests.Events;
using Glamcrest.Game.Tests.Startup;

namespace Glamcrest.Game.Tests.Menu;

/// <summary>Midnight passing while the home is shown renews what entering the home on the new day renews.</summary>
public sealed class DayChangeTests
{
    // Five seconds before a UTC midnight; the device's clock reads the same.
    private const long BeforeMidnight = 1_717_027_200 + 86400 - 5;
    private static readonly DateTime LocalBeforeMidnight = DateTimeOffset.FromUnixTimeSeconds(BeforeMidnight).DateTime;

    /// <summary>
    /// The caller's preset runs last, so it can override the values set here. The integer division
    /// cuts the time down to the start of its day: 1717113595 becomes 1717027200, which marks the
    /// old day as visited and keeps the daily reward closed at first.
    /// </summary>
    private static HomeWorld Home(Action<Platform.IPreferencesStore>? preset = null) =>
        new(store =>
        {
            store.SetInt(PrefKeys.FirstTimePlayGame, 1);
            store.SetInt(PrefKeys.TutorialDone, 1);
            store.SetInt(PrefKeys.LastDayJoinGame, (int)(BeforeMidnight / 86400 * 86400));
            preset?.Invoke(store);
        }, localNow: LocalBeforeMidnight, trustedTime: BeforeMidnight);

    [Fact]
    public void The_days_free_spin_comes_back_at_midnight_with_the_home_open()
    {
        using var world = Home(store =>
        {
            store.SetInt(PrefKeys.WinCounted, 5);
            // The last spin is dated on the day that is about to end, with both the free and the
            // ad spin used. The date is written in the game's own format and the invariant
            // culture, so it does not depend on the machine's settings.
            store.SetString(PrefKeys.LastSpin, LocalBeforeMidnight.ToString(DailySpinDay.DateFormat, CultureInfo.InvariantCulture));
            store.SetInt(PrefKeys.Spin, 1);
            store.SetInt(PrefKeys.SpinAds, 1);
        });
        Assert.False(world.Buttons.Spin.Dot.ActiveSelf);
        Assert.True(DailySpinDay.FreeSpinUsed);

        // Seven seconds from five before midnight ends about two seconds into the new day.
        world.Game.Advance(7);
        Assert.False(DailySpinDay.FreeSpinUsed);
        Assert.False(DailySpinDay.AdSpinUsed);
        Assert.True(world.Buttons.Spin.Dot.ActiveSelf);

        world.Tap(world.Buttons.Spin.Button);
        world.Game.Advance(1.5);
        var spin = PopupDailySpin.instance!;
        Assert.True(spin.View.SpinButton.Node.ActiveInHierarchy, "the new day's free spin is not offered");
        Assert.False(spin.View.AdButton.Node.ActiveInHierarchy);
    }

    [Fact]
    public void The_daily_reward_greets_the_new_trusted_day_without_leaving_the_home()
    {
        using var world = Home();
        world.Game.Advance(2);
        Assert.False(world.View.DailyReward.Panel.ActiveSelf);

        Assert.True(world.Game.AdvanceUntil(() => world.View.DailyReward.Panel.ActiveSelf, 8),
            $"no daily reward after midnight; top {world.View.Popups.Top?.Name}, trusted {WorldTime.instance!.GetCurrentUnixTime()}, last {PlayerPrefs.GetInt(PrefKeys.LastDayJoinGame)}");
        // Opening before midnight would be just as wrong as not opening, so the range starts at
        // midnight itself, BeforeMidnight + 5, and allows three seconds for the home to notice.
        Assert.InRange(WorldTime.instance!.GetCurrentUnixTime(), BeforeMidnight + 5, BeforeMidnight + 8);
        Assert.Equal((int)((BeforeMidnight + 86400) / 86400 * 86400), PlayerPrefs.GetInt(PrefKeys.LastDayJoinGame));
    }

    [Fact]
    public void Missions_due_at_the_new_day_open_by_themselves_once_no_popup_is_open()
    {
        using var world = Home(store =>
        {
            // Sets the mission start 57598 seconds back, just short of the sixteen hours (57600)
            // that must be exceeded. The missions are not yet due when the home opens and become
            // due while the settings popup is open.
            store.SetInt(PrefKeys.StartMissionTime, (int)(BeforeMidnight - 57600 + 2));
            // Today's reward was taken: only the missions are due.
            store.SetInt(PrefKeys.LastDayJoinGame, (int)((BeforeMidnight + 86400) / 86400 * 86400));
        });
        var missions = DailyMissionController.instance!;
        world.Ui.ShowPanel(world.View.SettingsPanel.Panel);
        world.Game.Advance(7);
        Assert.False(world.Menu.IsDailyMissionPanelShown, "the missions opened over the player's popup");

        world.Ui.ClosePanel(world.View.SettingsPanel.Panel);
        world.Game.Advance(1.5);
        Assert.True(world.Menu.IsDailyMissionPanelShown, $"top {world.View.Popups.Top?.Name} start {PlayerPrefs.GetInt(PrefKeys.StartMissionTime)} now {WorldTime.instance!.GetCurrentUnixTime()} day {PlayerPrefs.GetInt(PrefKeys.MissionDay)}");
        Assert.True(missions.View.Popup.Panel.ActiveSelf);
    }

    [Fact]
    public void The_event_icons_count_from_the_new_day_at_once()
    {
        using var world = Home();
        // The event has 5 days, 3 hours and 10 minutes left. The spare ten minutes keep the few
        // seconds the test runs from turning 03h into 02h.
        var ev = EventWorld.Event(1_000_555, start: (int)BeforeMidnight - 86400, end: (int)BeforeMidnight + 5 * 86400 + 3 * 3600 + 600);
        FirebaseController.instance!.eventModeData = new EventMode { current = [ev] };
        var menu = EventMenuController.instance!;
        menu.ForceRefeshEventIcons();
        world.Game.Advance(0.1);
        var before = Assert.Single(menu.eventIcons).view.Clock.Text;
        Assert.Equal("05d 03h", before);

        // Trusted time fetched again after the clock moved a day on.
        WorldTime.instance!.lastFetchUnixTime += 86400;
        // The fetched Unix time and the matching date are moved together, as HomeWorld sets them
        // together. No refresh is forced afterwards, so the icon has to pick up the new time by
        // itself.
        WorldTime.instance.realTime = WorldTime.instance.realTime.AddDays(1);
        world.Game.Advance(1.1);
        Assert.Equal("04d 03h", Assert.Single(menu.eventIcons).view.Clock.Text);
    }
}
