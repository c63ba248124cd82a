using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Match;
using Glamcrest.Game.Progression;
using Glamcrest.Game.Tests.Startup;

namespace Glamcrest.Game.Tests.Progression;

/// <summary>The progression features on the real home screen, each met the way a new player meets it.</summary>
[Collection(StartupCollection.Name)]
public sealed class HomeProgressionTests
{
    [Fact]
    public void ANewPlayerWinsAMatchClaimsTheTaskOnceAndSeesTheGemsLandOnTheCounter()
    {
        using var world = new HomeWorld();
        var missions = DailyMissionController.instance!;
        Assert.Equal(0, missions.missionDay);
        Assert.Equal(1, PlayerPrefs.GetInt(DailyMissionSchedule.MISSION_DAY_KEY));
        Assert.False(world.Node("MissionsButton/Dot").ActiveSelf);

        // What the match writes for one won match.
        PlayerPrefs.SetInt(GameController.WinMatchesKey, 2);
        world.Game.Host.Screens.Load("MainMenu");
        world.Game.AdvanceFrames(3);
        missions = DailyMissionController.instance!;
        Assert.True(world.Node("MissionsButton/Dot").ActiveSelf);

        world.Tap("MissionsButton");
        world.Game.Advance(0.5);
        var row = missions.missionObjects.Single(r => r.Mission!.missionType == GameController.WinMatchesKey);
        Assert.True(row.View.Claim.Node.ActiveInHierarchy);
        var before = world.Wallet.softCurrency;
        var label = world.Text("SoftCurrency/Value");

        world.Tap(row.View.Claim);
        missions.Claim(row);
        Assert.Equal(before + row.Mission!.rewardValue, PlayerPrefs.GetInt(GameManager.SoftCurrencyKey));
        Assert.Equal(label, world.Text("SoftCurrency/Value"));
        Assert.True(world.Game.AdvanceUntil(() => RewardFlight.instance!.Flying == 0, 5));

        Assert.Equal((before + row.Mission.rewardValue).ToString(System.Globalization.CultureInfo.InvariantCulture), world.Text("SoftCurrency/Value"));
        Assert.True(row.View.Done.ActiveInHierarchy);
        Assert.False(world.Node("MissionsButton/Dot").ActiveSelf);

        missions.Close();
        world.Game.Advance(0.5);
        world.Tap("MissionsButton");
        world.Game.Advance(0.5);
        var reopened = missions.missionObjects.Single(r => r.Mission!.missionType == GameController.WinMatchesKey);
        Assert.False(reopened.View.Claim.Node.ActiveSelf);
        Assert.Equal(before + row.Mission.rewardValue, PlayerPrefs.GetInt(GameManager.SoftCurrencyKey));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ClaimingEveryTaskArmsTheSecretMatchWhichStartsAJoinedEventOrElseANormalMatch(bool joined)
    {
        using var world = new HomeWorld();
        Assert.True(world.Game.AdvanceUntil(() => LoadDataController.instance!.taskData is not null, 5));
        var eventTopic = LoadDataController.instance!.taskData!.tasks.First(t => t.category_id != 2).require_topic;
        FirebaseController.instance!.eventModeData = new EventMode { current = [new EventModel { event_id = 9, topic_id = eventTopic }] };
        PlayerPrefs.SetBool(DailyMissionController.ExistsTopicPrefix + eventTopic, joined);
        var missions = DailyMissionController.instance!;
        foreach (var mission in missions.missionDayData!.missions)
        {
            PlayerPrefs.SetInt(mission.missionType, mission.require);
        }
        world.Tap("MissionsButton");
        world.Game.Advance(0.5);
        Assert.False(missions.View.SpecialButton.Interactable);

        foreach (var row in missions.missionObjects.ToList())
        {
            missions.Claim(row);
        }

        Assert.True(missions.View.SpecialButton.Interactable);
        Assert.False(PlayerPrefs.GetBool(DailyMissionSchedule.FirstUnlockKey, true));
        missions.ClaimSpecialMission();
        missions.ClaimSpecialMission();
        Assert.True(PlayerPrefs.GetBool(DailyMissionSchedule.SPECIAL_DONE));
        Assert.Equal(missions.missionDayData.rewardValue, PlayerPrefs.GetInt(GameController.SpecialRewardValueKey));
        Assert.True(missions.View.NewMissions.ActiveSelf);
        world.Game.AdvanceFrames(3);
        Assert.Equal(1, world.GamePlayOpened);
        Assert.Equal(joined, LoadDataController.instance.isEventMode);
    }

    [Fact]
    public void ARenewalWhileThePanelIsOpenRestartsTheCountdownAtSixteenHours()
    {
        using var world = new HomeWorld();
        var missions = DailyMissionController.instance!;
        world.Tap("MissionsButton");
        PlayerPrefs.SetInt(DailyMissionSchedule.START_MISSION_TIME, (int)HomeWorld.TrustedStart - 57598);
        missions.RefeshClock();

        world.Game.Advance(3);

        Assert.Equal(1, missions.missionDay);
        Assert.Equal("15:59:5", missions.View.Countdown.Text[..7]);
    }

    [Fact]
    public void WithoutTrustedTimeAfterTheDeadlineTheNoConnectionPanelShows()
    {
        using var world = new HomeWorld(trusted: false, before: () => PlayerPrefs.SetInt(DailyMissionSchedule.START_MISSION_TIME, 1000));

        world.Tap("MissionsButton");

        Assert.True(DailyMissionController.instance!.View.NoConnection.ActiveSelf);
        Assert.False(DailyMissionController.instance.View.Body.ActiveSelf);
    }

    [Fact]
    public void TheSpinPaysItsSectorBeforeTurningAndLandsExactlyOnIt()
    {
        using var world = new HomeWorld(before: () => PlayerPrefs.SetInt(GameManager.WinCountedKey, 3));
        Assert.True(world.Node("SpinButton/Dot").ActiveSelf);
        world.Tap("SpinButton");
        world.Game.Advance(0.6);
        var spin = PopupDailySpin.instance!;
        var soft = PlayerPrefs.GetInt(GameManager.SoftCurrencyKey, 1000);
        var hard = PlayerPrefs.GetInt(GameManager.HardCurrencyKey, 10);

        world.Tap(spin.View.SpinButton);
        spin.StartWheel();
        var prize = FirebaseController.instance!.dailySpinData.dailySpinRewardData[spin.resultIndex];
        Assert.Equal(RewardPayout.IsSoft(prize.reward_type) ? (soft + prize.value, hard) : (soft, hard + prize.value),
            (PlayerPrefs.GetInt(GameManager.SoftCurrencyKey), PlayerPrefs.GetInt(GameManager.HardCurrencyKey)));
        Assert.False(world.Node("SpinButton/Dot").ActiveSelf);

        world.Game.Advance(4.2);

        Assert.False(spin.isStarted);
        Assert.Equal(45f * spin.resultIndex + 1800f, spin.View.Wheel.LocalRotation, 3);
        Assert.Equal(45f * spin.resultIndex, spin.startAngle, 3);
        Assert.True(spin.View.Congratulation.ActiveSelf);
        Assert.False(DailySpinDay.SpendAndPay(prize));
    }

    [Fact]
    public void BeforeItsRoadMapLevelTheSpinStaysShut()
    {
        using var world = new HomeWorld();

        world.Tap("SpinButton");

        Assert.False(PopupDailySpin.instance!.IsOpen);
        Assert.False(world.Node("SpinButton/Dot").ActiveSelf);
    }

    [Fact]
    public void ARoadMapPrizeIsPaidWithItsClaimAndFliesWhenCollected()
    {
        using var world = new HomeWorld(before: () => PlayerPrefs.SetInt(GameManager.WinCountedKey, 1));
        world.Tap("RoadMapButton");
        world.Game.Advance(0.5);
        var road = RoadMapController.instance!;
        var marker = road.View.Nodes[0].MarkerSlot.GetComponentInChildren<PointMap>()!;
        var before = world.Wallet.softCurrency;

        world.Game.Tap(marker.View.Claim.Node);
        world.Game.AdvanceFrames(1);
        road.Claim(marker);

        Assert.Equal(before + 110, PlayerPrefs.GetInt(GameManager.SoftCurrencyKey));
        Assert.Equal("0,1,", PlayerPrefs.GetString(RoadMapTrack.SAVE_CLAIM_NODE));
        world.Game.Advance(0.5);
        world.Tap(road.Rewards.View.Collect);
        Assert.True(world.Game.AdvanceUntil(() => RewardFlight.instance!.Flying == 0, 5));
        Assert.Equal((before + 110).ToString(System.Globalization.CultureInfo.InvariantCulture), world.Text("SoftCurrency/Value"));
        road.ShowPage();
        world.Game.AdvanceFrames(1);
        Assert.Null(road.View.Nodes[0].MarkerSlot.GetComponentInChildren<PointMap>());
    }

    [Fact]
    public void AnAvatarPickedAndANameTypedShowOnTheHomeCardAndStay()
    {
        using var world = new HomeWorld(before: () => PlayerPrefs.SetInt(GameManager.WinCountedKey, 7));
        world.Tap("ProfileButton");
        var profile = PlayerInfoController.instance!;
        world.Tap(profile.View.ChangeAvatar);
        var picker = AvatarPopup.instance!;
        Assert.Equal("Next avatar unlock at 10", picker.View.Description.Text);

        world.Tap(picker.Elements[5].View.Button);
        Assert.Equal(0, PlayerPrefs.GetInt(GameManager.AvatarIdKey));
        picker.Elements[3].SelectAvatar();
        Assert.Equal(3, PlayerPrefs.GetInt(GameManager.AvatarIdKey));
        Assert.Same(world.Wallet.sampleAvatars[3], world.Node("ProfileButton/Avatar").GetComponent<Glamcrest.Engine.Ui.UiImage>()!.Sprite);

        profile.BeginEdit();
        profile.View.Name.Text = "";
        profile.View.Name.Type("  Mai  ");
        profile.View.Name.EndEdit();
        Assert.Equal("Mai", PlayerPrefs.GetString(GameManager.PlayerNameKey));
        Assert.Equal("Mai", world.Text("ProfileButton/Name"));

        profile.BeginEdit();
        profile.View.Name.Text = "   ";
        profile.View.Name.EndEdit();
        Assert.Equal("Mai", PlayerPrefs.GetString(GameManager.PlayerNameKey));
        Assert.Equal("Mai", profile.View.Name.Text);
        Assert.True(profile.View.InvalidName.Panel.ActiveSelf);
    }
}
