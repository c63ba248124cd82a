/*
 * Checks the home screen's counters, automatic panels, lock and dot markers, back key, keyboard
 * focus, settings switches and daily reward. Each test builds its own HomeWorld, usually
 * presetting stored values before the game starts, and reads results from the view, PlayerPrefs
 * and the controllers' static instances. Tests of the automatic panels first wait for the home to
 * be up, then replace the hooks in autoPopups or the data in FirebaseController and call the
 * menu's method directly. That order keeps the home's own opening checks from being counted.
 */
using Glamcrest.Engine.Input;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using Glamcrest.Game.Menu;
using Glamcrest.Game.ScreenKit;
using Glamcrest.Game.Services;
using Glamcrest.Game.Tests.Foundation;

namespace Glamcrest.Game.Tests.Menu;

public sealed class HomeScreenTests
{
    [Fact]
    public void TheCountersShowTheStoredWalletOnTheHomeScreensFirstFrame()
    {
        using var world = new HomeWorld(store =>
        {
            store.SetInt(PrefKeys.SoftCurrency, 1234);
            store.SetInt(PrefKeys.HardCurrency, 56);
            store.SetInt(PrefKeys.WinCounted, 7);
        });
        // Built in the background: the labels were filled while the screen was made, before any of its frames ran.
        Assert.Equal(("1234", "56", "7"), (world.View.SoftCurrency.Value.Text, world.View.HardCurrency.Value.Text, world.View.Trophies.Value.Text));
    }

    /// <summary>
    /// FirstTimePlayGame is not preset, which is what makes this a player without a match. The
    /// missions hook reports success if it is called, so the zero count shows that it was never
    /// asked.
    /// </summary>
    [Fact]
    public void APlayerWhoNeverPlayedSeesTheFirstVisitTutorialAndNoAutomaticPanel()
    {
        var missions = 0;
        bool? starterIcon = null;
        using var world = new HomeWorld();
        Assert.Equal(STATE_MENU.Menu, world.Ui.stateMenu);
        Assert.True(world.View.FirstVisitTutorial.ActiveSelf);

        // A later visit with features registered still opens nothing but the tutorial before the first match.
        world.Menu.autoPopups.DailyMissions = () => ++missions > 0;
        world.Menu.autoPopups.StarterPackIcon = shown => starterIcon = shown;
        world.Menu.CheckDailyShowPopup();
        Assert.Equal(0, missions);
        // The value is nullable and Assert.False also fails on null, so this proves that the hook
        // was called, and called with false.
        Assert.False(starterIcon);
        Assert.False(world.Menu.isAutoShow);
    }

    /// <summary>
    /// The limit is 16 × 3600 = 57600 seconds and must be exceeded: exactly 57600 stays closed and
    /// 57601 opens. The last row is well past the limit, so only the missing network can keep the
    /// missions closed.
    /// </summary>
    [Theory]
    [InlineData(57600, true, false)]
    [InlineData(57601, true, true)]
    [InlineData(90000, false, false)]
    public void TheDailyMissionsOpenByThemselvesOnlyAfterSixteenHoursAndWithANetwork(int secondsAgo, bool reachable, bool opens)
    {
        using var world = new HomeWorld(store => store.SetInt(PrefKeys.FirstTimePlayGame, 1), reachable);
        // This world has no trusted time, so the start is counted back from the local clock. It is
        // written after the home is up, because HomeWorld first stores a start of just now and the
        // opening check has already used that.
        var now = WorldTime.LocalUnixTime(world.Game.Clock);
        PlayerPrefs.SetInt(PrefKeys.StartMissionTime, (int)(now - secondsAgo));
        var opened = 0;
        world.Menu.autoPopups.DailyMissions = () => ++opened > 0;

        world.Menu.CheckDailyShowPopup();

        Assert.Equal(opens ? 1 : 0, opened);
        Assert.Equal(opens, world.Menu.isAutoShow);
        // When the missions open, the gem counter is moved into the overlay bar; when they do not,
        // it must stay where it was.
        Assert.Equal(opens, world.View.SoftCurrency.Pill.Parent == world.View.GemsBarOverlay);
    }

