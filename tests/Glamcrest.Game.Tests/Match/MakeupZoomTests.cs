/*
 * Checks the move between dressing and make-up. ZoomToFace and ZoomOutFace start timed slides, so
 * a test advances the clock before it reads positions, state or the open category. The first test
 * follows the framing of model and background; the second repeats the round trip to see that tabs,
 * wardrobe and lists still agree.
 */
using System.Numerics;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.GameplayUi;
using Glamcrest.Game.Match;
using Glamcrest.Game.Tests.Startup;

namespace Glamcrest.Game.Tests.Match;

public sealed class MakeupZoomTests
{
    private const int Blush = (int)TypeIndex.Blush;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheZoomFramesTheFaceAndTheZoomOutSlidesTheBackgroundHome(bool isUnpreview)
    {
        using var world = new MatchScreen(ads: false);
        var match = world.Match;
        world.Ui.faceZoom.ZoomToFace(isUnpreview);
        world.Game.Advance(0.6);

        Assert.Equal(STATE_GAMEPLAY.Makeup, world.Ui.state_gameplay);
        Assert.Equal(new Vector2(4f), match.transformPlayer.LocalScale);
        Assert.Equal(new Vector2(185, -1070), match.transformPlayer.LocalPosition);
        Assert.Equal(100, match.background!.LocalPosition.X, 1);
        // The exit button's x goes from -50 while zoomed in to 50 after the zoom out, which shows
        // it slides away and back.
        Assert.Equal(-50, world.Ui.view.BtnExit.Rect!.AnchoredPosition.X, 1);
        // An un-preview zoom leaves the make-up panel away and the open category as it was.
        Assert.Equal(!isUnpreview, world.Ui.view.MakeupTab.ActiveSelf);
        // DressSet is the category open when the match starts, so an un-preview zoom still reports
        // it, while a normal zoom opens Blush.
        Assert.Equal(isUnpreview ? (int)TypeIndex.DressSet : Blush, world.Wardrobe.typeIndex);

        world.Ui.faceZoom.ZoomOutFace(false);
        world.Game.Advance(0.6);
        Assert.Equal(STATE_GAMEPLAY.DressUp, world.Ui.state_gameplay);
        Assert.Equal(0, match.background.LocalPosition.X, 1);
        Assert.Equal(50, world.Ui.view.BtnExit.Rect.AnchoredPosition.X, 1);
    }

    [Theory]
    // The clothes tab open before the zoom: the first one (still selected on the way back) or another.
    [InlineData((int)TypeIndex.DressSet)]
    [InlineData((int)TypeIndex.Top)]
    public void EachZoomOpensTheFirstTabOfTheBarItShows(int openBefore)
    {
        using var world = new MatchScreen(w => w.With((int)TypeIndex.DressSet, MatchScreen.Item(10)).With((int)TypeIndex.Top, MatchScreen.Item(11))
            .With(Blush, MatchScreen.Item(20)));
        world.Open(openBefore);

        // The second round starts from the state the first left behind, which catches a tab that
        // stays marked as selected and so fails to reopen.
        for (var round = 0; round < 2; round++)
        {
            world.Ui.faceZoom.ZoomToFace(false);
            world.Game.Advance(0.8);
            Assert.Equal(Blush, world.Wardrobe.typeIndex);
            // Rows with item id 0 are left out of the comparison; what remains must be the one
            // blush item, not clothes from the earlier tab.
            Assert.Equal([20], world.Makeup.Data.Where(r => r.item.id != 0).Select(r => r.item.id));
            Assert.Single(world.Ui.typeMakeupButton, t => t.status == STATUS_TYPE.selected);

            world.Ui.faceZoom.ZoomOutFace(false);
            world.Game.Advance(0.8);
            Assert.Equal((int)TypeIndex.DressSet, world.Wardrobe.typeIndex);
            // The first clothes tab must be selected whichever tab was open before the zoom, Top
            // included.
            Assert.Equal(STATUS_TYPE.selected, world.Ui.typeButton[0].status);
            Assert.Single(world.Ui.typeButton, t => t.status == STATUS_TYPE.selected);
        }

        // The clothes list and the wardrobe agree again: a tapped row is a dress.
        world.TapRow(10);
        Assert.Equal(10, world.Wardrobe.idItemSelected[MatchWorld.IdAt((int)TypeIndex.DressSet)]);
    }
}
