/*
 * Drives the shop, the starter pack and the free gift on the real home screen by tapping the nodes
 * a player would tap. Tests that need a returning player set FirstTimePlayGame to 1 through
 * HomeWorld's constructor, and without it the starter pack icon stays hidden. A purchase runs from
 * the offer's button through the local store's dialog to its buy button, after which the wallet
 * and the panels are checked. Fixed advances of the clock let panels, purchases and flying
 * currency finish before anything is read.
 */
using Glamcrest.Game.Core;
using Glamcrest.Game.Menu;
using Glamcrest.Game.Platform;
using Glamcrest.Game.Platform.Desktop;
using Glamcrest.Game.Store;
using Glamcrest.Game.Tests.Foundation;
using Glamcrest.Game.Tests.Menu;

namespace Glamcrest.Game.Tests.Store;

/// <summary>The store on the real home screen, started the way the game starts.</summary>
public sealed class HomeStoreTests
{
    [Fact]
    public void ANewPlayerGetsTheShopButNoStarterPackIconUntilTheFirstMatchIsDone()
    {
        using var world = new HomeWorld();
        world.Game.AdvanceFrames(3);
        var starter = StarterPackController.instance!;
        Assert.False(starter.icon.ActiveSelf);
        // The start time is stored even though the icon is still hidden.
        Assert.NotEqual(0, PlayerPrefs.GetInt(PrefKeys.TimeStart));
        Assert.True(IAPController.instance!.IsInitialized());

        world.Game.Tap(world.View.LeftRail.Child("ShopButton")!);
        world.Game.Advance(0.5);
        Assert.Equal(STATE_MENU.Shop, world.Ui.stateMenu);
        Assert.True(ShopController.instance!.View.Panel.ActiveSelf);
        // Back has to undo both halves of the tap: the menu state and the panel itself.
        world.Back();
        world.Game.Advance(0.5);
        Assert.Equal(STATE_MENU.Menu, world.Ui.stateMenu);
        Assert.False(ShopController.instance.View.Panel.ActiveSelf);
    }

    [Fact]
    public void TheStarterPackOpensByItselfAndItsPurchaseThanksTheBuyerAndHidesTheIcon()
    {
        using var world = new HomeWorld(store => store.SetInt(PrefKeys.FirstTimePlayGame, 1));
        var starter = StarterPackController.instance!;
        Assert.True(starter.icon.ActiveSelf);

        world.Menu.CheckStarterPackPanelAutoOpen();
        world.Game.Advance(0.5);
        var panel = StarterPackPanel.instance!;
        Assert.True(panel.View.Panel.ActiveSelf);
        // A new player's pack holds wedding and Victorian pieces: each says from which level it can be worn.
        Assert.Equal(["Worn from level 35", "Worn from level 35", "Worn from level 40"], panel.View.Slots.Select(s => s.WornFrom.Text));
        Assert.True(panel.View.TimeLeft.Node.ActiveInHierarchy);

        // The cast gives access to the local store's dialog, which the service interface doesn't
        // offer to the test. The dialog appears some frames after the tap, so the test waits for
        // it before pressing its button.
        var store = (LocalPurchasingService)world.Game.Host.Services.Find<IPurchasingService>()!;
        world.Game.Tap(panel.View.Buy.Node);
        Assert.True(world.Game.AdvanceUntil(() => store.Dialog is not null, maxSeconds: 2));
        world.Game.Tap(store.Dialog!.BuyButton.Node);
        world.Game.Advance(1.5);

        Assert.False(starter.icon.ActiveSelf);
        // The same panel stays open and changes into a thank-you: its title is replaced and the
        // price caption becomes the OK caption.
        Assert.Equal(StarterPackPanel.ThanksTitle, panel.View.Title.Text);
        Assert.True(PlayerPrefs.GetBool(PrefKeys.StarterPackBought));
        // A new wallet holds 1000 soft currency and the pack adds 3000.
        Assert.Equal(1000 + 3000, GameManager.instance!.softCurrency);
        // Bought, the offer no longer runs out: no countdown, no struck-out price.
        Assert.False(panel.View.TimeLeft.Node.ActiveInHierarchy);
        Assert.False(panel.View.StruckPrice.Node.ActiveInHierarchy);
        Assert.Equal(StarterPackPanel.OkCaption, panel.View.Price.Text);
    }

