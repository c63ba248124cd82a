/*
 * Plays the event area on the home screen through taps and advancing game time: claiming a reward,
 * losing and regaining trusted time, and trying to join without enough money. Event windows are
 * set relative to the clock each world is given, which decides whether an event is running or
 * over. Results are read in two places, the stored PlayerPrefs and the counters on screen, because
 * a reward is stored before its icons land. Taps are followed by some game time, since panels,
 * downloads and flights need frames to finish.
 */
using System.Globalization;
using Glamcrest.Game.Core;
using Glamcrest.Game.Events;
using Glamcrest.Game.Services;
using Glamcrest.Game.Store;
using Glamcrest.Game.Tests.Menu;
using Glamcrest.Game.Tests.Startup;

namespace Glamcrest.Game.Tests.Events;

/// <summary>The event area on the real home screen.</summary>
public sealed class EventHomeTests
{
    /// <summary>
    /// The rows pay both currencies, only stars and only gems, so the flight also has to end when
    /// one of the amounts is zero.
    /// </summary>
    [Theory]
    [InlineData(3000, 50)]
    [InlineData(0, 50)]
    [InlineData(700, 0)]
    public void A_claimed_event_reward_is_stored_at_take_off_and_lands_on_the_bars(int soft, int hard)
    {
        using var world = HomeWorld.Progression();
        // The event began eight days ago and ended one day ago, so it is over and can be settled.
        var ev = EventWorld.Event(1_000_777, start: (int)HomeWorld.TrustedStart - 8 * 86400, end: (int)HomeWorld.TrustedStart - 86400);
        // Marks the event as joined, which gives the claim something to clear.
        PlayerPrefs.SetBool("JOIN_TOPIC_1000777", true);
        var (softBefore, hardBefore) = (world.Wallet.softCurrency, world.Wallet.hardCurrency);
        // The texts on the bars are kept apart from the wallet amounts, because the two disagree
        // while icons are in the air.
        var (softShown, hardShown) = (world.SoftCounter, world.View.HardCurrency.Value.Text);
        // The 2 passed with the event lies within the reward's range of 2 to 10. Gems are the soft
        // currency and tickets the hard one.
        EventMenuController.instance!.InstantiateEventResult(ev, 2, new() { from = 2, to = 10, reward_gem = soft, reward_ticket = hard });
        world.Game.Advance(0.5);
        var card = Assert.Single(EventMenuController.instance.eventResults);

        // The second tap comes before any game time has passed; the amounts below hold only if the
        // reward is paid once.
        world.Tap(card.view.Claim);
        world.Tap(card.view.Claim);
        // Paid at take-off: the wallet and the settlement are stored, the bars wait for the flying icons.
        Assert.Equal((softBefore + soft, hardBefore + hard), (PlayerPrefs.GetInt(PrefKeys.SoftCurrency), PlayerPrefs.GetInt(PrefKeys.HardCurrency)));
        // Settling removes the joined key and writes the collection time in the same step as the
        // payment, before the icons land.
        Assert.False(PlayerPrefs.HasKey("JOIN_TOPIC_1000777"));
        Assert.True(PlayerPrefs.HasKey("TIME_COLLECT_REWARD_1000777"));
        Assert.True(world.View.Flights.Flying);
        Assert.Equal((softShown, hardShown), (world.SoftCounter, world.View.HardCurrency.Value.Text));

        Assert.True(world.Game.AdvanceUntil(() => !world.View.Flights.Flying, 5));
        Assert.Equal((Text(softBefore + soft), Text(hardBefore + hard)), (world.SoftCounter, world.View.HardCurrency.Value.Text));
        world.Game.Advance(2);
        Assert.Empty(EventMenuController.instance.eventResults);
        // Checked again after the landing, since the arriving icons may only update the bars and
        // must not pay a second time.
        Assert.Equal((softBefore + soft, hardBefore + hard), (world.Wallet.softCurrency, world.Wallet.hardCurrency));
    }

    [Fact]
    public async Task Without_the_servers_the_event_area_says_so_and_fills_itself_once_they_answer()
    {
        using var events = await EventWorld.WithServer();
        // This world asks a server for the time, so the event is laid around the real clock, from
        // one day ago to six days ahead.
        var now = (int)DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        events.Config.eventModeData = new() { current = [EventWorld.Event(5, start: now - 86400, end: now + 6 * 86400)] };
        events.Time.currentState = WorldTime.State.Failed;
        // Points the time request at an address that doesn't answer, so RequestTime ends in
        // failure.
        events.Config.timeAPIUrl = "http://127.0.0.1:9/time";
        var menu = events.Menu();
        events.Time.RequestTime();
        Assert.True(events.World.Pump(() => events.Time.HasFailed));
        // The notice is read after 1.1 seconds of game time, not in the moment the request fails.
        events.World.Game.Advance(1.1);
        Assert.True(menu.view.Offline.ActiveSelf);
        Assert.False(menu.view.Loading.ActiveSelf);
        Assert.Equal(ListEventModeController.OfflineText, menu.view.Offline.GetComponent<Engine.Ui.UiText>()!.Text);

        // The servers come back: the next retry has trusted time, and the icons replace the notice.
        events.Config.timeAPIUrl = events.Config.serverApiUrl + "time";
        // The test doesn't call RequestTime again; the icons can only come from the game's own
        // retry picking up the new address.
        Assert.True(events.World.Pump(() => menu.isInitEventIcon), "the icons never came");
        Assert.False(menu.view.Offline.ActiveSelf);
        Assert.Equal([5], menu.eventIcons.Select(i => i.dataEvent.event_id));
    }

