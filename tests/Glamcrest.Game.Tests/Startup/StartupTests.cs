/*
 * Drives the game from GameStartup.Install through the loading screen to the main menu, and checks
 * what may hold the menu back: the minimum animation time and consent, but not the remote
 * configuration. Each test builds a TestWorld, installs, then moves game time with Advance; Pump
 * is used where a background write needs real time. StalledWeb keeps the configuration unanswered,
 * so its defaults apply only at the fetch limit. The last tests skip Install and spawn the consent
 * controller directly.
 */
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using Glamcrest.Game.Menu;
using Glamcrest.Game.Platform;
using Glamcrest.Game.Platform.Desktop;
using Glamcrest.Game.Services;

namespace Glamcrest.Game.Tests.Startup;

public sealed class StartupTests
{
    /// <summary>Consent that answers only when told to.</summary>
    private sealed class HeldConsent : IConsentService
    {
        /// <summary>
        /// Stays null until the game asks for consent; the test then invokes it to choose the
        /// moment of the answer.
        /// </summary>
        public Action<string?>? Pending;

        public bool CanRequestAds => false;

        public PrivacyOptionsRequirementStatus PrivacyOptionsRequirementStatus => PrivacyOptionsRequirementStatus.NotRequired;

        public void RequestConsentInfoUpdate(bool tagForUnderAgeOfConsent, Action<string?> done) => Pending = done;

        /// <summary>
        /// Dismisses at once without an error, so the held update request is the only step of this
        /// service that can delay the start.
        /// </summary>
        public void LoadAndShowConsentFormIfRequired(Action<string?> dismissed) => dismissed(null);

        public void ShowPrivacyOptionsForm(Action<string?> dismissed) => dismissed(null);
    }

    private static TestWorld World() => new TestWorld()
        .App("tasks.json", """{"version":1,"tasks":[],"types":[]}""");

    [Fact]
    public void The_menu_opens_once_after_the_animation_and_never_before_consent()
    {
        using var world = World();
        var consent = new HeldConsent();
        GameStartup.Install(world.Host, world.Setup(consent: consent, remote: new HttpRemoteConfigService(new StalledWeb(), "http://127.0.0.1:9/config", world.DataFolder)));
        var changes = new List<string>();
        // Attached after Install but before the first advance, early enough to hear the change to
        // Loading as well.
        world.Host.Screens.Changed += (_, current) => changes.Add(current.Name);

        // One second past the minimum, the animation is finished, so the flags below show consent
        // as the gate still closed.
        world.Game.Advance(LoadingAnimation.MinimumDuration + 1);
        var loading = Loading.instance!;
        Assert.True(loading.isAnimDone && loading.isATTDone);
        Assert.False(loading.isConsentDone);
        Assert.Equal(["Loading"], changes);
        Assert.Equal(["Tip: Win more games to unlock more items", "Tip: Win more games to unlock more items"], loading.descriptions);
        Assert.Equal("Tip: Win more games to unlock more items", loading.description!.Text);

        // A consent layer that never calls back holds the loading screen.
        world.Game.Advance(40);
        // The configuration has reached its time limit by now and counts as initialized, which
        // leaves consent alone holding the screen.
        Assert.Equal(["Loading"], changes);
        Assert.True(FirebaseController.instance!.isInitialize);

        // An error text releases the loading screen too: a failed consent request delays the menu
        // but does not block it.
        consent.Pending!("offline");
        world.Game.AdvanceFrames(3);
        Assert.Equal(["Loading", "MainMenu"], changes);
        world.Game.Advance(2);
        // Two more seconds with an unchanged list show that the menu is not opened a second time.
        Assert.Equal(["Loading", "MainMenu"], changes);
        // The loading controller goes away with its screen, while the service controllers below
        // must outlive the change.
        Assert.Null(Loading.instance);
        Assert.NotNull(FirebaseController.instance);
        Assert.NotNull(LoadDataController.instance);
        Assert.NotNull(WorldTime.instance);
        Assert.NotNull(GameManager.instance);
        Assert.True(FirebaseController.instance.isFirstLoadMenu);
    }

