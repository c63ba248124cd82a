/*
 * Plays visits to the home screen on which several automatic popups are due and checks that they
 * open one after another. ReturningPlayer prepares the stored data, ReturnWithMissionsDue leaves
 * and re-enters the screen with missions due, and TrustedTimeArrives supplies the time that makes
 * the daily reward due. The missions come first, then the starter pack, then the reward. A popup
 * opened by the player or a visible spin hint holds the queue, and closing or following it lets
 * the next one open after some game time.
 */
using Glamcrest.Engine.Core;
using Glamcrest.Game.Core;
using Glamcrest.Game.Menu;
using Glamcrest.Game.Progression;
using Glamcrest.Game.Store;

namespace Glamcrest.Game.Tests.Menu;

/// <summary>The home screen's automatic popups take turns: one at a time, in their order, never over the player's popup.</summary>
public sealed class AutoPopupQueueTests
{
    /// <summary>
    /// The last visit lies three days before the trusted start, so the daily reward is due once
    /// that time is known. With trusted false the world starts without it, and the test chooses the
    /// moment it arrives. The claimed road map nodes are stored as a list with a comma after each.
    /// </summary>
    private static HomeWorld ReturningPlayer(bool trusted, int wins = 0, string claimed = "0,") => new(store =>
    {
        store.SetInt(PrefKeys.TutorialDone, 1);
        store.SetInt(PrefKeys.FirstTimePlayGame, 1);
        store.SetInt(PrefKeys.WinCounted, wins);
        // The items of this level were shown on an earlier visit.
        store.SetInt(PrefKeys.NewItemsLevel, wins);
        store.SetString(RoadMapTrack.SAVE_CLAIM_NODE, claimed);
        store.SetInt(PrefKeys.LastDayJoinGame, (int)(HomeWorld.TrustedStart - (3 * 86400)));
    }, trustedTime: trusted ? HomeWorld.TrustedStart : null);

    // The player comes back to the home screen twenty hours after the day's missions began.
    private static void ReturnWithMissionsDue(HomeWorld world)
    {
        // An empty screen is loaded only to leave the home screen, so that loading the menu again
        // runs its entry with the new mission time. The time must therefore be stored before that
        // second load.
        world.Game.Host.Screens.Register("Away", _ => { });
        world.Game.Host.Screens.Load("Away");
        world.Game.AdvanceFrames(2);
        // Twenty hours before both the device's time and the trusted time, whichever the entry reads.
        var local = (long)(world.Game.Clock.LocalNow - DateTime.UnixEpoch).TotalSeconds;
        PlayerPrefs.SetInt(PrefKeys.StartMissionTime, (int)(Math.Min(local, HomeWorld.TrustedStart) - (20 * 3600)));
        TrustedTimeArrives(world);
        world.Game.Host.Screens.Load(GameStartup.MainMenuScreenName);
        world.Game.AdvanceFrames(3);
    }

    private static void TrustedTimeArrives(HomeWorld world)
    {
        // The state is set directly instead of fetching the time. totalSecondSinceLoad takes the
        // current running seconds, so time passed since loading is counted from this moment and
        // not added to the trusted time.
        var time = WorldTime.instance!;
        (time.currentState, time.lastFetchUnixTime, time.totalSecondSinceLoad) = (WorldTime.State.Success, (int)HomeWorld.TrustedStart, world.Game.Clock.RunningSeconds);
    }

    [Fact]
    public void TheMissionsDismissedBringTheStarterPackAndTheDailyRewardWaitsForBoth()
    {
        using var world = ReturningPlayer(trusted: true);
        ReturnWithMissionsDue(world);
        world.Game.Advance(1);
        var missions = DailyMissionController.instance!.View;
        var starter = world.Game.Host.Screens.Find(MainMenuBuilder.CanvasName + "/StarterPackPanel")!.GetComponent<StarterPackPanel>()!.View;
        var reward = world.View.DailyReward.Panel;
        // All three popups are due, so the two closed ones show that the queue holds them back.
        // Each close below is followed by a second of game time in which the next may open.
        Assert.True(missions.Popup.Panel.ActiveSelf, "the missions did not open by themselves");
        Assert.False(starter.Panel.ActiveSelf);
        Assert.False(reward.ActiveSelf);

        world.Game.Tap(missions.Close.Node);
        world.Game.Advance(1);
        Assert.False(missions.Popup.Panel.ActiveSelf);
        Assert.True(starter.Panel.ActiveSelf, "the starter pack did not follow the missions");
        Assert.False(reward.ActiveSelf);

        world.Game.Tap(starter.Close.Node);
        world.Game.Advance(1);
        Assert.False(starter.Panel.ActiveSelf);
        Assert.True(reward.ActiveSelf, "the daily reward did not take its turn");
    }