    /// <summary>
    /// A reachable network without trusted time counts as an error, an unreachable one as a lost
    /// connection, each with its own title and picture.
    /// </summary>
    [Theory]
    [InlineData(true, OfflinePopup.NoConnectionPicture, OfflinePopup.ErrorTitle)]
    [InlineData(false, OfflinePopup.NoWifiPicture, OfflinePopup.LostTitle)]
    public void The_events_button_without_trusted_time_opens_the_offline_notice_with_its_picture(bool reachable, string picture, string title)
    {
        using var world = new HomeWorld(reachable: reachable);
        world.Game.Tap(world.View.LeftRail.Child("BtnEvents")!);
        world.Game.Advance(0.5);
        var notice = OfflinePopup.instance!;
        Assert.True(notice.view.Panel.ActiveInHierarchy);
        Assert.Equal(title, notice.view.Title.Text);
        var icon = notice.view.Icon;
        Assert.Equal(picture, icon.Sprite?.Name);
        // The node has to match the picture's own pixel size, so it isn't stretched. The width
        // check after it keeps two empty sizes from passing as equal.
        Assert.Equal(new System.Numerics.Vector2(icon.Sprite!.Region.Width, icon.Sprite.Region.Height), icon.Node.Rect!.Size);
        Assert.True(icon.Sprite.Region.Width > 0);
        // Exactly one draw at full opacity shows that the icon really reaches the screen and isn't
        // just assigned.
        Assert.Equal(1f, Assert.Single(world.Game.DrawList.Of(icon.Node)).Tint.A);
    }

    /// <summary>
    /// With ticket 0 the price is 300 gems against 100 owned; with ticket 50 it is 50 stars against
    /// 10 owned. Each row is short of just the currency it is asked for.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(50)]
    public void Short_of_an_events_price_the_panel_leads_to_the_missing_currency_and_charges_nothing(int ticket)
    {
        using var world = new HomeWorld(store =>
        {
            store.SetInt(PrefKeys.SoftCurrency, 100);
            store.SetInt(PrefKeys.FirstTimePlayGame, 1);
        }, trustedTime: HomeWorld.TrustedStart);
        var ev = EventWorld.Event(1_000_888, start: (int)HomeWorld.TrustedStart - 86400, end: (int)HomeWorld.TrustedStart + 6 * 86400, gem: 300, ticket: ticket);
        // The event's pictures are already downloaded.
        File.WriteAllText(Path.Combine(world.Game.Host.Services.Find<GameSetup>()!.Paths.DataFolder, LoadDataController.TopicFile(ev.topic_id)),
            """{"version":99,"types":[]}""");
        FirebaseController.instance!.eventModeData = new() { current = [ev] };
        var menu = EventMenuController.instance!;
        // The home was built before this event was configured, so its icons have to be rebuilt
        // before one can be tapped.
        menu.ForceRefeshEventIcons();
        world.Game.Advance(0.5);
        world.Game.Tap(Assert.Single(menu.eventIcons).Node);
        world.Game.Advance(1);
        var panel = menu.eventPanel;
        // The unlock button appears only after the panel has opened and settled, hence the wait.
        // The message lists the panel's state because a timeout alone wouldn't tell which step it
        // stopped at.
        Assert.True(world.Game.AdvanceUntil(() => panel.view.Unlock.Node.ActiveInHierarchy, 5), $"the unlock button never showed: shown {panel.IsShown}, download {panel.view.DownloadButton.Node.ActiveSelf} {panel.view.DownloadTitle.Text}, functional {panel.view.FunctionalButton.ActiveSelf}, unlockbox {panel.view.UnlockBox.ActiveSelf}, icon state {menu.eventIcons[0].state}");

        world.Game.Tap(panel.view.Unlock.Node);
        world.Game.Advance(0.5);
        Assert.False(PlayerPrefs.GetBool("JOIN_TOPIC_1000888"));
        Assert.Equal((100, 10), (PlayerPrefs.GetInt(PrefKeys.SoftCurrency), PlayerPrefs.GetInt(PrefKeys.HardCurrency)));
        // The panel shows no message of its own; the popup opened above it is the whole answer.
        Assert.Equal("", panel.view.Message.Text);
        // The star case ends at the shop; the steps after this block belong to the gem case.
        if (ticket > 0)
        {
            // Short of stars: the shop opens on its star packs, above the panel.
            Assert.Equal(ShopController.instance!.View.Panel, world.View.Popups.Top);
            Assert.True(ShopController.instance.View.HardRows.ActiveInHierarchy);
            return;
        }
        var freeCash = PopupFreeCash.instance!;
        Assert.Equal(freeCash.View.Panel, world.View.Popups.Top);
        // The watch button shows only once an ad is ready, so tapping it earlier would do nothing
        // useful.
        Assert.True(world.Game.AdvanceUntil(() => freeCash.View.Watch.Node.ActiveInHierarchy, 5), "no ad came for the free gems");
        world.Game.Tap(freeCash.View.Watch.Node);
        world.WatchAd();
        Assert.True(world.Game.AdvanceUntil(() => !world.View.Flights.Flying, 5));
        world.Game.Advance(1);
        // The ad adds 100 gems, from 100 to 200. That is still short of 300, so the free gems
        // popup closes and the event panel stays open.
        Assert.Equal(200, PlayerPrefs.GetInt(PrefKeys.SoftCurrency));
        Assert.Equal("200", world.SoftCounter);
        Assert.False(freeCash.View.Panel.ActiveSelf);
        Assert.True(panel.IsShown);
    }

    /// <summary>
    /// Formats without regard to the machine's culture, to match the digits on the bars.
    /// </summary>
    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