    [Fact]
    public void The_menu_opens_right_after_the_short_minimum_once_it_is_prepared()
    {
        using var world = World();
        // With no consent service passed and the default region "NONE", no form appears, so only
        // the animation can hold the menu.
        GameStartup.Install(world.Host, world.Setup(remote: new HttpRemoteConfigService(new StalledWeb(), "http://127.0.0.1:9/config", world.DataFolder)));
        world.Game.Advance(LoadingAnimation.MinimumDuration / 2);
        var fill = world.Game.Find("LoadingCanvas/ProgressTrack/ProgressFill")!.GetComponent<UiImage>()!;
        Assert.Equal("Loading", world.Host.Screens.Active.Name);
        // Halfway through, the bar must be partly filled, neither empty nor already full.
        Assert.InRange(fill.FillAmount, 0.01f, 0.99f);

        // Total game time is now the minimum plus 0.1 seconds, so any further wait for the silent
        // configuration would fail here.
        world.Game.Advance(LoadingAnimation.MinimumDuration / 2 + 0.1);
        Assert.Equal("MainMenu", world.Host.Screens.Active.Name);
    }

    [Fact]
    public void A_configuration_that_arrives_after_the_menu_opened_still_runs_the_first_run_set_up()
    {
        using var world = World();
        GameStartup.Install(world.Host, world.Setup(remote: new HttpRemoteConfigService(new StalledWeb(), "http://127.0.0.1:9/config", world.DataFolder)));
        world.Game.Advance(LoadingAnimation.MinimumDuration + 0.5);
        Assert.Equal("MainMenu", world.Host.Screens.Active.Name);
        // The menu is open but the first-run set-up has not begun, because it waits for the
        // configuration.
        Assert.False(PlayerPrefs.HasKey(PrefKeys.FirstTimeJoinGame));

        // The defaults apply at the fetch limit; the reminders follow a few seconds later and the set-up is
        // marked done once the background writer has saved them, which takes real time on a busy machine.
        world.Game.Advance(FirebaseController.FetchTimeLimitSeconds + 4);
        Assert.NotEqual(0, PlayerPrefs.GetInt(PrefKeys.FirstTimeJoinGame));
        Assert.True(world.Pump(() => PlayerPrefs.GetBool(PrefKeys.FirstTimePlay)), "the set-up was never marked done");
    }

    [Fact]
    public void A_stalled_configuration_does_not_hold_the_menu_and_applies_its_defaults_at_the_limit()
    {
        using var world = World();
        GameStartup.Install(world.Host, world.Setup(remote: new HttpRemoteConfigService(new StalledWeb(), "http://127.0.0.1:9/config", world.DataFolder)));
        world.Game.Advance(LoadingAnimation.MinimumDuration + 0.5);
        Assert.Equal("MainMenu", world.Host.Screens.Active.Name);
        var config = FirebaseController.instance!;
        Assert.False(config.isInitialize);
        // The time address has a usable default even before the configuration is initialized.
        Assert.NotEmpty(config.timeAPIUrl);

        // Half a second past the minimum has already run, so this step ends at the limit minus 0.5
        // seconds. The next second ends at the limit plus 0.5, which brackets the moment the
        // defaults apply.
        world.Game.Advance(FirebaseController.FetchTimeLimitSeconds - LoadingAnimation.MinimumDuration - 1);
        Assert.False(config.isInitialize);
        world.Game.Advance(1);
        Assert.True(config.isInitialize);
        Assert.Equal("MainMenu", world.Host.Screens.Active.Name);
    }

