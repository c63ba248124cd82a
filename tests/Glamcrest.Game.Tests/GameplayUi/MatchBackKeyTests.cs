/*
 * Opens the match's popups through taps, row choices and the back key, then checks what each
 * further back press closes. The table of cases supplies the opening steps, the expected popup
 * and, where popups are stacked, the one beneath. PopupStack tells which popup is on top, and a
 * list of the popups shown on the canvas reveals any that opened or closed by accident. A separate
 * test covers the make-up offer, where back first declines the offer and then leaves the face
 * view.
 */
using Glamcrest.Engine.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Core;
using Glamcrest.Game.GameplayUi;
using Glamcrest.Game.ScreenKit;
using Glamcrest.Game.Tests.Match;

namespace Glamcrest.Game.Tests.GameplayUi;

/// <summary>
/// Every popup of the match, opened the way a player reaches it, answers the back key by closing through its own
/// close path and nothing more; the back key on the bare screen then asks whether to leave the match.
/// </summary>
public sealed class MatchBackKeyTests
{
    private const int DressSet = (int)TypeIndex.DressSet;
    private const int Top = (int)TypeIndex.Top;
    private const int Lips = (int)TypeIndex.Lips;

    /// <summary>A case: how the player opens the popup, the popup, and the popup left open under it.</summary>
    private sealed record Case(Action<MatchScreen> Open, Func<UIController, Node> Popup, Func<UIController, Node>? Under = null);

    /// <summary>
    /// The cases build on each other: with no dress, submit complains about the outfit; with a
    /// dress but no make-up, about the make-up; with both, it asks for confirmation. The lips are
    /// set directly in the wardrobe to skip the face view. The last two cases press a buy button on
    /// costly items, 300 in soft and 301 in hard currency, so that an offer of more currency opens
    /// above the purchase popup.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["not dressed yet"] = new(w => TapSubmit(w), ui => ui.view.NoticePopup),
        ["no make-up yet"] = new(w => { Wear(w, DressSet, 100); TapSubmit(w); }, ui => ui.view.NotHaveMakeupPopup),
        ["submit confirmation"] = new(w => { Wear(w, DressSet, 100); w.Wardrobe.idItemSelected[MatchWorld.IdAt(Lips)] = 200; TapSubmit(w); }, ui => ui.view.ConfirmSubmitPanel),
        ["leave the match"] = new(w => Back(w), ui => ui.view.ComfirmBackPopup),
        ["confirm buy"] = new(w => Wear(w, Top, 300), ui => ui.view.ConfirmBuy.Popup),
        ["free gems over the confirm buy"] = new(w => { Wear(w, Top, 300); Tap(w, w.Ui.view.ConfirmBuy.BuySoft.Node); }, ui => ui.view.PopupFreeCash, ui => ui.view.ConfirmBuy.Popup),
        ["star pack over the confirm buy"] = new(w => { Wear(w, Top, 301); Tap(w, w.Ui.view.ConfirmBuy.BuyHard.Node); }, ui => ui.view.Shop.View.Panel, ui => ui.view.ConfirmBuy.Popup),
    };

    /// <summary>
    /// The theory receives just the names and looks the delegates up in the table, so a new entry
    /// there becomes a test case by itself.
    /// </summary>
    public static TheoryData<string> CaseNames => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void TheBackKeyClosesThePopupOnTopAndOpensNothing(string name)
    {
        var c = Cases[name];
        using var world = new MatchScreen(
            w => w.With(DressSet, MatchScreen.Item(100)).With(Lips, MatchScreen.Item(200)).With(Top, MatchScreen.Item(300, 5000), MatchScreen.Item(301, 500, Currency.Hard)),
            ads: false);
        var ui = world.Ui;
        var popups = PopupStack.Of(ui.Node)!;
        c.Open(world);
        var popup = c.Popup(ui);
        Assert.Same(popup, popups.Top);
        // Taken before the back press; afterwards the list must be the same minus the closed
        // popup, in the same order, which catches both an unwanted popup and a wrongly closed one.
        var shownBefore = ShownPopups(ui);

        Back(world);
        Assert.False(popups.IsOpen(popup), name + " stayed open");
        Assert.Equal(shownBefore.Where(p => p != popup), ShownPopups(ui));
        // For a stacked case the first press must uncover the popup beneath, and a second press is
        // needed to empty the stack.
        if (c.Under is { } under)
        {
            Assert.Same(under(ui), popups.Top);
            Back(world);
        }
        Assert.True(popups.IsEmpty);
        Assert.True(ui.view.BtnSubmit.ActiveSelf, "the submit button did not come back");
        Assert.False(ui.view.ComfirmBackPopup.ActiveSelf);

        // With nothing left open, back now has the other meaning and brings up the question about
        // leaving. In the "leave the match" case this opens the same popup a second time.
        Back(world);
        Assert.True(ui.view.ComfirmBackPopup.ActiveSelf, "the bare screen did not ask to leave");
    }

    [Fact]
    public void TheBackKeyOverTheMakeupOfferDeclinesItAndThenLeavesTheMakeupView()
    {
        using var world = new MatchScreen(w => w.With(Lips, MatchScreen.Item(200, 5000)), ads: false);
        var ui = world.Ui;
        Tap(world, ui.view.BtnMakeup);
        world.Game.Advance(1);
        Assert.Equal(STATE_GAMEPLAY.Makeup, ui.state_gameplay);
        world.Open(Lips);
        // The row is found by item id because the list decides the order; tapping the priced
        // lipstick opens the offer.
        Tap(world, world.Makeup.HolderFor(world.Makeup.Data.FindIndex(r => r.item.id == 200))!.button.Node);
        var offer = world.Makeup.popupAds;
        Assert.Same(offer, PopupStack.Of(ui.Node)!.Top);

        Back(world);
        Assert.False(offer.ActiveSelf);
        Assert.Equal(STATE_GAMEPLAY.Makeup, ui.state_gameplay);
        Assert.NotEqual(200, world.Wardrobe.idItemSelected[MatchWorld.IdAt(Lips)]);

        // The offer is gone, so this press returns to the dress-up view and must not also ask
        // about leaving the match.
        Back(world);
        Assert.Equal(STATE_GAMEPLAY.DressUp, ui.state_gameplay);
        Assert.False(ui.view.ComfirmBackPopup.ActiveSelf);
    }

    /// <summary>
    /// Chooses an item as a player would. For a priced item the purchase popup is open on return,
    /// which several cases rely on.
    /// </summary>
    private static void Wear(MatchScreen world, int position, int itemId)
    {
        world.Open(position);
        world.TapRowAt(world.IndexOf(itemId));
        world.Game.Advance(0.6);
    }

    private static void TapSubmit(MatchScreen world) => Tap(world, world.Ui.view.BtnSubmit);

    /// <summary>
    /// The 0.6 second wait lets popups finish their motion before the next input or check.
    /// </summary>
    private static void Tap(MatchScreen world, Node node)
    {
        world.Game.Tap(node);
        world.Game.Advance(0.6);
    }

    /// <summary>
    /// Two frames let the press be handled before time moves on for the closing motion.
    /// </summary>
    private static void Back(MatchScreen world)
    {
        world.Game.Backend.PressBack();
        world.Game.AdvanceFrames(2);
        world.Game.Advance(0.6);
    }

    // The kit's popups shown on the match canvas.
    private static List<Node> ShownPopups(UIController ui) =>
        [.. ui.Node.Children.Where(c => c.ActiveInHierarchy && c.GetComponent<PopupContent>() is not null)];
}