    /// <summary>
    /// isAutoShow stands for the missions having opened by themselves, and AutoShowPanel offers the
    /// starter pack only when it is set. The test sets the flag by hand before each further call.
    /// </summary>
    [Fact]
    public void TheStarterPackFollowsTheAutomaticMissionsOnceADayAndNeverAfterItWasBought()
    {
        using var world = new HomeWorld(store => store.SetInt(PrefKeys.FirstTimePlayGame, 1));
        var now = WorldTime.LocalUnixTime(world.Game.Clock);
        PlayerPrefs.SetInt(PrefKeys.TimeStart, (int)now - 3600);
        FirebaseController.instance!.packageDetail.starter_pack.lasted = 48;
        var opened = 0;
        world.Menu.autoPopups.StarterPack = () => opened++;

        world.Menu.AutoShowPanel();
        Assert.Equal(0, opened);

        world.Menu.isAutoShow = true;
        world.Menu.AutoShowPanel();
        // The second flagged call on the same day opens nothing more, yet it still clears the
        // flag.
        world.Menu.isAutoShow = true;
        world.Menu.AutoShowPanel();
        Assert.Equal(1, opened);
        Assert.False(world.Menu.isAutoShow);

        // Moving on a day rules out the once-a-day limit, so only the purchase can stop the offer
        // now. In that case the flag is left set.
        world.Game.Clock.SetLocalNow(world.Game.Clock.LocalNow.AddDays(1));
        PlayerPrefs.SetBool(PrefKeys.StarterPackBought, true);
        world.Menu.isAutoShow = true;
        world.Menu.AutoShowPanel();
        Assert.Equal(1, opened);
        Assert.True(world.Menu.isAutoShow);
    }

    /// <summary>
    /// The prize list is replaced by a single one at level 5, so 4 wins are one short and 5 are
    /// just enough. With no last spin stored, a spin marked as used counts as belonging to an
    /// earlier day.
    /// </summary>
    [Theory]
    [InlineData(4, true, false)]
    [InlineData(5, false, true)]
    public void TheSpinUnlocksAtItsRoadMapLevelAndIsReadyFromTheDefaultLastSpin(int wins, bool locked, bool ready)
    {
        using var world = new HomeWorld(store => store.SetInt(PrefKeys.WinCounted, wins));
        PlayerPrefs.SetBool(PrefKeys.Spin, true);
        FirebaseController.instance!.roadMapData.roadMapPrizes = [new Core.Records.RoadMapPrize { level = 5, banner = MainMenuController.UnlockDailySpinBanner }];
        var spinLock = world.Game.Host.Screens.Active.CreateRoot("SpinLock");
        var spinDot = world.Game.Host.Screens.Active.CreateRoot("SpinDot");
        // Hidden beforehand, so a dot seen afterwards must have been switched on by UnlockByLevel.
        spinDot.SetActive(false);
        (world.Menu.spinLock, world.Menu.spinDot) = (spinLock, spinDot);

        world.Menu.UnlockByLevel();

        Assert.Equal((locked, ready), (spinLock.ActiveSelf, spinDot.ActiveSelf));
        // The used mark is cleared only once the spin is unlocked: with 4 wins it stays true, with
        // 5 it becomes false.
        Assert.Equal(!ready, PlayerPrefs.GetBool(PrefKeys.Spin));
    }

    /// <summary>
    /// Progress is stored under the mission type itself and the claim under the same key plus a
    /// suffix. With a goal of 3, progress of 3 unclaimed shows the dot; 3 claimed or progress of 2
    /// does not.
    /// </summary>
    [Theory]
    [InlineData(3, false, true)]
    [InlineData(3, true, false)]
    [InlineData(2, false, false)]
    public void TheMissionDotShowsAGoalReachedAndNotClaimed(int progress, bool claimed, bool dot)
    {
        using var world = new HomeWorld(store =>
        {
            store.SetInt("WIN_XXX_MATCHES", progress);
            store.SetBool("WIN_XXX_MATCHES" + PrefKeys.ClaimSuffix, claimed);
        });
        FirebaseController.instance!.dailyMissionData.listMissionByDay =
            [new Core.Records.MissionByDay { day = 1, missions = [new Core.Records.Mission { missionType = "WIN_XXX_MATCHES", require = 3 }] }];
        var missionDot = world.Game.Host.Screens.Active.CreateRoot("MissionDot");
        world.Menu.missionDot = missionDot;

        world.Menu.CheckMissionDone();

        Assert.Equal(dot, missionDot.ActiveSelf);
    }