    [Fact]
    public void First_run_in_a_consent_region_shows_the_form_and_keeps_the_choice()
    {
        using var world = World();
        // The fresh data folder holds no stored choice, so region "EEA" has to bring up the form
        // and keep the loading screen.
        GameStartup.Install(world.Host, world.Setup(region: "EEA", remote: new HttpRemoteConfigService(new StalledWeb(), "x", world.DataFolder)));
        world.Game.Advance(LoadingAnimation.MinimumDuration + 1);
        Assert.Equal("Loading", world.Host.Screens.Active.Name);
        var accept = world.Game.Find("ConsentForm/Panel/Accept");
        Assert.NotNull(accept);

        world.Game.Tap(accept);
        // The choice is saved off the main loop and the start continues only after that, so frames
        // alone might not be enough.
        Assert.True(world.Pump(() => world.Host.Screens.Active.Name == "MainMenu"), "the home screen did not open after the choice");
        Assert.Null(world.Game.Find("ConsentForm"));
        Assert.Equal("accepted", File.ReadAllText(Path.Combine(world.DataFolder, LocalConsentService.ChoiceFile)));

        // The settings panel's privacy-options button is shown in this region and reopens the form.
        world.Game.Tap(world.Game.Find("BtnSettings")!);
        world.Game.Advance(0.5);
        var privacy = world.Game.Find("PrivacyOptions")!;
        Assert.True(privacy.ActiveInHierarchy);
        privacy.GetComponent<Button>()!.Click();
        world.Game.AdvanceFrames(1);
        world.Game.Tap(world.Game.Find("ConsentForm/Panel/Decline")!);
        // The second choice must replace the first in the file; polling allows for the background
        // write.
        Assert.True(world.Pump(() => File.ReadAllText(Path.Combine(world.DataFolder, LocalConsentService.ChoiceFile)) == "declined"));
    }

    /// <summary>Only a choice the form writes counts; a damaged consent file asks again.</summary>
    [Theory]
    [InlineData("NONE", null, true)]
    [InlineData("EEA", "declined", true)]
    [InlineData("EEA", "accepted\n", true)]
    [InlineData("EEA", null, false)]
    [InlineData("EEA", "", false)]
    [InlineData("EEA", "acc", false)]
    [InlineData("EEA", "accepted declined", false)]
    [InlineData("EEA", "\0\0\0\0", false)]
    public void Consent_gathering_calls_back_exactly_once(string region, string? stored, bool immediate)
    {
        using var world = World();
        if (stored is not null)
        {
            // The stored choice is laid down before the service and controller exist, as it would
            // be from an earlier run.
            world.Data(LocalConsentService.ChoiceFile, stored);
        }
        world.Services(world.Setup());
        // Services registers no consent service, so the one under test is added by hand. It must
        // be there before Spawn, which runs a frame and starts the controller.
        world.Host.Services.Add<IConsentService>(new LocalConsentService(world.Host, world.DataFolder, region));
        var cmp = world.Spawn<CMPController>();
        var results = new List<string>();
        cmp.GatherConsent(results.Add);
        world.Game.AdvanceFrames(2);
        // One empty string means one callback without an error. Because every call is collected, a
        // repeated callback would fail the comparison. "accepted\n" passes as a choice, while
        // "acc" leaves the list empty and shows the form.
        Assert.Equal(immediate ? [""] : [], results);
        Assert.Equal(!immediate, world.Game.Find("ConsentForm") is not null);
        if (!immediate)
        {
            world.Game.Tap(world.Game.Find("ConsentForm/Panel/Decline")!);
            // The choice is written off the main loop; the callback follows the write.
            Assert.True(world.Pump(() => results.Count > 0));
            // Two extra frames give a duplicate callback the chance to show itself.
            world.Game.AdvanceFrames(2);
            Assert.Equal([""], results);
        }
        var button = world.Host.Screens.Active.CreateRoot("Privacy");
        button.AddComponent<ChangeCMPButton>();
        world.Game.AdvanceFrames(1);
        // The button's visibility follows the region alone: it hides for "NONE" and stays for
        // "EEA", whatever was stored or chosen.
        Assert.Equal(region != "NONE", button.ActiveInHierarchy);
    }

    [Fact]
    public void A_second_consent_controller_removes_itself()
    {
        using var world = World();
        world.Services(world.Setup());
        // Spawn runs a frame, so the first controller has claimed the static instance before the
        // second one is created.
        var first = world.Spawn<CMPController>();
        var second = world.Spawn<CMPController>();
        world.Game.AdvanceFrames(1);
        Assert.Same(first, CMPController.instance);
        Assert.True(second.IsDestroyed);
    }
}