    [Fact]
    public void APopupThePlayerOpenedIsNeverCoveredTheRewardWaitsForItToClose()
    {
        // Without trusted time the reward is not yet due, which leaves the home screen free for
        // the tap on the settings.
        using var world = ReturningPlayer(trusted: false);
        world.Game.Advance(1);
        world.Game.Tap(world.View.Settings.Node);
        world.Game.Advance(1);

        // Trusted time arrives while the settings are open: the day has changed, the reward is due.
        TrustedTimeArrives(world);
        world.Game.Advance(2);
        Assert.True(world.View.SettingsPanel.Panel.ActiveSelf);
        Assert.False(world.View.DailyReward.Panel.ActiveSelf, "the reward opened over the settings");

        world.Back();
        world.Game.Advance(1);
        Assert.False(world.View.SettingsPanel.Panel.ActiveSelf);
        Assert.True(world.View.DailyReward.Panel.ActiveSelf, "the reward did not open once the settings closed");
        // The one Back was used up by the settings; had it also reached the home screen, the exit
        // question would be open.
        Assert.False(world.View.ExitGame.ActiveSelf);
    }

    [Fact]
    public void WhileTheSpinHintShowsTheRewardWaitsAndTakesItsTurnOnceTheHintIsFollowed()
    {
        using var world = ReturningPlayer(trusted: false, wins: 3, claimed: "0,1,2,");
        var hints = FeatureTUT.instance!;
        world.Game.Advance(1);
        world.Game.Tap(world.Buttons.RoadMap.Node);
        world.Game.Advance(1);
        var road = RoadMapController.instance!;
        var spinPrize = road.View.Nodes[2].MarkerSlot.GetComponentInChildren<PointMap>()!;
        // Claiming this prize opens the spin by itself and sets isTutDailySpin, which later brings
        // the hand to the spin button on the home screen.
        world.Game.Tap(spinPrize.View.Claim.Node);
        world.Game.Advance(2);
        var spin = PopupDailySpin.instance!;
        Assert.True(spin.IsOpen);
        Assert.True(hints.isTutDailySpin);

        // Two popups lie on top of each other, the spin over the road map, so it takes two Backs
        // to reach the home screen and its hint.
        world.Back();
        world.Game.Advance(1.5);
        world.Back();
        world.Game.Advance(1);
        Assert.False(spin.IsOpen);
        Assert.False(road.View.Popup.Panel.ActiveSelf);
        Assert.True(hints.handSpin!.ActiveInHierarchy, "no hand on the spin button");

        TrustedTimeArrives(world);
        world.Game.Advance(2);
        // No popup is open now, so the hint alone is what holds the reward back.
        Assert.False(world.View.DailyReward.Panel.ActiveSelf, "the reward opened while the hint shows");

        // Following the hint removes the hand and stores the tutorial as done, but it also opens
        // the spin. The reward thus passes from waiting for the hint to waiting for a popup, and
        // opens only after the last Back.
        world.Game.Tap(world.Buttons.Spin.Node);
        world.Game.Advance(1);
        Assert.False(hints.handSpin.ActiveSelf);
        Assert.True(PlayerPrefs.GetBool(PrefKeys.DailySpinTutorialDone));
        Assert.True(spin.IsOpen);
        Assert.False(world.View.DailyReward.Panel.ActiveSelf, "the reward opened over the spin");

        world.Back();
        world.Game.Advance(2);
        Assert.True(world.View.DailyReward.Panel.ActiveSelf, "the reward did not take its turn");
    }
}
