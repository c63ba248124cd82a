/*
 * Creates popup nodes on a canvas root and connects their buttons, but leaves the showing and the
 * sliding to the controllers. The root must already carry a PopupStack, because the methods look
 * it up there and register close actions with it. Build, BuildCountdown and BuildStore answer
 * records of nodes for the caller to hand on, BuildConfirmBuy answers the view its caller builds
 * an offer from, and BuildMakeupConfirmBuy writes straight into the make-up list. The actions that
 * belong to the match go through GameController.instance at the moment of the tap, so the popups
 * can be built before that controller exists.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using Glamcrest.Game.GameplayUi.ItemScroll;
using Glamcrest.Game.Match;
using Glamcrest.Game.ScreenKit;
using Glamcrest.Game.Services;
using Glamcrest.Game.Competition;
using Glamcrest.Game.Store;
using static Glamcrest.Game.GameplayUi.GamePlayLayout;
using static Glamcrest.Game.GameplayUi.ItemListsBuilder;

namespace Glamcrest.Game.GameplayUi;

/// <summary>
/// Builds the gameplay screen's popups: the two confirm-buy popups, the submit confirmation and its notices, the
/// leave confirmation, the task, the countdown with the two info cards, the share row and the rate-us dialogs,
/// and the store's popups. Each joins the screen's popup stack with its close path.
/// </summary>
public static class GamePlayPopupsBuilder
{
    /// <summary>
    /// Anchors are fractions of the parent with y counted upwards: (0.5, 1) is the middle of the
    /// top edge and (0.5, 0) the middle of the bottom edge. Offsets from Top are therefore negative
    /// to go down, offsets from Bottom positive to go up.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Bottom = new(0.5f, 0);
    private static readonly Vector2 Top = new(0.5f, 1);
    private static readonly Vector2 BottomLeft = Vector2.Zero;
    /// <summary>
    /// Shared by the two buy buttons and both hire buttons so they line up; it must stay within the
    /// 180 by 80 block that BuyBlock puts around a buy button.
    /// </summary>
    private static readonly Vector2 BuyButtonSize = new(170, 72);

    /// <summary>The popups' nodes that the screen's controllers use.</summary>
    public sealed record DialogsView(
        Node ConfirmSubmitPanel,
        Node ConfirmSubmitClose,
        Node NoticePopup,
        Node NotHaveMakeupPopup,
        Node ComfirmBackPopup,
        Node PopupTask,
        UiText PopupTaskText,
        UiImage PopupTaskCover,
        Node BottomButton,
        Node RateUsOp1,
        Node RateUsOp2,
        Node LoadingAdPanel,
        PopupView Task,
        ConfirmDialogView Submit);

    /// <summary>The countdown panel and the two info cards that pop in over it.</summary>
    public sealed record CountdownView(Node WaittingPanel, UiText TimerText, InfoCardView PlayerCard, InfoCardView CompetitorCard);

    /// <summary>The store's popups: free gems for an ad, and the purchase panels.</summary>
    public sealed record StoreView(PopupFreeCash FreeCash, PurchasePanels Purchases);

    /// <summary>The submit confirmation and its notices, the leave confirmation, the task, sharing and rating, the ad wait.</summary>
    public static DialogsView Build(Node root, UIController ui)
    {
        // The null-forgiving mark states a precondition: a PopupStack is on the root before this
        // runs.
        var popups = PopupStack.Of(root)!;
        var submit = Widgets.ConfirmDialog(root, "ConfirmSubmitPanel", "Ready for the runway?", "Submit your look to the judges. You cannot change it afterwards.", "Submit");
        // The instance is read inside the lambda, at the tap; with no controller alive the tap
        // does nothing. A method group taken here would bind to whatever the instance is during
        // the build.
        submit.Confirm.Button.OnClick += () => GameController.instance?.Submit();
        submit.Close.Button.OnClick += ui.CancelSubmit;
        // The stack closes this popup through the same CancelSubmit as the close button, so
        // leaving by either path undoes the same state.
        popups.Add(submit.Panel, ui.CancelSubmit);

        var notice = Widgets.Popup(root, "NoticePopup", "Not dressed yet", "Choose a dress, or a top and a bottom, before you submit.");
        notice.Ok.Button.OnClick += ui.CancelSubmit;
        popups.Add(notice.Panel, notice.Ok.Button);
        var noMakeup = ClosingPopup(root, "NotHaveMakeupPopup", "No make-up yet", "Add lips, lenses, eyes or eyebrows before you submit.");

        var back = Widgets.ConfirmDialog(root, "ComfirmBackPopup", "Leave the match?", "Your look will be lost.", "Leave");
        // Confirming passes true to ReturnHome to leave an unfinished match, while Close only
        // folds the panel away and the match goes on.
        back.Confirm.Button.OnClick += () => GameController.instance?.ReturnHome(true);
        back.Close.Button.OnClick += () => PopupMotion.Close(back.Panel);
        popups.Add(back.Panel, back.Close.Button);

        // The body text starts empty and the cover has no picture; both go out in the DialogsView
        // for a controller to fill once the task is known.
        var task = Widgets.Popup(root, "PopupTask", "Today's task", "", "Let's go", new Vector2(600, 900));
        task.Ok.Button.OnClick += () => PopupMotion.Close(task.Panel);
        task.Text.Node.Rect!.Place(Bottom, new Vector2(0, 365), new Vector2(520, 120));
        TopicTasteBuilder.Build(task.Content, Bottom, new Vector2(0, 220));
        var cover = Widgets.Picture(task.Content, "Cover", null, Top, new Vector2(0, -112), new Vector2(480, 320));
        // With the pivot on the top edge the -112 offset places the cover's upper edge, so at 320
        // high it runs from 112 to 432 below the content's top. Changing the height then grows it
        // downwards only.
        cover.Node.Rect!.Pivot = Top;
        cover.Color = Theme.Untinted;

        var (bottomButton, askFirst, starsFirst) = BuildShareAndRating(root);

        var loadingAd = Widgets.Waiting(root, "LoadingAdPanel", "Loading ad...");
        // The wait for an ad is registered with an empty close action and closesOnBack false, so
        // going back neither closes it nor does anything else. Whoever shows this panel must also
        // hide it.
        popups.Add(loadingAd, () => { }, closesOnBack: false);
        return new DialogsView(submit.Panel, submit.Close.Node, notice.Panel, noMakeup, back.Panel,
            task.Panel, task.Text, cover, bottomButton, askFirst, starsFirst, loadingAd, task, submit);
    }

    // ---- confirm-buy popups ----

    public static BuyPopupView BuildConfirmBuy(Node root, UIController ui, CurrencyIcons icons)
    {
        // The pivot is on the left edge at half height, so x = 12 is the left margin. At the
        // hidden height of -130 the 236 high box has its top at -130 + 118 = -12, just under the
        // screen; at the shown height of 125 its bottom is at 7. A taller box needs a lower hidden
        // height.
        var popup = Widgets.Box(root, "PopupComfirm", BottomLeft, new Vector2(12, ConfirmBuyHiddenY), new Vector2(412, 236), new Vector2(0, 0.5f));
        Widgets.Panel(popup, Theme.Cream, Theme.PanelRadius);
        Widgets.IconButton(popup, "Close", "x", Vector2.One, new Vector2(-26, -26), 44).Button.OnClick += ui.CloseComfirmAdsBuyPopup;
        var description = Widgets.Label(popup, "Description", "", Theme.LabelSize - 2, bold: true);
        description.Node.Rect!.Place(Top, new Vector2(-14, -40), new Vector2(330, 50));
        var view = BuyBlocks(popup, description, icons);
        popup.SetActive(false);
        PopupStack.Of(root)!.Add(popup, ui.CloseComfirmAdsBuyPopup);
        return view;
    }

    /// <summary>
    /// Builds the make-up counterpart of the clothes offer and stores it in the list itself, which
    /// also receives the two heights because it moves the popup. The shown height is 236 + 120 =
    /// 356, measured from the bottom, so it follows the make-up panel's height.
    /// </summary>
    public static void BuildMakeupConfirmBuy(Node root, ItemMakeUpScrollView makeup, CurrencyIcons icons)
    {
        var popup = Widgets.Box(root, "PopupAds", Bottom, new Vector2(0, MakeupBuyHiddenY), new Vector2(560, 200));
        Widgets.Panel(popup, Theme.Cream, Theme.PanelRadius);
        makeup.popupShownY = MakeupBuyShownY;
        makeup.popupHiddenY = MakeupBuyHiddenY;
        Widgets.IconButton(popup, "Close", "x", Vector2.One, new Vector2(-26, -26), 44).Button.OnClick += () => makeup.ClosePopupAds(true);
        Widgets.Label(popup, "Title", "Keep this look?", Theme.LabelSize, bold: true).Node.Rect!.Place(Top, new Vector2(0, -34), new Vector2(420, 40));
        // No description label is passed, since the title here is fixed; code that fills a
        // BuyPopupView must accept a null description.
        makeup.offer = new BuyOffer(BuyBlocks(popup, null, icons), ListKind.MakeUp);
        popup.SetActive(false);
        PopupStack.Of(root)!.Add(popup, () => makeup.ClosePopupAds(true));
    }

    /// <summary>The two buy blocks (one shown, by the item's currency) on the left and the hire button on the right.</summary>
    private static BuyPopupView BuyBlocks(Node popup, UiText? description, CurrencyIcons icons)
    {
        // Both blocks are built at the same spot, so showing the two together would draw one over
        // the other; exactly one should be active.
        var soft = BuyBlock(popup, "ItemSoft", icons.Gem, Theme.Pink);
        var hard = BuyBlock(popup, "ItemHard", icons.Star, Theme.Gold);
        var hireAt = new Vector2(0.75f, 0);
        var hire = Widgets.PillButton(popup, "Hire", "Watch ad", hireAt, new Vector2(0, 70), BuyButtonSize, Theme.Violet, Theme.LabelSize);
        // Sits exactly where the hire button is and takes its place when no ad can be shown. It is
        // not interactable, so only its node, for showing and hiding, goes into the view.
        var disabled = Widgets.PillButton(popup, "HireDisable", "No ad yet", hireAt, new Vector2(0, 70), BuyButtonSize, Theme.Disabled, Theme.CompactSize);
        disabled.Button.Interactable = false;
        var hireText = Widgets.Label(popup, "HireText", BuyOffer.HireLabel(), Theme.HintSize, Theme.Violet, bold: true);
        hireText.Node.Rect!.Place(hireAt, new Vector2(0, 20), new Vector2(190, 30));
        // The parent of each buy button is the block BuyBlock wrapped around it; handing that out
        // lets a controller hide a currency's whole block instead of the button alone.
        return new BuyPopupView(popup, description, soft.Node.Parent!, soft.Button, soft.Caption, hard.Node.Parent!, hard.Button, hard.Caption,
            hire.Button, disabled.Node, hireText);
    }

    /// <summary>
    /// Answers the button, not the block, so a caller reaches the block through the button's
    /// parent. The quarter-width anchor suits both popups: 103 from the left in the 412 wide one
    /// and 140 in the 560 wide one.
    /// </summary>
    private static PillButtonView BuyBlock(Node popup, string name, Sprite? icon, Color fallback)
    {
        var block = Widgets.Box(popup, name, new Vector2(0.25f, 0), new Vector2(0, 62), new Vector2(180, 80));
        var buy = Widgets.PillButton(block, "Buy", "", Centre, Vector2.Zero, BuyButtonSize, fontSize: Theme.BodySize);
        Widgets.Picture(buy.Node, "Icon", icon, new Vector2(0, 0.5f), new Vector2(36, 0), new Vector2(40, 40), fallback);
        // The caption starts 60 from the left to stay clear of the 40 wide icon placed at 36, and
        // stops 12 before the right edge.
        buy.Caption.Node.Rect!.Fill(60, 0, 12, 0);
        return buy;
    }

    // ---- the countdown and its cards ----

    public static CountdownView BuildCountdown(Node root)
    {
        // The cards mirror each other, 130 in from the left and from the right edge at the same
        // height; move them as a pair.
        var player = InfoCard(root, "PlayerInfo", new Vector2(0, 1), new Vector2(130, -250), Theme.Pink);
        var competitor = InfoCard(root, "CompetitorInfo", Vector2.One, new Vector2(-130, -250), Theme.Violet);

        var waiting = Widgets.Box(root, "WaittingPanel", Bottom, new Vector2(0, 170), new Vector2(340, 150));
        var box = Widgets.Fill(waiting, "Box");
        Widgets.Panel(box, Theme.Plate, 36);
        var timer = Widgets.Label(box, "Timer", "0:03", Theme.ScoreSize, Theme.Pink, bold: true);
        timer.Node.Rect!.Place(Centre, new Vector2(0, -18), new Vector2(300, 80));
        Widgets.Label(box, "Caption", "The judges are scoring...", Theme.DetailSize, bold: true).Node.Rect!.Place(Top, new Vector2(0, -30), new Vector2(320, 36));
        waiting.SetActive(false);
        return new CountdownView(waiting, timer, player, competitor);
    }

    /// <summary>
    /// Builds one card, hidden and with no picture or name, for a controller to fill before it
    /// appears. Its panel takes no touches, so it does not block what lies beneath.
    /// </summary>
    private static InfoCardView InfoCard(Node root, string name, Vector2 anchor, Vector2 position, Color accent)
    {
        var card = Widgets.Box(root, name, anchor, position, new Vector2(220, 96));
        Widgets.Panel(card, accent, Theme.PanelRadius).RaycastTarget = false;
        var avatar = Widgets.Picture(card, "Avatar", null, new Vector2(0, 0.5f), new Vector2(48, 0), new Vector2(80, 80), Theme.SoftPink);
        var label = Widgets.Label(card, "Name", "", Theme.CompactSize, Theme.OnAccent, bold: true);
        // One line, shrunk to fit: a name broken over two lines reads as a name and a score.
        label.Wrap = false;
        label.Node.Rect!.Place(new Vector2(0, 0.5f), new Vector2(150, 0), new Vector2(130, 60));
        card.SetActive(false);
        return new InfoCardView(card, avatar, label);
    }

    // ---- the store, sharing and rating ----

    /// <summary>Short of gems: free gems for an ad; short of stars: a star pack (the in-match shop); then the purchase panels.</summary>
    public static StoreView BuildStore(Node root, string contentRoot) =>
        new(StorePopupsBuilder.BuildFreeCash(root, contentRoot), PurchasePanelsBuilder.Build(root, contentRoot, GameStartup.GamePlayScreenName));

    /// <summary>The result screen's camera and share row with its popups, and the two rate-us dialogs.</summary>
    private static (Node BottomButton, Node AskFirst, Node StarsFirst) BuildShareAndRating(Node root)
    {
        var share = ShareBuilder.Build(root);
        root.AddComponent<SocialShare>().Bind(share);

        // Without a host or a registered GameSetup the page becomes an empty string and the build
        // carries on, so both rating dialogs still get bound.
        var setup = root.Host?.Services.Find<GameSetup>();
        var storePage = setup?.StorePage(setup.PackageId) ?? "";
        var askFirst = RateUsBuilder.Build(root, "RateUsOp1", withStars: false);
        askFirst.Dialog.AddComponent<RateUsController>().Bind(askFirst, onGameplay: true, storePage);
        var starsFirst = RateUsBuilder.Build(root, "RateUsOp2", withStars: true);
        starsFirst.Dialog.AddComponent<RateUsController>().Bind(starsFirst, onGameplay: true, storePage);
        return (share.BottomButton, askFirst.Dialog, starsFirst.Dialog);
    }

    /// <summary>A popup whose OK button only closes it.</summary>
    private static Node ClosingPopup(Node root, string name, string title, string text)
    {
        // Closing goes through PopupMotion on this panel alone and touches no match state, unlike
        // the notice whose OK cancels the submit.
        var popup = Widgets.Popup(root, name, title, text);
        popup.Ok.Button.OnClick += () => PopupMotion.Close(popup.Panel);
        return popup.Panel;
    }
}