    [Fact]
    public void TheEventJustWonOpensItsPanelAndClearsTheKey()
    {
        using var world = new HomeWorld();
        FirebaseController.instance!.eventModeData = new Core.Records.EventMode { current = [new Core.Records.EventModel { event_id = 9, name = "Gala" }] };
        Core.Records.EventModel? shown = null;
        world.Menu.autoPopups.ActiveEvent = e => shown = e;

        // Id 4 matches no current event, so nothing opens and the key is kept. Id 9 matches, so
        // the event is handed to the hook and the key is reset to 0, which stops it from opening
        // again on the next call.
        PlayerPrefs.SetInt(PrefKeys.PreviousMatch, 4);
        world.Menu.AutoOpenEventActivePanel();
        Assert.Null(shown);
        Assert.Equal(4, PlayerPrefs.GetInt(PrefKeys.PreviousMatch));

        PlayerPrefs.SetInt(PrefKeys.PreviousMatch, 9);
        world.Menu.AutoOpenEventActivePanel();
        Assert.Equal("Gala", shown?.name);
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.PreviousMatch));
    }

    [Fact]
    public void TheBackKeyOpensTheExitPopupAndWithAPopupOpenOnlyClosesThatPopup()
    {
        using var world = new HomeWorld(store => store.SetInt(PrefKeys.TutorialDone, 1));
        world.Ui.ShowPanel(world.View.SettingsPanel.Panel);
        world.Game.Advance(0.5);

        world.Back();
        world.Game.Advance(0.5);
        Assert.False(world.View.SettingsPanel.Panel.ActiveSelf);
        Assert.False(world.View.ExitGame.ActiveSelf);

        world.Back();
        world.Game.Advance(0.5);
        Assert.True(world.View.ExitGame.ActiveSelf);

        // The exit popup carries its own back handler: a second back closes it and the game goes on.
        world.Back();
        world.Game.Advance(0.5);
        Assert.False(world.View.ExitGame.ActiveSelf);
        Assert.False(world.Game.Host.QuitRequested);
        // The previous press closed the exit popup, so it has to be opened again before its Ok
        // button can be tapped. Only that tap may request the quit.
        world.Back();
        world.Game.Advance(0.5);
        world.Game.Tap(world.View.ExitGame.Child("Content")!.Child("Ok")!);
        Assert.True(world.Game.Host.QuitRequested);
    }

    /// <summary>
    /// Focus must stay within the open popup while Tab moves it, and must be able to return to the
    /// home's controls once the popup is closed.
    /// </summary>
    [Fact]
    public void AnOpenPopupKeepsTheKeyboardFocusAmongItsControlsUntilTheBackKeyClosesIt()
    {
        using var world = new HomeWorld(store => store.SetInt(PrefKeys.TutorialDone, 1));
        var panel = world.View.SettingsPanel.Panel;
        world.Game.Tap(world.View.Settings.Node);
        world.Game.Advance(0.5);

        var inPopup = new List<Engine.Core.Node?>();
        for (var i = 0; i < 8; i++)
        {
            Press(world, Key.Tab);
            inPopup.Add(world.Game.Host.Focus.Focused);
        }
        Assert.All(inPopup, n => Assert.True(n is not null && n.IsDescendantOf(panel), $"the focus left the open popup for '{n?.Path}'"));
        // Also protects the loop below, which keeps pressing Tab until the music switch has the
        // focus and would never end if Tab could not reach it.
        Assert.Contains(world.View.SettingsPanel.Music.Node, inPopup);

        // Enter on the music switch presses it, as a click would.
        while (world.Game.Host.Focus.Focused != world.View.SettingsPanel.Music.Node)
        {
            Press(world, Key.Tab);
        }
        Press(world, Key.Enter);
        // The default passed is true, so false can only come from a value the switch stored.
        Assert.False(PlayerPrefs.GetBool(PrefKeys.Music, true));

        world.Back();
        world.Game.Advance(0.5);
        Press(world, Key.Tab);
        Assert.False(panel.ActiveSelf);
        // After closing, Tab must land on something, and outside the closed panel. Focus left on a
        // hidden control would fail the next check.
        Assert.NotNull(world.Game.Host.Focus.Focused);
        Assert.False(world.Game.Host.Focus.Focused!.IsDescendantOf(panel));
    }

    [Fact]
    public void TheSettingsSocialButtonsShowDrawnGlyphsAndThePrivacyButtonLooksPressable()
    {
        using var world = new HomeWorld(store => store.SetInt(PrefKeys.TutorialDone, 1));
        world.Game.Tap(world.View.Settings.Node);
        world.Game.Advance(0.5);
        var content = PopupMotion.ContentOf(world.View.SettingsPanel.Panel)!;
        foreach (var name in new[] { "Facebook", "Instagram", "Twitter" })
        {
            var button = content.Child(name)!;
            // Looks at what was really drawn in the frame, not at the node tree, so an icon that
            // exists but is hidden or has no texture fails. A button that falls back to a text
            // label fails too.
            var drawn = world.Game.DrawList.Items.Where(i => i.Node.IsDescendantOf(button)).ToList();
            Assert.Contains(drawn, i => i.Kind == Engine.Rendering.DrawKind.Sprite && i.Node.Name == "Icon" && i.Texture is not null);
            Assert.DoesNotContain(drawn, i => !string.IsNullOrEmpty(i.Text));
        }
        // A muted grey plate reads as a disabled button; the privacy options are always open.
        Assert.NotEqual(Theme.Muted, world.View.SettingsPanel.PrivacyOptions.Node.GetComponent<UiImage>()!.Color);
    }

    /// <summary>
    /// Runs one frame after injecting the key, so the game has handled it before the test reads the
    /// focus or the stored settings.
    /// </summary>
    private static void Press(HomeWorld world, Key key)
    {
        world.Game.Host.Input.InjectKey(new KeyPress(key));
        world.Game.AdvanceFrames(1);
    }

    /// <summary>
    /// TutorialDone is not preset here, unlike in the other back key tests. The press must neither
    /// close the popup nor bring up the exit popup.
    /// </summary>
    [Fact]
    public void DuringTheGameplayTutorialTheBackKeyLeavesAnOpenPopupAlone()
    {
        using var world = new HomeWorld();
        world.Ui.ShowPanel(world.View.SettingsPanel.Panel);
        world.Game.Advance(0.5);
        world.Back();
        world.Game.Advance(0.5);
        Assert.True(world.View.SettingsPanel.Panel.ActiveSelf);
        Assert.False(world.View.ExitGame.ActiveSelf);
    }

    [Fact]
    public void TheSettingsSwitchesAreStoredAndTheMusicSwitchStopsTheMusic()
    {
        using var world = new HomeWorld();
        var settings = world.View.SettingsPanel;
        world.Game.Tap(world.View.Settings.Node);
        world.Game.Advance(0.5);
        Assert.Equal(650, settings.Controller.settingPanel!.Size.Y);
        Assert.Same(UiSprites.Switch(true), settings.Controller.musicIcon!.Sprite);

        world.Game.Tap(settings.Music.Node);
        world.Game.Tap(settings.Vibration.Node);
        Assert.False(PlayerPrefs.GetBool(PrefKeys.Music, true));
        Assert.False(PlayerPrefs.GetBool(PrefKeys.Vibration, true));
        // The sound switch was not tapped, so this catches a switch that writes to another one's
        // key.
        Assert.True(PlayerPrefs.GetBool(PrefKeys.Sound, true));
        Assert.False(SoundController.instance!.bgmSource.IsPlaying);
        Assert.Same(UiSprites.Switch(false), settings.Controller.musicIcon.Sprite);
        // With the switch off the request is refused, which the return value reports.
        Assert.False(Haptics.Vibrate());

        // Switched on again, vibration is honoured: the request is allowed and, without a device, logged once.
        var lines = new List<string>();
        void Listen(string level, string line) => lines.Add(line);
        // Collects log lines while the two requests run. It is disposed in the finally block so
        // that a failed assertion does not leave the listener attached for later tests.
        var heard = new FlowLog(Listen);
        try
        {
            world.Game.Tap(settings.Vibration.Node);
            Assert.True(Haptics.Vibrate());
            Assert.True(Haptics.Vibrate());
        }
        finally
        {
            heard.Dispose();
        }
        // The default is false this time, so true proves that the second tap was stored.
        Assert.True(PlayerPrefs.GetBool(PrefKeys.Vibration, false));
        Assert.Single(lines, l => l == Haptics.NoDeviceLine);
    }

    [Fact]
    public void TheDailyRewardFliesBothAmountsStoredInOneCommitAndPaysOnce()
    {
        using var world = new HomeWorld(store => store.SetInt(PrefKeys.DailyRewardPending, 1));
        var reward = FirebaseController.instance!.rewardDailyVip;
        // The wallet is read before collecting, so the expected totals follow from whatever the
        // game starts with and from the configured reward.
        var (soft, hard) = (GameManager.instance!.softCurrency, GameManager.instance.hardCurrency);
        world.Ui.ShowPanel(world.View.DailyReward.Panel);
        world.Game.Advance(0.5);
        Assert.Equal("+" + reward.rewardSoftCurrency + " gems", world.View.DailyReward.SoftText.Text);
        Assert.Equal("+" + reward.rewardHardCurrency + " stars", world.View.DailyReward.HardText.Text);

        world.Game.Tap(world.View.DailyReward.Collect.Node);
        // A second press right after the tap, before the popup has had time to close. It must not
        // add the reward again.
        world.View.DailyReward.Collect.Click();
        var paid = (soft + reward.rewardSoftCurrency, hard + reward.rewardHardCurrency, 0);

        // Stored at take-off, shown on landing.
        Assert.Equal(paid, (PlayerPrefs.GetInt(PrefKeys.SoftCurrency), PlayerPrefs.GetInt(PrefKeys.HardCurrency), PlayerPrefs.GetInt(PrefKeys.DailyRewardPending)));
        // The money is already stored, but the label must keep the old amount until the flying
        // gems arrive.
        Assert.Equal(Text(soft), world.View.SoftCurrency.Value.Text);
        Assert.True(world.Game.AdvanceUntil(() => world.View.Flights.softFlight.IsIdle && world.View.Flights.hardFlight.IsIdle, maxSeconds: 5));
        Assert.Equal((Text(paid.Item1), Text(paid.Item2)), (world.View.SoftCurrency.Value.Text, world.View.HardCurrency.Value.Text));
        Assert.False(world.View.DailyReward.Panel.ActiveSelf);

        // The pending mark is now 0, so collecting from the reopened popup must leave both
        // balances and the mark unchanged.
        DailyRewardPopupAgain(world);
        world.Game.Advance(1);
        Assert.Equal(paid, (PlayerPrefs.GetInt(PrefKeys.SoftCurrency), PlayerPrefs.GetInt(PrefKeys.HardCurrency), PlayerPrefs.GetInt(PrefKeys.DailyRewardPending)));
    }

    private static string Text(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // Opening the popup again the same day and collecting pays nothing more.
    private static void DailyRewardPopupAgain(HomeWorld world)
    {
        world.Ui.ShowPanel(world.View.DailyReward.Panel);
        world.Game.Advance(0.5);
        // Calls the button directly, so the press reaches the collect handler whatever else may
        // lie over the popup.
        world.View.DailyReward.Collect.Click();
    }
}
