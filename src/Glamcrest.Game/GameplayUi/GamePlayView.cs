using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Competition;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Match;
using Glamcrest.Game.Menu;
using Glamcrest.Game.ScreenKit;
using Glamcrest.Game.Store;

namespace Glamcrest.Game.GameplayUi;

/// <summary>
/// The gameplay screen's nodes, as <see cref="GamePlayBuilder"/> made them: the sliding clothes list and make-up
/// panel with their tab strips, the buttons, the confirm-buy popup, the popups of submitting and leaving, the
/// countdown with the two info cards, the grading and the result, and the anchors of the top layout.
/// </summary>
public sealed class GamePlayView
{
    public required Node Root { get; init; }

    /// <summary>The player's model; it moves and scales in frame pixels.</summary>
    public required Node Model { get; init; }

    /// <summary>The picture behind both models, moved in frame pixels like them.</summary>
    public required Node Background { get; init; }

    /// <summary>The screen's open popups; every gameplay popup opens and closes through it.</summary>
    public required PopupStack Popups { get; init; }

    /// <summary>The clothes list panel (tabs and rows); it slides in from the right.</summary>
    public required Node ListItemTab { get; init; }

    public required Node DressUpTabStrip { get; init; }

    /// <summary>The make-up panel (tabs and rows); it rises from the bottom while the camera is on the face.</summary>
    public required Node MakeupTab { get; init; }

    public required Node MakeupTabStrip { get; init; }

    /// <summary>The make-up tabs' scroll view, put back at its start each time the panel rises.</summary>
    public required ScrollView MakeupTabScroll { get; init; }

    /// <summary>Makes one category tab under a strip.</summary>
    public required Func<Node, Types, TypeController> CreateTab { get; init; }

    public required Node BtnSubmit { get; init; }

    public required Button SubmitButton { get; init; }

    /// <summary>The cover over the submit button while an unpaid item is worn.</summary>
    public required Node SubmitLock { get; init; }

    public required Node BtnPreview { get; init; }

    public required Node BtnExit { get; init; }

    public required Node BtnBackMakeup { get; init; }

    /// <summary>The button that zooms to the face; put away with the preview button while the make-up panel is out.</summary>
    public required Node BtnMakeup { get; init; }

    /// <summary>The clothes list's confirm-buy popup.</summary>
    public required BuyPopupView ConfirmBuy { get; init; }

    public required Node ConfirmSubmitPanel { get; init; }

    public required Node ConfirmSubmitClose { get; init; }

    /// <summary>The outfit is incomplete.</summary>
    public required Node NoticePopup { get; init; }

    public required Node NotHaveMakeupPopup { get; init; }

    /// <summary>"Leave the match?"</summary>
    public required Node ComfirmBackPopup { get; init; }

    public required Node PopupFreeCash { get; init; }

    /// <summary>The in-match shop; its panel is <c>Shop.View.Panel</c>.</summary>
    public required ShopController Shop { get; init; }

    public required Node SettingsPanel { get; init; }

    /// <summary>The screen's purchase panels (loading, failed, congratulation), which the store's answers open.</summary>
    public required PurchasePanels Purchases { get; init; }

    public required Node LoadingAdPanel { get; init; }

    /// <summary>The countdown between submitting and grading.</summary>
    public required Node WaittingPanel { get; init; }

    public required UiText TimerText { get; init; }

    public required InfoCardView PlayerCard { get; init; }

    public required InfoCardView CompetitorCard { get; init; }

    /// <summary>Tells the player that leaving a category took off a priced try-on.</summary>
    public required ToolTips TryOnDropped { get; init; }

    public required GradingView Grading { get; init; }

    public required PopupResult Result { get; init; }

    /// <summary>The way home with the camera and share buttons, shown once the result is paid.</summary>
    public required Node BottomButton { get; init; }

    /// <summary>The two rate-us dialogs: asking first, or with the stars first.</summary>
    public required Node RateUsOp1 { get; init; }

    public required Node RateUsOp2 { get; init; }

    /// <summary>The task of the match, with its text and cover.</summary>
    public required Node PopupTask { get; init; }

    public required UiText PopupTaskText { get; init; }

    public required UiImage PopupTaskCover { get; init; }

    /// <summary>The wallet's bars; they leave after a submit and come back to receive a reward.</summary>
    public required Node TopBar { get; init; }

    public required Node TutorialTop { get; init; }

    public required Node TopResult { get; init; }
}
