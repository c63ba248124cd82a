/*
 * Tests the shop and the settings panel as opened from the gameplay screen. The shop tests fill
 * the configuration with packs, open the shop from a purchase popup or a currency pill, and judge
 * the section shown from the list's scroll position. The settings tests use the gear button and
 * check the stored switch and, during the guided match, that the guide's layer fades while the
 * panel is open. Waits after each tap let the popups finish moving.
 */
using System.Numerics;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Services;
using Glamcrest.Game.Store;
using Glamcrest.Game.Tests.Match;
using Glamcrest.Game.Tests.Startup;

namespace Glamcrest.Game.Tests.GameplayUi;

/// <summary>The shop and the settings on the gameplay screen, reached by the player's taps and closed by Esc.</summary>
public sealed class MatchStoreTests
{
    private const int Top = (int)TypeIndex.Top;

    /// <summary>
    /// Six packs of each currency make twelve shop rows, with the star packs at indices 6 to 11.
    /// </summary>
    private static void WithPacks(FirebaseController config) => config.packageDetail = new PackageDetail
    {
        soft_data = [.. Enumerable.Range(1, 6).Select(i => new ShopData { id = i, name = "CASH", value = 100 * i, price = i })],
        hard_data = [.. Enumerable.Range(1, 6).Select(i => new ShopData { id = i, name = "GEM", value = 10 * i, price = i })],
    };

    /// <summary>Which section the shop's window shows: the star packs when the list's bottom edge sits on its anchor.</summary>
    private static bool ShowsStarPacks(ShopController shop)
    {
        var list = shop.View.PackList;
        // Subtracting the pivot's share of the height turns the anchored position into the bottom
        // edge. For example, a height of 1000 with pivot 1 at y 1000 gives 0, so the list is
        // scrolled to its end; half a unit of tolerance absorbs rounding.
        var bottom = list.AnchoredPosition.Y - list.Pivot.Y * list.Size.Y;
        return Math.Abs(bottom) < 0.5f;
    }

    [Fact]
    public void ShortOfStarsTheShopOpensOnItsStarPacksAndEscClosesIt()
    {
        // The player holds 10 stars and the item costs 30, so pressing buy has to lead to the shop
        // instead of a purchase.
        using var world = new MatchScreen(w => w.With(Top, MatchScreen.Item(100, 30, unit: Currency.Hard)), configure: WithPacks, hard: 10);
        world.Open(Top);
        world.TapRow(100);
        world.Game.Advance(0.6);
        world.Game.Tap(world.Ui.view.ConfirmBuy.BuyHard.Node);
        world.Game.Advance(0.6);

        var shop = world.Ui.view.Shop;
        Assert.True(shop.View.Panel.ActiveSelf, "the shop did not open");
        Assert.True(ShowsStarPacks(shop), "the shop opened on its gem packs");
        Assert.Equal(12, shop.Rows.Count);
        Assert.All(shop.Rows.Skip(6), r => Assert.StartsWith(IAPController.hardProductID, r.productId, StringComparison.Ordinal));
        // Being sent to the shop must not touch the balance, which is still the starting 10.
        Assert.Equal(10, world.Wallet.hardCurrency);

        world.Game.Backend.PressBack();
        world.Game.Advance(0.5);
        Assert.False(shop.View.Panel.ActiveSelf);
        // The back key closed only the shop: the match and its buy offer are still there.
        Assert.False(world.Ui.view.ComfirmBackPopup.ActiveSelf);
        Assert.True(world.Ui.view.ConfirmBuy.Popup.ActiveSelf);
    }

    [Theory]
    // the pill tapped in the top bar, and the section the shop opens on.
    [InlineData(false)]
    [InlineData(true)]
    public void TheTopBarsCurrencyPillsOpenTheShopOnTheirOwnPacks(bool stars)
    {
        using var world = new MatchScreen(configure: WithPacks);
        // The flag picks both the pill to tap and the section expected, so each pill is checked
        // against its own packs.
        var pill = world.Game.Find(stars ? "GamePlayCanvas/TopBar/HardCurrency" : "GamePlayCanvas/TopBar/SoftCurrency")!;

        world.Game.Tap(pill);
        world.Game.Advance(0.6);

        var shop = world.Ui.view.Shop;
        Assert.True(shop.View.Panel.ActiveSelf);
        Assert.Equal(stars, ShowsStarPacks(shop));
        world.Game.Tap(shop.View.Close.Node);
        world.Game.Advance(0.5);
        Assert.False(shop.View.Panel.ActiveSelf);
    }

    [Fact]
    public void TheGearOpensTheMatchSettingsAtTheirShorterSizeAndTheSwitchesAreStored()
    {
        using var world = new MatchScreen();
        var gear = world.Game.Find("GamePlayCanvas/TopBar/BtnSetting")!;

        world.Game.Tap(gear);
        world.Game.Advance(0.6);

        var panel = world.Ui.view.SettingsPanel;
        Assert.True(panel.ActiveSelf);
        var card = Glamcrest.Game.ScreenKit.PopupMotion.ContentOf(panel)!;
        Assert.Equal(new Vector2(550, 540), card.Rect!.Size);
        var settings = panel.GetComponent<SettingController>()!;
        world.Game.Tap(world.Game.Find("GamePlayCanvas/SettingsPanel/Content/Sound")!);
        Assert.False(settings.isSoundOn);
        // The fallback is true, so this passes only if the switch really stored an off value; a
        // missing key would read as on.
        Assert.False(PlayerPrefs.GetBool(PrefKeys.Sound, true));

        world.Game.Backend.PressBack();
        world.Game.Advance(0.5);
        Assert.False(panel.ActiveSelf);
        Assert.False(world.Ui.view.ComfirmBackPopup.ActiveSelf);
    }

    [Fact]
    public void DuringTheGuidedMatchASettingsPanelTheyOpenIsNotCoveredByTheGuide()
    {
        // A dress in the list for the hand to point at.
        using var world = new MatchScreen(tutorialDone: false, before: w => w.With((int)Core.Records.TypeIndex.DressSet, MatchScreen.Item(100)));
        // Four seconds give the guided match time to reach its first hint; the two checks below
        // confirm that the hand is out and fully opaque before the panel is opened.
        world.Game.Advance(4);
        var guide = Glamcrest.Game.Match.TutorialGameplay.instance!;
        var layer = guide.Node.GetComponent<Engine.Ui.CanvasGroup>()!;
        Assert.True(guide.view.hand.ActiveSelf, "the guide is not pointing yet");
        Assert.Equal(1f, layer.Alpha);

        world.Game.Tap(world.Game.Find("GamePlayCanvas/TopBar/BtnSetting")!);
        world.Game.Advance(0.6);
        // The guide is hidden through its group's alpha, not by deactivating it, so the drawn
        // items are checked too: whatever the hand still draws must be fully transparent.
        Assert.Equal(0f, layer.Alpha);
        Assert.All(world.Game.DrawList.Items.Where(i => i.Node.IsDescendantOf(guide.view.hand)), item => Assert.Equal(0f, item.Tint.A));

        world.Game.Tap(world.Game.Find("GamePlayCanvas/SettingsPanel/Content/Close")!);
        world.Game.Advance(0.5);
        Assert.False(world.Ui.view.SettingsPanel.ActiveSelf);
        Assert.Equal(1f, layer.Alpha);
        // After closing, at least one drawn part of the hand must be clearly visible, so an empty
        // draw list would fail here.
        Assert.Contains(world.Game.DrawList.Items.Where(i => i.Node.IsDescendantOf(guide.view.hand)), item => item.Tint.A > 0.5f);
    }
}
