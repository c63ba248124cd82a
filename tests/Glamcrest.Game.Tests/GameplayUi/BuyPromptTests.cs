/*
 * Follows a priced item from try-on until it comes off again without being bought. The makeup
 * tests open the lipstick list, tap the priced row and then leave the offer in one of three ways;
 * the clothes test leaves by opening another category. After each step they compare what the
 * wardrobe holds as selected with what the screen shows: the offer, the back button, the submit
 * button with its lock, and the notice about the dropped item.
 */
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.GameplayUi;
using Glamcrest.Game.Tests.Match;
using Glamcrest.Game.Tests.Startup;

namespace Glamcrest.Game.Tests.GameplayUi;

/// <summary>The buy prompts say what is true: they go when their item goes, and a dropped try-on is told.</summary>
public sealed class BuyPromptTests
{
    private const int Lips = (int)TypeIndex.Lips;
    private const int Eyes = (int)TypeIndex.Eyes;
    private const int Top = (int)TypeIndex.Top;

    private static MatchScreen InMakeup()
    {
        // Lipstick 200 is free and 201 costs 120, so a case can swap the priced one for a free
        // one. The eyes need an item too, as the tab case opens them.
        var world = new MatchScreen(w => w
            .With(Lips, MatchScreen.Item(200), MatchScreen.Item(201, 120))
            .With(Eyes, MatchScreen.Item(300)));
        world.Ui.faceZoom.ZoomToFace(false);
        world.Game.Advance(0.6);
        world.Open(Lips);
        return world;
    }

    private static void TapMakeupRow(MatchScreen world, int itemId)
    {
        // The row is looked up by item id, so the test doesn't depend on the order of the list. It
        // must be in view, since the holder is used without a null check.
        world.Makeup.HolderFor(world.Makeup.Data.FindIndex(r => r.item.id == itemId))!.button.Click();
        world.Game.Advance(0.6);
    }

    [Theory]
    // what the player does with the priced lipstick's offer open: picks the free one, takes the priced one off, or opens the eyes.
    [InlineData("free")]
    [InlineData("deselect")]
    [InlineData("tab")]
    public void TheMakeupOfferGoesWithItsItemAndGivesBackTheBackButton(string action)
    {
        using var world = InMakeup();
        var makeup = world.Makeup;
        TapMakeupRow(world, 201);
        Assert.True(makeup.popupAds.ActiveSelf);
        Assert.Equal("120", makeup.priceBuyText.Text);
        // The button starts at x = 0 and has to slide more than 200 units to the left; the check
        // at the end wants it back at 0.
        Assert.True(world.Ui.view.BtnBackMakeup.Rect!.AnchoredPosition.X < -200, "the back button did not make way for the offer");

        switch (action)
        {
            case "free":
                TapMakeupRow(world, 200);
                // Selections are keyed by category id, not by tab position, hence IdAt.
                Assert.Equal(200, world.Wardrobe.idItemSelected[MatchWorld.IdAt(Lips)]);
                break;
            case "deselect":
                TapMakeupRow(world, 201);
                // A missing key gives 0, so an entry that was removed and one reset to zero or
                // below both count as nothing worn.
                Assert.True(world.Wardrobe.idItemSelected.GetValueOrDefault(MatchWorld.IdAt(Lips)) <= 0);
                break;
            default:
                world.Tab(Eyes).OnClick(false);
                world.Game.Advance(0.8);
                Assert.True(world.Wardrobe.idItemSelected.GetValueOrDefault(MatchWorld.IdAt(Lips)) <= 0);
                Assert.True(world.Ui.view.TryOnDropped.Node.ActiveSelf, "the dropped lipstick was not told");
                break;
        }

        Assert.False(makeup.popupAds.ActiveSelf);
        Assert.False(makeup.isOfferOpen);
        Assert.Equal(0, world.Ui.view.BtnBackMakeup.Rect!.AnchoredPosition.X, 1);
        // With the unpaid item gone, nothing may hold back the submit any longer.
        Assert.True(MatchScreen.ButtonOf(world.Ui.view.BtnSubmit).Interactable);
    }

    [Fact]
    public void APricedTryOnKeepsSubmitInViewLockedAndLeavingItsCategoryTellsThePlayerItCameOff()
    {
        using var world = new MatchScreen(w => w
            .With(Top, MatchScreen.Item(100, 50))
            .With((int)TypeIndex.Bottom, MatchScreen.Item(110)));
        world.Open(Top);
        world.TapRow(100);
        world.Game.Advance(0.6);

        Assert.True(world.Ui.view.ConfirmBuy.Popup.ActiveSelf);
        // Submit must stay visible and carry its lock while the unpaid top is on; the notice may
        // appear only once the top has come off.
        Assert.True(world.Ui.view.BtnSubmit.ActiveSelf, "submit hid behind the offer");
        Assert.True(world.Ui.view.SubmitLock.ActiveSelf);
        Assert.False(world.Ui.view.TryOnDropped.Node.ActiveSelf);

        // Nothing was bought, so opening the bottoms takes the top off, which must raise the
        // notice and lift the lock.
        world.Open((int)TypeIndex.Bottom);

        Assert.True(world.Wardrobe.idItemSelected.GetValueOrDefault(MatchWorld.IdAt(Top)) <= 0);
        Assert.True(world.Ui.view.TryOnDropped.Node.ActiveSelf, "the dropped top was not told");
        Assert.Equal(GamePlayBuilder.TryOnDroppedText, world.Ui.view.TryOnDropped.Node.GetComponentInChildren<Engine.Ui.UiText>()!.Text);
        Assert.False(world.Ui.view.SubmitLock.ActiveSelf);

        // The notice goes at the next touch.
        world.Game.Tap(world.Row(world.IndexOf(110)).button.Node);
        // Gives the notice time to go away after the tap.
        world.Game.Advance(0.4);
        Assert.False(world.Ui.view.TryOnDropped.Node.ActiveSelf);
    }
}
