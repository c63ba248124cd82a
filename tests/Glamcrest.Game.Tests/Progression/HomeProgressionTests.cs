/*
 * Plays through daily missions, the daily spin, the road map and the player profile on a running
 * home screen. A test presets the store through HomeWorld, taps buttons as a player would, and
 * advances game time for panels, flights and wheel turns. Many tests then repeat an action by
 * calling the controller directly, to show that a claim or spin pays once. Stored balances are
 * compared apart from the labels on screen, since payment comes first and the animation follows.
 * Mission tests also move the stored start time or the trusted time to reach a deadline without
 * waiting.
 */
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Match;
using Glamcrest.Game.Progression;
using Glamcrest.Game.Tests.Menu;
using Glamcrest.Game.Tests.Startup;

namespace Glamcrest.Game.Tests.Progression;

/// <summary>The progression features on the real home screen, each met the way a new player meets it.</summary>
public sealed class HomeProgressionTests
{
    [Fact]
    public void ANewPlayerWinsAMatchClaimsTheTaskOnceAndSeesTheGemsLandOnTheCounter()
    {
        using var world = HomeWorld.Progression();
        var missions = DailyMissionController.instance!;
        // The stored day number runs one ahead of the set's index: set 0 is on show while 1 is
        // stored.
        Assert.Equal(0, missions.missionDay);
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.MissionDay));
        Assert.False(world.Buttons.Missions.Dot.ActiveSelf);

        // What the match writes for one won match.
        PlayerPrefs.SetInt(PrefKeys.WinMatches, 2);
        world.Game.Host.Screens.Load("MainMenu");
        world.Game.AdvanceFrames(3);
        // Loading the screen again builds a new controller, so the instance is read afresh instead
        // of using the one from before.
        missions = DailyMissionController.instance!;
        Assert.True(world.Buttons.Missions.Dot.ActiveSelf);

        world.Tap(world.Buttons.Missions.Button);
        world.Game.Advance(0.5);
        var row = missions.missionObjects.Single(r => r.Mission!.missionType == PrefKeys.WinMatches);
        Assert.True(row.View.Claim.Node.ActiveInHierarchy);
        var before = world.Wallet.softCurrency;
        var label = world.SoftCounter;

        world.Tap(row.View.Claim);
        // The tap has already claimed this row. This direct call is the second claim, and the
        // balance below must hold the reward only once.
        missions.Claim(row);
        Assert.Equal(before + row.Mission!.rewardValue, PlayerPrefs.GetInt(PrefKeys.SoftCurrency));
        // The counter still shows the old amount although the store already has the new one: the
        // label waits for the gems to land, so a game closed in mid flight loses nothing.
        Assert.Equal(label, world.SoftCounter);
        Assert.True(world.Game.AdvanceUntil(() => !world.View.Flights.Flying, 5));

        Assert.Equal((before + row.Mission.rewardValue).ToString(System.Globalization.CultureInfo.InvariantCulture), world.SoftCounter);
        Assert.True(row.View.Done.ActiveInHierarchy);
        Assert.False(world.Buttons.Missions.Dot.ActiveSelf);

        missions.Close();
        world.Game.Advance(0.5);
        world.Tap(world.Buttons.Missions.Button);
        world.Game.Advance(0.5);
        // The row is looked up again after reopening, so the check covers what the panel now
        // shows.
        var reopened = missions.missionObjects.Single(r => r.Mission!.missionType == PrefKeys.WinMatches);
        Assert.False(reopened.View.Claim.Node.ActiveSelf);
        Assert.Equal(before + row.Mission.rewardValue, PlayerPrefs.GetInt(PrefKeys.SoftCurrency));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ClaimingEveryTaskArmsTheSecretMatchWhichStartsAJoinedEventOrElseANormalMatch(bool joined)
    {
        using var world = HomeWorld.Progression();
        Assert.True(world.Game.AdvanceUntil(() => LoadDataController.instance!.taskData is not null, 5));
        // The event uses the topic of a real task, and the flag stored under the prefix plus that
        // topic id is what marks the event as joined. Only this flag differs between the two
        // cases.
        var eventTopic = LoadDataController.instance!.taskData!.tasks.First(t => t.category_id != 2).require_topic;
        FirebaseController.instance!.eventModeData = new EventMode { current = [new EventModel { event_id = 9, topic_id = eventTopic }] };
        PlayerPrefs.SetBool(PrefKeys.ExistsTopicPrefix + eventTopic, joined);
        var missions = DailyMissionController.instance!;
        foreach (var mission in missions.missionDayData!.missions)
        {
            // Setting each counter to exactly the required amount completes every task, so all
            // rows can be claimed.
            PlayerPrefs.SetInt(mission.missionType, mission.require);
        }
        world.Tap(world.Buttons.Missions.Button);
        world.Game.Advance(0.5);
        // Completed tasks are not enough: the secret button stays locked until the rows have been
        // claimed.
        Assert.False(missions.View.SpecialButton.Button.Interactable);

        // The loop runs over a copy, so a claim that changes missionObjects cannot break the
        // enumeration.
        foreach (var row in missions.missionObjects.ToList())
        {
            missions.Claim(row);
        }

        Assert.True(missions.View.SpecialButton.Button.Interactable);
        // The default is true, so reading false proves that the key was really written.
        Assert.False(PlayerPrefs.GetBool(PrefKeys.FirstUnlockDaily, true));
        missions.ClaimSpecialMission();
        // The second call must not raise the stored reward, which is compared below with the value
        // of a single set.
        missions.ClaimSpecialMission();
        Assert.True(PlayerPrefs.GetBool(PrefKeys.SpecialMissionDone));
        Assert.Equal(missions.missionDayData.rewardValue, PlayerPrefs.GetInt(PrefKeys.SpecialRewardValue));
        Assert.True(missions.View.NewMissions.ActiveSelf);
        Assert.Equal(joined, LoadDataController.instance.isEventMode);
        // A joined event becomes the current one, id 9 here; otherwise the current event stays
        // null and a normal match starts.
        Assert.Equal(joined ? 9 : null, LoadDataController.instance.currentEvent?.event_id);
    }

    [Fact]
    public void TheArmedSecretButtonPopsInEachTimeThePanelOpens()
    {
        using var world = HomeWorld.Progression();
        var missions = DailyMissionController.instance!;
        foreach (var mission in missions.missionDayData!.missions)
        {
            PlayerPrefs.SetInt(mission.missionType, mission.require);
        }
        world.Tap(world.Buttons.Missions.Button);
        world.Game.Advance(0.5);
        foreach (var row in missions.missionObjects.ToList())
        {
            missions.Claim(row);
        }
        var button = missions.View.SpecialButton.Node;
        // Arming starts the button small, below half size, and half a second later it has grown to
        // full size.
        Assert.True(button.LocalScale.X < 0.5f);
        world.Game.Advance(0.5);
        Assert.Equal(1f, button.LocalScale.X, 3);

        // Two further visits show that the animation restarts at every opening and not just at the
        // moment of arming.
        for (var visit = 0; visit < 2; visit++)
        {
            missions.Close();
            world.Game.Advance(0.5);
            world.Tap(world.Buttons.Missions.Button);
            // The tap advances a single frame, so the scale is read at the very start of the
            // animation.
            Assert.True(button.LocalScale.X < 0.5f, $"visit {visit}: the armed button did not pop in");
            world.Game.Advance(0.5);
            Assert.Equal(1f, button.LocalScale.X, 3);
            Assert.True(missions.View.SpecialButton.Button.Interactable);
        }
    }

    [Fact]
    public void ARenewalWhileThePanelIsOpenRestartsTheCountdownAtSixteenHours()
    {
        using var world = HomeWorld.Progression();
        var missions = DailyMissionController.instance!;
        world.Tap(world.Buttons.Missions.Button);
        // A set lasts 57600 seconds. Starting it 57598 seconds before trusted time leaves at most
        // two, so the three seconds advanced below cross the deadline with the panel open.
        PlayerPrefs.SetInt(PrefKeys.StartMissionTime, (int)HomeWorld.TrustedStart - 57598);
        // The start time was changed directly in the store, so the controller is told to refresh
        // its clock afterwards.
        missions.RefeshClock();

        world.Game.Advance(3);

        Assert.Equal(1, missions.missionDay);
        // Leaving out the last digit accepts 15:59:50 to 15:59:59, as the exact second depends on
        // how many frames ran after the renewal.
        Assert.Equal("15:59:5", missions.View.Countdown.Text[..7]);
    }

    [Fact]
    public void ASetWhoseDeadlinePassesWhileTheGameSleepsRenewsBeforeTheNextMatchCounts()
    {
        using var world = HomeWorld.Progression();
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.MissionDay));

        // Trusted time fetched again after a sleep: the deadline passed, the frame time did not.
        WorldTime.instance!.lastFetchUnixTime += DailyMissionSchedule.SetSeconds + 60;
        // One frame must be enough to notice the deadline, with the panel closed. The day number
        // goes from 1 to 2, a single step even though an extra minute has passed.
        world.Game.AdvanceFrames(1);

        Assert.Equal(2, PlayerPrefs.GetInt(PrefKeys.MissionDay));
        Assert.Equal("16:00:00", DailyMissionController.instance!.View.Countdown.Text);
        // The next match counts for the new set and is kept when the home screen opens again.
        PlayerPrefs.SetInt(PrefKeys.WinMatches, 1);
        world.Game.Host.Screens.Load("MainMenu");
        world.Game.AdvanceFrames(3);
        Assert.Equal(2, PlayerPrefs.GetInt(PrefKeys.MissionDay));
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.WinMatches));
    }

    [Fact]
    public void TrustedTimeArrivingWithThePanelClosedRenewsASetTheDeviceClockCouldNotDecide()
    {
        using var world = HomeWorld.Progression(trusted: false, preset: store => store.SetInt(PrefKeys.StartMissionTime, 1000));
        // The stored start lies decades before the device's date, yet without trusted time no set
        // may be started, so the day number is still 0.
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.MissionDay));

        var time = WorldTime.instance!;
        (time.currentState, time.lastFetchUnixTime, time.totalSecondSinceLoad) = (WorldTime.State.Success, (int)HomeWorld.TrustedStart, world.Game.Clock.RunningSeconds);
        // The panel is never opened in this test, so the renewal from 0 to 1 has to come from the
        // controller's own frame update.
        world.Game.AdvanceFrames(1);

        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.MissionDay));
        Assert.False(DailyMissionController.instance!.View.NoConnection.ActiveSelf);
    }

    [Theory]
    // a set started while the clock ran ten years, or a week, ahead
    [InlineData(315_360_000)]
    [InlineData(7 * 86400)]
    public void MissionsStartedWhileTheClockRanAheadRenewOneSetAfterTheClockCameBack(int ahead)
    {
        using var world = HomeWorld.Progression(preset: store =>
        {
            // Both offsets keep the sum inside an int: 1,717,000,000 plus 315,360,000 is
            // 2,032,360,000, below the limit of 2,147,483,647.
            store.SetInt(PrefKeys.StartMissionTime, (int)(HomeWorld.TrustedStart + ahead));
            store.SetInt(PrefKeys.MissionDay, 1);
        });

        world.Tap(world.Buttons.Missions.Button);
        world.Game.Advance(0.5);

        var missions = DailyMissionController.instance!;
        var start = PlayerPrefs.GetInt(PrefKeys.StartMissionTime);
        // The start stored in the future must be replaced by the present trusted time. The 60
        // seconds leave room for the time the game has run since its start.
        Assert.InRange(start, (int)HomeWorld.TrustedStart, (int)HomeWorld.TrustedStart + 60);
        Assert.True(missions.View.Body.ActiveSelf);
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.MissionDay));
        // Sixteen hours on by trusted time the next set comes, as after any set.
        var day = DailyMissionSchedule.Check(FirebaseController.instance!.dailyMissionData, trusted: true,
            start + DailyMissionSchedule.SetSeconds, start + DailyMissionSchedule.SetSeconds);
        // The time passed in is exactly start plus SetSeconds, so the boundary itself already
        // counts as expired.
        Assert.Equal(MissionCheckOutcome.Renewed, day.Outcome);
    }

    [Fact]
    public void WithoutTrustedTimeAfterTheDeadlineTheNoConnectionPanelShows()
    {
        using var world = HomeWorld.Progression(trusted: false, preset: store => store.SetInt(PrefKeys.StartMissionTime, 1000));

        world.Tap(world.Buttons.Missions.Button);

        Assert.True(DailyMissionController.instance!.View.NoConnection.ActiveSelf);
        // The two parts exclude each other: while the connection notice is up, the mission list
        // must be hidden.
        Assert.False(DailyMissionController.instance.View.Body.ActiveSelf);
    }

    [Fact]
    public void TheSpinPaysItsSectorBeforeTurningAndLandsExactlyOnIt()
    {
        using var world = HomeWorld.Progression(store => store.SetInt(PrefKeys.WinCounted, 3));
        Assert.True(world.Buttons.Spin.Dot.ActiveSelf);
        world.Tap(world.Buttons.Spin.Button);
        world.Game.Advance(0.6);
        var spin = PopupDailySpin.instance!;
        // The defaults serve as the opening balances while the store has no currency keys yet.
        var soft = PlayerPrefs.GetInt(PrefKeys.SoftCurrency, 1000);
        var hard = PlayerPrefs.GetInt(PrefKeys.HardCurrency, 10);

        world.Tap(spin.View.SpinButton);
        // This asks for a second spin while the first is still turning. It must be ignored, so
        // that exactly one prize is added below.
        spin.StartWheel();
        var prize = FirebaseController.instance!.dailySpinData.dailySpinRewardData[spin.resultIndex];
        // The balance is read before any time is advanced, so the prize must already be stored
        // when the wheel starts; leaving during the turn cannot lose it.
        Assert.Equal(prize.reward_type == Currency.Soft ? (soft + prize.value, hard) : (soft, hard + prize.value),
            (PlayerPrefs.GetInt(PrefKeys.SoftCurrency), PlayerPrefs.GetInt(PrefKeys.HardCurrency)));
        Assert.False(world.Buttons.Spin.Dot.ActiveSelf);

        // Long enough for the whole turn to finish; isStarted is checked straight afterwards.
        world.Game.Advance(4.2);

        Assert.False(spin.isStarted);
        // Each sector spans 45 degrees and 1800 adds five full turns. Index 3, for example, ends
        // at 135 + 1800 = 1935, while startAngle keeps just the 135 from which the next spin
        // begins.
        Assert.Equal(45f * spin.resultIndex + 1800f, spin.View.Wheel.LocalRotation, 3);
        Assert.Equal(45f * spin.resultIndex, spin.startAngle, 3);
        Assert.True(spin.View.Congratulation.ActiveSelf);
        // The day's spin is already spent, so even a direct request to pay the same prize is
        // refused.
        Assert.False(DailySpinDay.SpendAndPay(prize));

        // The won mark sits on the sector under the pointer, and only there.
        Assert.Equal([spin.resultIndex], Enumerable.Range(0, spin.View.Sectors.Count).Where(i => spin.View.Sectors[i].Won.Node.ActiveInHierarchy));
        var wheel = spin.View.Wheel.Rect!.FrameBounds();
        var won = spin.View.Sectors[spin.resultIndex].Won.Node.Rect!.FrameBounds();
        Assert.Equal(wheel.X + wheel.Width / 2, won.X + won.Width / 2, 1);
        // Y grows downwards, so a mark whose lower edge lies above the wheel's centre is in the
        // upper half, under the pointer.
        Assert.True(won.YMax < wheel.Y + wheel.Height / 2, $"the won mark {won} is not at the top of the wheel {wheel}");
    }

    [Fact]
    public void EverySectorsAmountStaysClearOfItsPictureHoweverTheWheelIsTurned()
    {
        using var world = HomeWorld.Progression(store => store.SetInt(PrefKeys.WinCounted, 3));
        world.Tap(world.Buttons.Spin.Button);
        world.Game.Advance(0.6);
        var spin = PopupDailySpin.instance!;
        // Three of the angles are whole multiples of a sector and 290 is not, so labels are also
        // tested with the wheel stopped between sectors.
        foreach (var turn in new[] { 0f, 90f, 135f, 290f })
        {
            spin.View.Wheel.LocalRotation = turn;
            // The rotation is set directly, so frames must run before the draw list holds the new
            // bounds.
            world.Game.AdvanceFrames(2);
            foreach (var sector in spin.View.Sectors)
            {
                var value = world.Game.DrawList.Of(sector.Value.Node).Where(i => !string.IsNullOrEmpty(i.Text)).ToList();
                var icon = world.Game.DrawList.Of(sector.Icon.Node).ToList();
                // Assert.All passes on an empty list, so without these two checks a label that is
                // not drawn at all would count as clear of its picture.
                Assert.NotEmpty(value);
                Assert.NotEmpty(icon);
                Assert.All(value, v => Assert.False(v.Bounds.Overlaps(icon[0].Bounds), $"at {turn} degrees '{v.Text}' {v.Bounds} is covered by its picture {icon[0].Bounds}"));
            }
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheAdvertSpinIsSpentOnlyWhenTheAdvertIsOverSoAKillWhileItPlaysKeepsTheOffer(bool watchedToEnd)
    {
        using var world = HomeWorld.Progression(store => store.SetInt(PrefKeys.WinCounted, 3));
        world.Tap(world.Buttons.Spin.Button);
        world.Game.Advance(0.6);
        var spin = PopupDailySpin.instance!;
        world.Tap(spin.View.SpinButton);
        // The advert button appears only after the free spin has finished, hence the wait of up to
        // ten seconds.
        Assert.True(world.Game.AdvanceUntil(() => spin.View.AdButton.Node.ActiveSelf, maxSeconds: 10), "no advert spin was offered");
        world.Game.Advance(0.6);

        world.Tap(spin.View.AdButton);
        Assert.True(world.Game.AdvanceUntil(() => world.Ads.View is not null, maxSeconds: 5), "the ad did not open");
        // What a kill now would leave in the store: the day's advert spin still to be had.
        Assert.False(PlayerPrefs.GetBool(PrefKeys.SpinAds, true));
        // True means that the spin is used up. While the advert plays, the free spin stays used
        // and the advert spin stays unused, so neither flag may have changed yet.
        Assert.True(PlayerPrefs.GetBool(PrefKeys.Spin, true));
        if (watchedToEnd)
        {
            world.WatchAd();
        }
        else
        {
            world.Game.Tap(world.Ads.View!.CloseButton.Node);
            world.Game.AdvanceFrames(3);
        }
        world.Game.Advance(0.5);

        Assert.True(PlayerPrefs.GetBool(PrefKeys.SpinAds, false));
        // Either ending uses up the advert offer, but only watching to the end clears the used
        // flag and so gives a new spin. Closing early leaves the flag set and shows the come back
        // message.
        Assert.Equal(!watchedToEnd, PlayerPrefs.GetBool(PrefKeys.Spin, true));
        Assert.Equal(watchedToEnd, spin.View.SpinButton.Node.ActiveSelf);
        Assert.Equal(!watchedToEnd, spin.View.ComeBack.ActiveSelf);
    }

    [Fact]
    public void BeforeItsRoadMapLevelTheSpinStaysShut()
    {
        using var world = HomeWorld.Progression();

        world.Tap(world.Buttons.Spin.Button);

        Assert.False(PopupDailySpin.instance!.IsOpen);
        Assert.False(world.Buttons.Spin.Dot.ActiveSelf);

        // The tap says what unlocks it, beside the button rather than over it, and the hint goes by itself.
        var hint = world.Buttons.SpinLockedHint;
        world.Game.AdvanceFrames(1);
        Assert.True(hint.Node.ActiveInHierarchy);
        // The level comes from the road map data, so the expected text follows the content. Single
        // also fails the test if the unlock is listed twice or not at all.
        var level = FirebaseController.instance!.roadMapData.roadMapPrizes.Single(p => p.banner == RoadMapTrack.UnlockDailySpin).level;
        Assert.Equal($"Win {level} matches to unlock the daily spin", hint.Text.Text);
        var button = world.Buttons.Spin.Node.Rect!.FrameBounds();
        var bubble = hint.Node.Rect!.FrameBounds();
        Assert.True(bubble.X >= button.XMax, $"the hint {bubble} covers the spin button {button}");
        // Beside means that the vertical ranges of the hint and the button overlap, while the
        // check before it puts the hint past the button's right edge.
        Assert.True(bubble.Y < button.YMax && bubble.YMax > button.Y, $"the hint {bubble} is not beside the spin button {button}");
        Assert.True(bubble.XMax <= 750, $"the hint {bubble} runs off the screen");
        // A tenth of a second beyond the hint's time, so that it has certainly ended.
        world.Game.Advance(HomeProgressionButtons.LockedHintSeconds + 0.1);
        Assert.False(hint.Node.ActiveInHierarchy);
    }

    [Fact]
    public void ARoadMapPrizeIsPaidWithItsClaimAndFliesWhenCollected()
    {
        // One win reaches level 1, whose node comes first on the page, so its marker is found at
        // index 0.
        using var world = HomeWorld.Progression(store => store.SetInt(PrefKeys.WinCounted, 1));
        world.Tap(world.Buttons.RoadMap.Button);
        world.Game.Advance(0.5);
        var road = RoadMapController.instance!;
        var marker = road.View.Nodes[0].MarkerSlot.GetComponentInChildren<PointMap>()!;
        var before = world.Wallet.softCurrency;

        world.Tap(marker.View.Claim);
        // A second claim on the same marker, which must neither pay again nor add another entry to
        // the stored list.
        road.Claim(marker);

        Assert.Equal(before + 110, PlayerPrefs.GetInt(PrefKeys.SoftCurrency));
        // The list of claimed levels starts with 0, and each claim adds its level and a comma.
        Assert.Equal("0,1,", PlayerPrefs.GetString(RoadMapTrack.SAVE_CLAIM_NODE));
        world.Game.Advance(0.5);
        // The 110 is already in the store; pressing OK merely sends the gems flying to the
        // counter, which catches up once they land.
        world.Tap(road.Rewards.View.Currency.Ok.Button);
        Assert.True(world.Game.AdvanceUntil(() => !world.View.Flights.Flying, 5));
        Assert.Equal((before + 110).ToString(System.Globalization.CultureInfo.InvariantCulture), world.SoftCounter);
        road.ShowPage();
        world.Game.AdvanceFrames(1);
        // Once the page is drawn again, a claimed level has no marker left to press.
        Assert.Null(road.View.Nodes[0].MarkerSlot.GetComponentInChildren<PointMap>());
    }

    [Fact]
    public void AnAvatarPickedAndANameTypedShowOnTheHomeCardAndStay()
    {
        using var world = HomeWorld.Progression(store => store.SetInt(PrefKeys.WinCounted, 7));
        world.Tap(world.Buttons.Profile);
        var profile = PlayerInfoController.instance!;
        world.Tap(profile.View.ChangeAvatar);
        var picker = AvatarPopup.instance!;
        Assert.Equal("Next avatar unlock at 10", picker.View.Description.Text);

        // With 7 wins this avatar is still locked, so the tap must leave the stored avatar at 0.
        world.Tap(picker.Elements[5].View.Button);
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.AvatarId));
        picker.Elements[3].SelectAvatar();
        Assert.Equal(3, PlayerPrefs.GetInt(PrefKeys.AvatarId));
        // The home card must use the very same sprite object as the sample list, not just an equal
        // one.
        Assert.Same(world.Wallet.sampleAvatars[3], world.View.PlayerAvatar.Sprite);

        profile.BeginEdit();
        profile.View.Name.Type("  Mai  ");
        profile.View.Name.EndEdit();
        Assert.Equal("Mai", PlayerPrefs.GetString(PrefKeys.PlayerName));
        Assert.Equal("Mai", world.Buttons.PlayerName.Text);

        profile.BeginEdit();
        profile.View.Name.Type("   ");
        profile.View.Name.EndEdit();
        Assert.Equal("Mai", PlayerPrefs.GetString(PrefKeys.PlayerName));
        // A name of spaces is refused, so the field goes back to the last accepted name and the
        // notice explains why.
        Assert.Equal("Mai", profile.View.Name.Text);
        Assert.True(profile.View.InvalidName.Panel.ActiveSelf);
    }
}
