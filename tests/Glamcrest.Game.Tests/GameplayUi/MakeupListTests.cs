/*
 * Tests the make-up list, which is used in the zoomed-in face view, so each test zooms to the face
 * and lets the motion finish before opening the lips. One test follows the wardrobe, ticks and
 * submit button through trying a priced item and dismissing its offer; the other checks the delay
 * before a category's items are loaded.
 */
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.GameplayUi;

using Glamcrest.Game.Tests.Match;

namespace Glamcrest.Game.Tests.GameplayUi;

public sealed class MakeupListTests
{
    private const int Lips = (int)TypeIndex.Lips;

    [Fact]
    public void DismissingThePopupAfterTryingAPricedLipstickPutsTheOwnedOneBackOn()
    {
        // Item 201 costs 50, while 200 is created without a price and serves as the owned one to
        // return to.
        using var world = new MatchScreen(w => w.With(Lips, MatchScreen.Item(200), MatchScreen.Item(201, 50), MatchScreen.Item(202)));
        world.Ui.faceZoom.ZoomToFace(false);
        world.Game.Advance(0.6);
        Assert.Equal(STATE_GAMEPLAY.Makeup, world.Ui.state_gameplay);
        world.Open(Lips);
        var makeup = world.Makeup;
        int owned = makeup.Data.FindIndex(r => r.item.id == 200), priced = makeup.Data.FindIndex(r => r.item.id == 201);
        var id = MatchWorld.IdAt(Lips);

        makeup.HolderFor(owned)!.button.Click();
        world.Game.AdvanceFrames(2);
        Assert.Equal(200, world.Wardrobe.idItemSelected[id]);
        Assert.Equal(owned, makeup.lastIndex);

        // The priced lipstick is put on as a preview while the offer is open, and submitting is
        // disabled until the offer is closed.
        makeup.HolderFor(priced)!.button.Click();
        world.Game.Advance(0.5);
        Assert.Equal(201, world.Wardrobe.idItemSelected[id]);
        Assert.True(makeup.popupAds.ActiveSelf);
        Assert.Equal("50", makeup.priceBuyText.Text);
        Assert.Equal("Use For 12 Hours", makeup.hireText.Text);
        Assert.False(MatchScreen.ButtonOf(world.Ui.view.BtnSubmit).Interactable);

        makeup.ClosePopupAds(true);
        world.Game.Advance(0.5);

        Assert.Equal(200, world.Wardrobe.idItemSelected[id]);
        Assert.False(makeup.popupAds.ActiveSelf);
        Assert.True(makeup.HolderFor(owned)!.tick.ActiveSelf);
        Assert.False(makeup.HolderFor(priced)!.tick.ActiveSelf);
        Assert.True(MatchScreen.ButtonOf(world.Ui.view.BtnSubmit).Interactable);
    }

    [Fact]
    public void AMakeupCategoryIsReadAfterAShortDelay()
    {
        using var world = new MatchScreen(w => w.With(Lips, MatchScreen.Range(200, 4)));
        world.Ui.faceZoom.ZoomToFace(false);
        world.Game.Advance(0.6);
        world.Wardrobe.ChangeType(Lips);
        // After 0.1 seconds the lips must not be listed yet; after 0.3 in total they are, as the
        // four items plus one further row.
        world.Game.Advance(0.1);
        Assert.DoesNotContain(world.Makeup.Data, r => r.item.id == 200);
        world.Game.Advance(0.2);
        Assert.Equal(5, world.Makeup.Data.Count);
    }
}
