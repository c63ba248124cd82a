/*
 * Drives the match screen's UI through a simulated game and checks what the player would see: list
 * slides, face zoom, preview toggle, countdown, popups, back key and category tabs. A test builds
 * its own MatchScreen, triggers something by a direct call, a button click, a screen tap or the
 * back key, then advances game time and reads state, positions and logged events. The waits are
 * part of the assertions: they are chosen to land before, inside or after an animation, so a
 * changed duration can fail a test whose logic still holds. Singletons such as
 * GameManager.instance are read only after the world exists.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.GameplayUi;
using Glamcrest.Game.Match;
using Glamcrest.Game.Platform.Desktop;
using Glamcrest.Game.Services;

using Glamcrest.Game.Tests.Match;

namespace Glamcrest.Game.Tests.GameplayUi;

public sealed class UIControllerTests
{
    /// <summary>
    /// Positions in the type list, not ids. The wardrobe's dictionaries are keyed by id, so these
    /// pass through MatchWorld.IdAt before a lookup there, while w.Types is indexed with them
    /// directly.
    /// </summary>
    private const int DressSet = (int)TypeIndex.DressSet;
    private const int Top = (int)TypeIndex.Top;
    private const int Lips = (int)TypeIndex.Lips;

    /// <summary>
    /// Requests made during a hide are dropped, not queued: the show and the zoom are both asked
    /// for before any time passes, and neither takes effect after the slide.
    /// </summary>
    [Fact]
    public void AListSlideDropsRequestsUntilItEnds()
    {
        using var world = new MatchScreen(ads: false);
        var ui = world.Ui;
        Assert.False(ui.slides.isMotion);

        ui.slides.HideListItem(false);
        ui.slides.ShowTapList();
        world.Ui.faceZoom.ZoomToFace(false);
        // A zoom that had been accepted would have set the state to None at once, so DressUp
        // proves it was refused.
        Assert.Equal(STATE_GAMEPLAY.DressUp, ui.state_gameplay);

        world.Game.Advance(0.55);
        Assert.False(ui.slides.isMotion);
        Assert.False(ui.view.ListItemTab.ActiveSelf);
        // 250 and -100 are the resting places off screen for the list and the submit button; the
        // later -163 and 65 are their visible places.
        Assert.Equal(250, ui.view.ListItemTab.Rect!.AnchoredPosition.X, 1);
        Assert.Equal(-100, ui.view.BtnSubmit.Rect!.AnchoredPosition.Y, 1);

        // The same call that was dropped above now works, which shows that the block ends with the
        // motion.
        ui.slides.ShowTapList();
        world.Game.Advance(0.55);
        Assert.True(ui.view.ListItemTab.ActiveSelf);
        Assert.Equal(-163, ui.view.ListItemTab.Rect.AnchoredPosition.X, 1);
        Assert.Equal(65, ui.view.BtnSubmit.Rect.AnchoredPosition.Y, 1);
    }

    /// <summary>
    /// Unlike a show during a hide, a hide during the slide-in is remembered and runs after it.
    /// Both kinds of hide are covered, because only the one for submission also takes the makeup
    /// button and the top bar away.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHideAskedForWhileTheListSlidesInFollowsTheSlide(bool isSubmit)
    {
        using var world = new MatchScreen(ads: false);
        var ui = world.Ui;
        world.Ui.faceZoom.ZoomToFace(false);
        world.Game.Advance(0.6);
        world.Ui.faceZoom.ZoomOutFace(false);
        // Stops 0.1 s into the return from the face, while the list is still coming in, so the
        // hide below meets a running slide.
        world.Game.Advance(0.1);
        Assert.True(ui.slides.isMotion);

        ui.slides.HideListItem(isSubmit);
        // The makeup button goes at once on submission, without waiting for the queued slide.
        Assert.Equal(!isSubmit, ui.view.BtnMakeup.ActiveSelf);
        // 0.55 s after the zoom out began, the list is still active and in motion: the slide-in
        // has been followed by the hide rather than cut short by it.
        world.Game.Advance(0.45);
        Assert.True(ui.view.ListItemTab.ActiveSelf);
        Assert.True(ui.slides.isMotion);
        world.Game.Advance(0.6);
        Assert.False(ui.slides.isMotion);
        Assert.False(ui.view.ListItemTab.ActiveSelf);
        Assert.Equal(250, ui.view.ListItemTab.Rect!.AnchoredPosition.X, 1);
        world.Game.Advance(0.35);
        // The top bar moves after the list has gone, hence the extra 0.35 s. It ends at 200 for a
        // submission and stays at 110 otherwise.
        Assert.Equal(isSubmit ? 200 : 110, ui.view.TopBar.Rect!.AnchoredPosition.Y, 1);
    }

    /// <summary>
    /// None marks the time in transit in both directions. Code that tests for DressUp or Makeup
    /// therefore sees neither until the movement ends.
    /// </summary>
    [Fact]
    public void TheZoomToTheFaceAndBackPassesThroughNone()
    {
        using var world = new MatchScreen(ads: false);
        var ui = world.Ui;
        world.Ui.faceZoom.ZoomToFace(false);
        Assert.Equal(STATE_GAMEPLAY.None, ui.state_gameplay);
        world.Game.Advance(0.6);
        Assert.Equal(STATE_GAMEPLAY.Makeup, ui.state_gameplay);
        Assert.True(ui.view.MakeupTab.ActiveSelf);
        Assert.Equal(115, ui.view.MakeupTab.Rect!.AnchoredPosition.Y, 1);
        Assert.Equal(0, ui.view.BtnBackMakeup.Rect!.AnchoredPosition.X, 1);

        world.Ui.faceZoom.ZoomOutFace(false);
        Assert.Equal(STATE_GAMEPLAY.None, ui.state_gameplay);
        world.Game.Advance(0.6);
        Assert.Equal(STATE_GAMEPLAY.DressUp, ui.state_gameplay);
        Assert.False(ui.view.MakeupTab.ActiveSelf);
        Assert.Equal(1, ui.previewState);
        // The model has to return to its exact starting offset and scale, or repeated zooms would
        // leave it displaced.
        Assert.Equal(new Vector2(0, 30), world.Match.transformPlayer.LocalPosition);
        Assert.Equal(Vector2.One, world.Match.transformPlayer.LocalScale);
    }

    /// <summary>
    /// previewState is 1 with the list shown, 2 in the preview and 0 while moving between them. The
    /// toggle acts on 1 or 2, so a tap during 0 must neither reverse nor repeat the move.
    /// </summary>
    [Fact]
    public void ASecondQuickPreviewTapFindsTheToggleBusy()
    {
        using var world = new MatchScreen(ads: false);
        var ui = world.Ui;
        Assert.Equal(1, ui.previewState);

        ui.PreviewModel();
        ui.PreviewModel();
        Assert.Equal(0, ui.previewState);
        world.Game.Advance(0.6);
        // Had the second tap been queued, the state would be on its way back to 1 instead of
        // resting at 2.
        Assert.Equal(2, ui.previewState);
        Assert.Equal(0, world.Match.background!.LocalPosition.X, 1);
        Assert.False(ui.view.ListItemTab.ActiveSelf);

        ui.PreviewModel();
        world.Game.Advance(0.6);
        Assert.Equal(1, ui.previewState);
        Assert.Equal(-100, world.Match.background.LocalPosition.X, 1);
        Assert.True(ui.view.ListItemTab.ActiveSelf);
    }

    /// <summary>
    /// Several seeds are run because the wait is picked at random; the test reads the chosen length
    /// and derives its later steps from it.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void TheCountdownShowsTwoOrThreeSecondsAndGradingStartsWhenItRunsOut(int seed)
    {
        using var world = new MatchScreen(seed: seed, ads: false);
        var ui = world.Ui;
        ui.StartCoroutine(ui.SubmitScene());
        // The waiting panel opens about a second into the coroutine; the small excess over 1.0
        // lets it open while the first full second is still on the timer.
        world.Game.Advance(1.02);

        Assert.True(ui.countdown.isWaiting);
        Assert.True(ui.view.WaittingPanel.ActiveSelf);
        Assert.True(ui.view.PlayerCard.Card.ActiveSelf);
        var seconds = (int)ui.countdown.waitingTime;
        Assert.InRange(seconds, 2, 3);
        // The timer text is found by child order, so moving nodes inside the waiting panel breaks
        // this lookup.
        var timer = ui.view.WaittingPanel.Children[0].Children[0].GetComponent<Engine.Ui.UiText>()!;
        Assert.Equal("0:0" + seconds, timer.Text);

        world.Game.Advance(1.0);
        Assert.Equal("0:0" + (seconds - 1), timer.Text);
        // Brackets the end of the wait. With 3 seconds: 1.0 + 1.9 = 2.9 is still waiting, and 0.2
        // more gives 3.1, which is over. With 2 seconds the same steps give 1.9 and 2.1.
        world.Game.Advance(seconds - 1.1);
        Assert.True(ui.countdown.isWaiting);
        world.Game.Advance(0.2);
        Assert.False(ui.countdown.isWaiting);
        Assert.False(ui.view.WaittingPanel.ActiveSelf);
    }

    [Fact]
    public void TheSubmitSceneShowsBothPlayersOnTheirCards()
    {
        using var world = new MatchScreen(ads: false);
        var ui = world.Ui;
        // Two separate sprites, although their pixels are equal: the check below compares
        // references, so swapped cards would be caught.
        var competitorPicture = new Sprite(Texture.Solid(2, 2, Color.White), name: "competitor");
        var playerPicture = new Sprite(Texture.Solid(2, 2, Color.White), name: "player");
        (world.Wallet.competitorName, world.Wallet.competitorAvatar) = ("Mia", competitorPicture);
        (world.Wallet.playerName, world.Wallet.playerAvatar) = ("Ann", playerPicture);
        ui.StartCoroutine(ui.SubmitScene());
        world.Game.Advance(1.6);

        foreach (var (card, name, picture) in new[] { (ui.view.CompetitorCard.Card, "Mia", competitorPicture), (ui.view.PlayerCard.Card, "Ann", playerPicture) })
        {
            Assert.True(card.ActiveSelf);
            Assert.Equal(Vector2.One, card.LocalScale);
            // On both cards child 0 holds the picture and child 1 the name; the test depends on
            // that order.
            Assert.Same(picture, card.Children[0].GetComponent<UiImage>()!.Sprite);
            Assert.Equal(name, card.Children[1].GetComponent<UiText>()!.Text);
        }
    }

    /// <summary>
    /// The key's meaning follows the state: it opens the leave popup in DressUp, is ignored in None
    /// and zooms back out in Makeup.
    /// </summary>
    [Fact]
    public void TheBackKeyLeavesTheMakeupViewOrAsksToLeaveTheMatch()
    {
        using var world = new MatchScreen(ads: false);
        var ui = world.Ui;
        world.Game.Backend.PressBack();
        // The press is handled by the frame loop, so frames must run before its effect can be
        // read.
        world.Game.AdvanceFrames(2);
        Assert.True(ui.view.ComfirmBackPopup.ActiveSelf);
        ui.ClosePanel(ui.view.ComfirmBackPopup);
        world.Game.Advance(0.3);

        world.Ui.faceZoom.ZoomToFace(false);
        // Pressed in the middle of the zoom. The zoom must still arrive at Makeup, so the key
        // neither cancels it nor is saved up for later.
        world.Game.Backend.PressBack();
        world.Game.AdvanceFrames(2);
        Assert.Equal(STATE_GAMEPLAY.None, ui.state_gameplay);
        world.Game.Advance(0.6);
        Assert.Equal(STATE_GAMEPLAY.Makeup, ui.state_gameplay);

        world.Game.Backend.PressBack();
        world.Game.AdvanceFrames(2);
        world.Game.Advance(0.6);
        Assert.Equal(STATE_GAMEPLAY.DressUp, ui.state_gameplay);
        Assert.False(ui.view.ComfirmBackPopup.ActiveSelf);
    }

    /// <summary>
    /// The first two rows finish the tutorial so that only the state can block the key. The last
    /// uses DressUp, where the key would normally open the popup, so only the tutorial can block
    /// it.
    /// </summary>
    [Theory]
    [InlineData(STATE_GAMEPLAY.None, true)]
    [InlineData(STATE_GAMEPLAY.Submit, true)]
    [InlineData(STATE_GAMEPLAY.DressUp, false)]
    public void TheBackKeyDoesNothingWhileMovingAfterSubmittingOrInTheTutorial(STATE_GAMEPLAY state, bool tutorialDone)
    {
        using var world = new MatchScreen(tutorialDone: tutorialDone, ads: false);
        // Set directly, so no zoom or submission is running and the state value alone is under
        // test.
        world.Ui.state_gameplay = state;
        world.Game.Backend.PressBack();
        world.Game.AdvanceFrames(2);

        Assert.False(world.Ui.view.ComfirmBackPopup.ActiveSelf);
        Assert.Equal(state, world.Ui.state_gameplay);
    }

    /// <summary>
    /// Both states in which the key normally does something are tried, so a press that leaked past
    /// the advert would show as a popup or as a zoom out.
    /// </summary>
    [Theory]
    [InlineData(STATE_GAMEPLAY.DressUp)]
    [InlineData(STATE_GAMEPLAY.Makeup)]
    public void TheBackKeyIsTheAdvertsWhileOnePlays(STATE_GAMEPLAY state)
    {
        using var world = new MatchScreen(w => w.With(Top, MatchScreen.Item(100, 50)));
        if (state == STATE_GAMEPLAY.Makeup)
        {
            world.Ui.faceZoom.ZoomToFace(false);
            world.Game.Advance(0.6);
        }
        // A rewarded ad has to be ready before it is asked for; the view then opens some frames
        // later, which is why the next step polls instead of checking at once.
        world.WaitForAd();
        world.Match.WatchAds(ListKind.Clothes);
        Assert.True(world.Game.AdvanceUntil(() => world.Ads.View is not null, maxSeconds: 2), "the ad did not open");

        world.Game.Backend.PressBack();
        world.Game.AdvanceFrames(2);

        Assert.False(world.Ui.view.ComfirmBackPopup.ActiveSelf);
        Assert.Equal(state, world.Ui.state_gameplay);
    }

    [Fact]
    public void TapsReachTheScreenOnlyOnceTheMatchIntroIsOver()
    {
        // The guided first match keeps touches off for three more seconds after the intro.
        using var world = new MatchScreen(tutorialDone: false, ads: false);
        var shoes = world.Tab((int)TypeIndex.Shoes);

        world.Game.Tap(shoes.Node);
        Assert.Equal(STATUS_TYPE.unselect, shoes.status);

        world.Game.Advance(2.5);
        // Repeating the identical tap shows that the first one failed because of its timing and
        // not because it missed the tab.
        world.Game.Tap(shoes.Node);
        Assert.Equal(STATUS_TYPE.selected, shoes.status);
    }

    /// <summary>
    /// The rows sit on the boundary for both currencies: one unit short is refused, and a balance
    /// equal to the price is enough.
    /// </summary>
    [Theory]
    [InlineData("1", 50, 49, false)]
    [InlineData("1", 50, 50, true)]
    [InlineData("2", 7, 6, false)]
    [InlineData("2", 7, 7, true)]
    public void BuyingThroughTheConfirmPopupTakesThePriceOnlyWhenTheWalletHoldsIt(string unit, int price, int balance, bool bought)
    {
        var soft = unit == "1";
        // Only the currency being paid in is set to the tested balance. For unit 2 the soft
        // balance stays at 1000, so a refusal at 6 of 7 cannot be explained by an empty wallet.
        using var world = new MatchScreen(w => w.With(Top, MatchScreen.Item(100, price, Currencies.FromPriceUnit(unit)), MatchScreen.Item(101)), soft: soft ? balance : 1000, hard: soft ? 10 : balance);
        world.Open(Top);
        var ui = world.Ui;
        world.TapRowAt(world.IndexOf(100));
        world.Game.Advance(0.6);
        // 125 is the popup's open position and -130 its hidden one.
        Assert.Equal(125, ui.view.ConfirmBuy.Popup.Rect!.AnchoredPosition.Y, 1);
        Assert.False(MatchScreen.ButtonOf(ui.view.BtnSubmit).Interactable);
        // The prices are written out in these texts, so changing 50 or 7 in the rows means
        // changing them here too.
        Assert.Equal(soft ? "This item costs 50 gems" : "This item costs 7 stars.", ui.view.ConfirmBuy.Description!.Text);
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), (soft ? ui.view.ConfirmBuy.PriceSoft : ui.view.ConfirmBuy.PriceHard).Text);
        Assert.Equal(soft, ui.view.ConfirmBuy.SoftBlock.ActiveSelf);

        (soft ? ui.view.ConfirmBuy.BuySoft : ui.view.ConfirmBuy.BuyHard).Click();
        world.Game.Advance(0.6);

        var wallet = GameManager.instance!;
        var item = world.Wardrobe.itemData[MatchWorld.IdAt(Top)].Find(i => i.id == 100)!;
        // Zero is right after a purchase only because the successful rows hold exactly the price;
        // a row with a surplus would need balance minus price.
        Assert.Equal(bought ? 0 : balance, soft ? wallet.softCurrency : wallet.hardCurrency);
        // A price of 0 is how an owned item is marked, so a refused purchase must leave the price
        // as it was.
        Assert.Equal(bought ? 0 : price, item.price);
        // A refusal leads to a different place for each currency: the free cash popup for soft,
        // the shop panel for hard.
        Assert.Equal(!bought && soft, ui.view.PopupFreeCash.ActiveSelf);
        Assert.Equal(!bought && !soft, ui.view.Shop.View.Panel.ActiveSelf);
        Assert.Equal(bought, world.Logged(soft ? "normal_buy_item_cash" : "normal_buy_item_gem", "item", "100"));
        if (bought)
        {
            Assert.True(world.Logged(soft ? "normal_buy_item_cash" : "normal_buy_item_gem", "topic_value", "Garden Party"));
            Assert.Equal(-130, ui.view.ConfirmBuy.Popup.Rect.AnchoredPosition.Y, 1);
            Assert.True(ui.view.BtnSubmit.ActiveSelf);
        }
    }

    /// <summary>
    /// With no ad ready, the disabled block replaces the hire button, and no prompt is logged
    /// because nothing was offered. The hire text is filled in all the same.
    /// </summary>
    [Fact]
    public void TheConfirmPopupOffersTheHireOnlyWhileARewardedAdIsReady()
    {
        using var world = new MatchScreen(w => w.With(Top, MatchScreen.Item(100, 50, Currency.Soft)), ads: false);
        world.Open(Top);
        world.TapRowAt(world.IndexOf(100));

        Assert.False(world.Ui.view.ConfirmBuy.Hire.Node.ActiveSelf);
        Assert.True(world.Ui.view.ConfirmBuy.HireDisabled.ActiveSelf);
        Assert.Equal("Use For 12 Hours", world.Ui.view.ConfirmBuy.HireText.Text);
        Assert.False(world.Logged("ad_reward_prompt"));
    }

    /// <summary>
    /// The four rows cover both match kinds in both views. The match kind decides the event prefix,
    /// the topic key and the placement, the currency decides cash or gem, and the view must change
    /// none of them.
    /// </summary>
    [Theory]
    [InlineData(false, "1", false, "normal_buy_item_cash", "topic_value", "hire_item_base")]
    [InlineData(true, "2", false, "event_buy_item_gem", "event", "hire_item_event")]
    [InlineData(true, "1", true, "event_buy_item_cash", "event", "hire_item_event")]
    [InlineData(false, "2", true, "normal_buy_item_gem", "topic_value", "hire_item_base")]
    public void BothConfirmPopupsReportTheHireOfferAndThePurchaseForTheMatchKind(
        bool eventMode, string unit, bool makeup, string bought, string topicKey, string placement)
    {
        var position = makeup ? Lips : Top;
        using var world = new MatchScreen(w => w.With(position, MatchScreen.Item(100, 5, Currencies.FromPriceUnit(unit)), MatchScreen.Item(101)));
        // Set after the screen is built but before the popup opens, because the reports below are
        // made from then on.
        LoadDataController.instance!.isEventMode = eventMode;
        if (makeup)
        {
            world.Ui.faceZoom.ZoomToFace(false);
            world.Game.Advance(0.6);
        }
        world.Open(position);
        // Must come before the item is chosen: the prompt is logged when the popup offers a hire,
        // which needs a ready ad.
        world.WaitForAd();
        if (makeup)
        {
            // The makeup list is searched by item id because the row holder is looked up by index
            // in the list's data, not by id.
            world.Makeup.HolderFor(world.Makeup.Data.FindIndex(r => r.item.id == 100))!.button.Click();
            world.Game.AdvanceFrames(2);
        }
        else
        {
            world.TapRow(100);
        }

        // Exactly one prompt is expected, so an offer reported twice for a single opening fails
        // here.
        var prompt = Assert.Single(world.Events(LocalAnalyticsService.FileName, "ad_reward_prompt"));
        Assert.Equal(placement, MatchScreen.Parameter(prompt, "placement"));
        var soft = unit == "1";
        // The makeup view has its own pair of buy buttons, separate from those of the clothes
        // popup.
        var buy = makeup ? (soft ? world.Makeup.buttonBuy : world.Makeup.buttonBuyHard) : (soft ? world.Ui.view.ConfirmBuy.BuySoft : world.Ui.view.ConfirmBuy.BuyHard);
        buy.Click();
        world.Game.Advance(0.6);

        var record = Assert.Single(world.Events(LocalAnalyticsService.FileName, bought));
        Assert.Equal(("100", MatchScreen.TopicName), (MatchScreen.Parameter(record, "item"), MatchScreen.Parameter(record, topicKey)));
    }

    /// <summary>
    /// Closing a popup that was never shown must have no side effects, neither a sound nor a change
    /// to its buttons.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ClosingTheConfirmPopupDoesNothingUntilItHasBeenShownOnce(bool shownBefore)
    {
        using var world = new MatchScreen(w => w.With(Top, MatchScreen.Item(100, 50), MatchScreen.Item(101)), ads: false);
        var played = world.Game.Backend.SilentAudio.PlayedEffects;
        var sound = WithPopupSounds(world);
        try
        {
            var ui = world.Ui;
            world.Open(Top);
            if (shownBefore)
            {
                world.TapRow(100);
                world.Game.Advance(0.6);
            }
            // Used as a marker: a close that really runs switches the button on again, while one
            // that returns early leaves it off.
            ui.view.ConfirmBuy.Hire.Interactable = false;
            // Drops the sounds made by opening the list and the popup, leaving only what the close
            // plays.
            played.Clear();

            ui.CloseComfirmAdsBuyPopup();
            world.Game.Advance(0.6);

            Assert.Equal(shownBefore ? ["close_popup"] : [], played);
            Assert.Equal(-130, ui.view.ConfirmBuy.Popup.Rect!.AnchoredPosition.Y, 1);
            Assert.Equal(shownBefore, ui.view.ConfirmBuy.Hire.Interactable);
            Assert.True(ui.view.BtnSubmit.ActiveSelf && ui.view.BtnPreview.ActiveSelf);
        }
        finally
        {
            // Runs even when an assertion throws, and before the world is disposed at the end of
            // the method.
            sound.Node.Destroy();
        }
    }

    [Theory]
    [InlineData(500, Currency.Soft, "You got 500 gems")]
    [InlineData(20, Currency.Hard, "You got 20 stars")]
    public void APurchaseIsCongratulatedInItsCurrency(int value, Currency currency, string text)
    {
        using var world = new MatchScreen(ads: false);
        var ui = world.Ui;
        ui.view.Purchases.ShowCongratulationPanel(value, currency);
        world.Game.Advance(0.5);

        Assert.True(ui.view.Purchases.View.Congratulation.ActiveSelf);
        Assert.Equal(text, ui.view.Purchases.View.CongratulationText.Text);
        Assert.Equal(currency == Currency.Soft, ui.view.Purchases.View.SoftIcon.ActiveSelf);
        Assert.Equal(currency == Currency.Hard, ui.view.Purchases.View.HardIcon.ActiveSelf);
    }

    [Fact]
    public void TheTopBarSitsBelowTheSafeAreaAndLeavesOnceTheListHasGoneForSubmission()
    {
        using var world = new MatchScreen(ads: false);
        var ui = world.Ui;
        Assert.Equal(110, ui.view.TopBar.Rect!.AnchoredPosition.Y, 1);
        Assert.Equal(-50, ui.view.TutorialTop.Rect!.AnchoredPosition.Y, 1);
        Assert.Equal(0, ui.view.TopResult.Rect!.AnchoredPosition.Y, 1);
        var list = ui.view.ListItemTab.Rect!;
        // The list's top edge, worked out from its anchored position: the part of the height above
        // the pivot is added. With a pivot of 0.5, for example, that is half the height.
        Assert.Equal(-75, list.AnchoredPosition.Y + list.Size.Y * (1 - list.Pivot.Y), 1);

        ui.slides.HideListItem(true);
        // Half a second in, the bar has not moved yet; by 0.85 s it has left. This fixes the order
        // of list first, bar second.
        world.Game.Advance(0.5);
        Assert.Equal(110, ui.view.TopBar.Rect.AnchoredPosition.Y, 1);
        world.Game.Advance(0.35);
        Assert.Equal(200, ui.view.TopBar.Rect.AnchoredPosition.Y, 1);
    }

    /// <summary>
    /// Plays the whole sequence with real taps, so the buttons must also be reachable while the
    /// list is still moving.
    /// </summary>
    [Fact]
    public void ASubmitWhileTheListSlidesBackFromTheMakeupStillTakesItAway()
    {
        using var world = new MatchScreen(w => w.With(DressSet, MatchScreen.Item(100)).With(Lips, MatchScreen.Item(200)));
        var ui = world.Ui;
        // An outfit and makeup are put on in advance; otherwise the submit tap would open one of
        // the reminder popups instead of the confirmation.
        world.Wardrobe.idItemSelected[MatchWorld.IdAt(DressSet)] = 100;
        world.Wardrobe.idItemSelected[MatchWorld.IdAt(Lips)] = 200;
        world.Game.Tap(ui.view.BtnMakeup);
        world.Game.Advance(0.6);
        world.Game.Tap(ui.view.BtnBackMakeup);
        world.Game.Advance(0.05);
        world.Game.Tap(ui.view.BtnSubmit);
        world.Game.Advance(0.05);
        world.Game.Tap(ui.view.ConfirmSubmitPanel.Find("Ok")!);
        Assert.Equal(STATE_GAMEPLAY.Submit, ui.state_gameplay);

        world.Game.Advance(1.5);
        Assert.False(ui.slides.isMotion);
        Assert.False(ui.view.ListItemTab.ActiveSelf);
        // Looks at what is drawn as well as at the active flags, so a leftover of the list or the
        // makeup button is caught.
        Assert.DoesNotContain(world.Game.DrawList.Items, i => i.Node.IsDescendantOf(ui.view.ListItemTab) || i.Node.IsDescendantOf(ui.view.BtnMakeup));
        Assert.Equal(200, ui.view.TopBar.Rect!.AnchoredPosition.Y, 1);
    }

    /// <summary>
    /// The checks run in a fixed order, and the first that fails decides which popup opens. The
    /// test satisfies them one at a time to reach the next.
    /// </summary>
    [Fact]
    public void SubmittingAsksForAnOutfitThenMakeupThenConfirmation()
    {
        using var world = new MatchScreen(w => w.With(DressSet, MatchScreen.Item(100)).With(Lips, MatchScreen.Item(200)));
        var ui = world.Ui;
        // 0 means that nothing is worn in this category.
        world.Wardrobe.idItemSelected[MatchWorld.IdAt(DressSet)] = 0;
        ui.PrepareForSubmit();
        world.Game.Advance(0.5);
        Assert.True(ui.view.NoticePopup.ActiveSelf);
        ui.CancelSubmit();
        world.Game.Advance(0.3);
        Assert.False(ui.view.NoticePopup.ActiveSelf);

        world.Wardrobe.idItemSelected[MatchWorld.IdAt(DressSet)] = 100;
        ui.PrepareForSubmit();
        world.Game.Advance(0.5);
        Assert.True(ui.view.NotHaveMakeupPopup.ActiveSelf);
        ui.ClosePanel(ui.view.NotHaveMakeupPopup);
        world.Game.Advance(0.3);

        world.Wardrobe.idItemSelected[MatchWorld.IdAt(Lips)] = 200;
        ui.PrepareForSubmit();
        world.Game.Advance(0.5);
        Assert.True(ui.view.ConfirmSubmitPanel.ActiveSelf);
        Assert.True(ui.view.ConfirmSubmitClose.ActiveSelf);
        // The submit button is hidden while the confirmation is open, and cancelling must bring it
        // back at full scale.
        Assert.False(ui.view.BtnSubmit.ActiveSelf);

        ui.CancelSubmit();
        world.Game.Advance(0.3);
        Assert.False(ui.view.ConfirmSubmitPanel.ActiveSelf);
        Assert.True(ui.view.BtnSubmit.ActiveSelf);
        Assert.Equal(Vector2.One, ui.view.BtnSubmit.LocalScale);
    }

    /// <summary>
    /// With order numbers 5, 5 and 1, Shoes comes first and DressSet stays ahead of Top as in the
    /// offered list, so the sort must be stable. Lips is offered too but goes to the separate
    /// makeup group.
    /// </summary>
    [Fact]
    public void OnlyOfferedCategoriesGetTabsInTabOrderKeepingListOrderOnTies()
    {
        using var world = new MatchScreen(w =>
        {
            w.Types[DressSet].order_num = 5;
            w.Types[Top].order_num = 5;
            w.Types[(int)TypeIndex.Shoes].order_num = 1;
            w.Offered = [MatchWorld.IdAt(DressSet), MatchWorld.IdAt(Top), MatchWorld.IdAt((int)TypeIndex.Shoes), MatchWorld.IdAt(Lips)];
        });
        var ui = world.Ui;

        Assert.Equal([(int)TypeIndex.Shoes, DressSet, Top], ui.typeButton.Select(t => t.typeIndex));
        Assert.Equal([Lips], ui.typeMakeupButton.Select(t => t.typeIndex));
    }

    /// <summary>A sound controller whose popup and tap clips exist, so the effects played can be read.</summary>
    private static SoundController WithPopupSounds(MatchScreen world)
    {
        var folder = Path.Combine(world.AppRoot, "sounds");
        Directory.CreateDirectory(folder);
        // Empty files are enough, since the test compares the names of the played effects and not
        // their sound.
        foreach (var clip in new[] { "open_popup", "close_popup", "sfx_tap" })
        {
            File.WriteAllBytes(Path.Combine(folder, clip + ".wav"), []);
        }
        // The node is created under the persistent screen root, and the caller has to destroy it.
        return world.Game.Host.Screens.Persistent.CreateRoot("Sound").AddComponent<SoundController>();
    }
}
