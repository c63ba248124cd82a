using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using Glamcrest.Game.Menu;
using Glamcrest.Game.Platform;
using Glamcrest.Game.Platform.Desktop;
using Glamcrest.Game.Services;

namespace Glamcrest.Game.Tests.Startup;

[Collection(StartupCollection.Name)]
public sealed class StartupTests
{
    /// <summary>Consent that answers only when told to.</summary>
    private sealed class HeldConsent : IConsentService
    {
        public Action<string?>? Pending;

        public bool CanRequestAds => false;

        public PrivacyOptionsRequirementStatus PrivacyOptionsRequirementStatus => PrivacyOptionsRequirementStatus.NotRequired;

        public void RequestConsentInfoUpdate(bool tagForUnderAgeOfConsent, Action<string?> done) => Pending = done;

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
        world.Host.Screens.Changed += (_, current) => changes.Add(current.Name);

        world.Game.Advance(LoadingAnimation.Duration + 1);
        var loading = Loading.instance!;
        Assert.True(loading.isAnimDone && loading.isATTDone);
        Assert.False(loading.isConsentDone);
        Assert.Equal(["Loading"], changes);
        Assert.Equal(["Tip: Win more games to unlock more items", "Tip: Win more games to unlock more items"], loading.descriptions);
        Assert.Equal("Tip: Win more games to unlock more items", loading.description!.Text);

        // A consent layer that never calls back holds the loading screen.
        world.Game.Advance(40);
        Assert.Equal(["Loading"], changes);
        Assert.True(FirebaseController.instance!.isInitialize);

        consent.Pending!("offline");
        world.Game.AdvanceFrames(3);
        Assert.Equal(["Loading", "MainMenu"], changes);
        world.Game.Advance(2);
        Assert.Equal(["Loading", "MainMenu"], changes);
        Assert.Null(Loading.instance);
        Assert.NotNull(FirebaseController.instance);
        Assert.NotNull(LoadDataController.instance);
        Assert.NotNull(WorldTime.instance);
        Assert.NotNull(GameManager.instance);
        Assert.True(FirebaseController.instance.isFirstLoadMenu);
    }

    [Fact]
    public void A_stalled_configuration_does_not_hold_the_menu_and_applies_its_defaults_at_the_limit()
    {
        using var world = World();
        GameStartup.Install(world.Host, world.Setup(remote: new HttpRemoteConfigService(new StalledWeb(), "http://127.0.0.1:9/config", world.DataFolder)));
        world.Game.Advance(LoadingAnimation.Duration + 0.5);
        Assert.Equal("MainMenu", world.Host.Screens.Active.Name);
        var config = FirebaseController.instance!;
        Assert.False(config.isInitialize);
        Assert.NotEmpty(config.timeAPIUrl);

        world.Game.Advance(FirebaseController.FetchTimeLimitSeconds - LoadingAnimation.Duration - 1);
        Assert.False(config.isInitialize);
        world.Game.Advance(1);
        Assert.True(config.isInitialize);
        Assert.Equal("MainMenu", world.Host.Screens.Active.Name);
    }

    [Fact]
    public void First_run_in_a_consent_region_shows_the_form_and_keeps_the_choice()
    {
        using var world = World();
        GameStartup.Install(world.Host, world.Setup(region: "EEA", remote: new HttpRemoteConfigService(new StalledWeb(), "x", world.DataFolder)));
        world.Game.Advance(LoadingAnimation.Duration + 1);
        Assert.Equal("Loading", world.Host.Screens.Active.Name);
        var accept = world.Game.Find("ConsentForm/Panel/Accept");
        Assert.NotNull(accept);

        world.Game.Tap(accept);
        world.Game.AdvanceFrames(3);
        Assert.Equal("MainMenu", world.Host.Screens.Active.Name);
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
        Assert.Equal("declined", File.ReadAllText(Path.Combine(world.DataFolder, LocalConsentService.ChoiceFile)));
    }

    [Theory]
    [InlineData("NONE", false, true)]
    [InlineData("EEA", true, true)]
    [InlineData("EEA", false, false)]
    public void Consent_gathering_calls_back_exactly_once(string region, bool choiceKept, bool immediate)
    {
        using var world = World();
        if (choiceKept)
        {
            world.Data(LocalConsentService.ChoiceFile, "declined");
        }
        world.Services(world.Setup());
        world.Host.Services.Add<IConsentService>(new LocalConsentService(world.Host, world.DataFolder, region));
        var cmp = world.Spawn<CMPController>();
        var results = new List<string>();
        cmp.GatherConsent(results.Add);
        world.Game.AdvanceFrames(2);
        Assert.Equal(immediate ? [""] : [], results);
        Assert.Equal(!immediate, world.Game.Find("ConsentForm") is not null);
        if (!immediate)
        {
            world.Game.Tap(world.Game.Find("ConsentForm/Panel/Decline")!);
            Assert.Equal([""], results);
        }
        var button = world.Host.Screens.Active.CreateRoot("Privacy");
        button.AddComponent<ChangeCMPButton>();
        world.Game.AdvanceFrames(1);
        Assert.Equal(region != "NONE", button.ActiveInHierarchy);
    }

    [Fact]
    public void A_second_consent_controller_removes_itself()
    {
        using var world = World();
        world.Services(world.Setup());
        var first = world.Spawn<CMPController>();
        var second = world.Spawn<CMPController>();
        world.Game.AdvanceFrames(1);
        Assert.Same(first, CMPController.instance);
        Assert.True(second.IsDestroyed);
    }
}