    [Fact]
    public void EveryShopRowShowsThePictureOfItsOwnPack()
    {
        using var world = new HomeWorld();
        world.Game.Tap(world.View.LeftRail.Child("ShopButton")!);
        world.Game.Advance(0.5);
        var rows = ShopController.instance!.Rows;
        // Rows are listed with the soft packs first and the hard packs after them. A row without a
        // sprite gives null and fails the comparison, as would two swapped pictures.
        Assert.Equal(
            [.. GameManagerBuilder.SoftPackPictures, .. GameManagerBuilder.HardPackPictures],
            rows.Select(r => r.View.Picture.Sprite?.Name));
        Assert.Equal(StarterPackBuilder.Picture, StarterPackController.instance!.icon.Find("Disc/Icon")?.GetComponent<Engine.Ui.UiImage>()?.Sprite?.Name);
    }

    [Fact]
    public void AGemPackBoughtFromTheShopShowsItsCongratulationOnTheHomeScreen()
    {
        using var world = new HomeWorld(store => store.SetInt(PrefKeys.FirstTimePlayGame, 1));
        world.Ui.ShowShopPanel(false);
        world.Game.Advance(0.5);
        var store = (LocalPurchasingService)world.Game.Host.Services.Find<IPurchasingService>()!;
        // Index 1 is the second row, a soft currency pack of 1200, which the message below calls
        // gems.
        world.Game.Tap(ShopController.instance!.Rows[1].View.Buy.Node);
        Assert.True(world.Game.AdvanceUntil(() => store.Dialog is not null, maxSeconds: 2));
        world.Game.Tap(store.Dialog!.BuyButton.Node);
        world.Game.Advance(1.5);

        Assert.True(world.View.Congratulation.Panel.ActiveSelf);
        Assert.Equal("You got 1200 gems", world.View.Congratulation.Text.Text);
        // The cover shown during a purchase must be gone, or the congratulation would sit behind
        // it.
        Assert.False(world.View.LoadingPurchase.ActiveSelf);
        Assert.Equal(1000 + 1200, GameManager.instance!.softCurrency);
    }

    [Fact]
    public void TheShopsFreeCurrencyFliesBothAmountsToTheHomeBars()
    {
        using var world = new HomeWorld(store => store.SetInt(PrefKeys.FirstTimePlayGame, 1));
        world.Ui.ShowShopPanel(false);
        // The watch button appears only when an ad has loaded, so the test waits for it and then
        // gives the panel half a second to settle.
        Assert.True(world.Game.AdvanceUntil(() => ShopController.instance!.View.FreeOffer.Watch.Node.ActiveInHierarchy, maxSeconds: 5), "the free offer never became watchable");
        world.Game.Advance(0.5);
        world.Game.Tap(ShopController.instance!.View.FreeOffer.Watch.Node);
        world.WatchAd();
        // Leaves time for both currencies to arrive before the totals are read.
        world.Game.Advance(3);

        Assert.Equal(1000 + 100, GameManager.instance!.softCurrency);
        Assert.Equal(10 + 2, GameManager.instance.hardCurrency);
        // The new totals must be in the preferences as well as in memory, so that the gift
        // survives a restart. The flag checked last shows that the claim has ended.
        Assert.Equal(1000 + 100, PlayerPrefs.GetInt(PrefKeys.SoftCurrency));
        Assert.Equal(10 + 2, PlayerPrefs.GetInt(PrefKeys.HardCurrency));
        Assert.False(ShopController.instance.isGetFreeCurrency);
    }
}
