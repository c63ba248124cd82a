/*
 * Checks the one-time hints of the make-up tools on a simulated match screen. InMakeup builds a
 * world with items in three make-up categories and zooms to the face. The tests then open
 * categories by position, let game time pass and read the hints and the hand from
 * TutorialMakeup.instance, which they fetch once the screen exists. A stored key of 1 marks a tool
 * as learned, and choosing an item writes it.
 */
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Match;
using Glamcrest.Game.Tests.Startup;

namespace Glamcrest.Game.Tests.Match;

/// <summary>Each make-up tool teaches itself once, after the guided match, the first time its category opens.</summary>
public sealed class TutorialMakeupTests
{
    private const int Lips = (int)TypeIndex.Lips;
    private const int Blush = (int)TypeIndex.Blush;
    private const int Eyes = (int)TypeIndex.Eyes;

    /// <summary>
    /// Lips holds two items, the other categories one each. The 0.6 s after the zoom pass before a
    /// test opens a category, and tutorialDone: false leaves the guided match unfinished.
    /// </summary>
    private static MatchScreen InMakeup(bool tutorialDone = true)
    {
        var world = new MatchScreen(tutorialDone: tutorialDone, before: w => w
            .With(Lips, MatchScreen.Item(200), MatchScreen.Item(201))
            .With(Blush, MatchScreen.Item(210))
            .With(Eyes, MatchScreen.Item(220)));
        world.Ui.faceZoom.ZoomToFace(false);
        world.Game.Advance(0.6);
        return world;
    }

    private static void TapFirstMakeupRow(MatchScreen world)
    {
        world.Game.Tap(world.Makeup.HolderFor(0)!.button.Node);
        world.Game.Advance(0.3);
    }

    [Theory]
    // the tool's category, its hint and its key.
    [InlineData(Lips, 3, PrefKeys.TutorialLip)]
    [InlineData(Blush, 0, PrefKeys.TutorialBrush)]
    public void AToolsFirstOpeningShowsItsHintAndTheHandGoesToTheFirstRowUntilAnItemIsChosen(int position, int hint, string key)
    {
        using var world = InMakeup();
        var tools = TutorialMakeup.instance!;

        world.Open(position);

        Assert.True(tools.tutorialObject[hint].ActiveSelf, "the tool's hint did not show");
        Assert.Single(tools.tutorialObject, h => h.ActiveSelf);
        Assert.True(tools.handAnim.ActiveSelf, "the hand did not show");
        var row = world.Makeup.HolderFor(0)!.root.WorldPosition;
        var shift = position == Lips ? 0 : TutorialMakeup.DestinationShift;
        // The two waits must keep this order: only after the hand has been at the row does its
        // arrival at the hint prove a return. For Blush the target lies DestinationShift further
        // along X, for Lips the shift is 0.
        Assert.True(world.Game.AdvanceUntil(() => System.Numerics.Vector2.Distance(tools.handAnim.WorldPosition, row + tools.handOffset + new System.Numerics.Vector2(shift, 0)) < 2f, maxSeconds: 3),
            "the hand did not reach the first row");
        Assert.True(world.Game.AdvanceUntil(() => System.Numerics.Vector2.Distance(tools.handAnim.WorldPosition, tools.tutorialObject[hint].WorldPosition) < 2f, maxSeconds: 3),
            "the hand did not go back to the hint to show the way again");

        TapFirstMakeupRow(world);

        Assert.Equal(1, PlayerPrefs.GetInt(key));
        Assert.False(tools.handAnim.ActiveSelf);
        Assert.All(tools.tutorialObject, h => Assert.False(h.ActiveSelf));

        // Learned: opening the tool again, even after another category, shows nothing.
        world.Open(Eyes);
        world.Open(position);
        Assert.False(tools.handAnim.ActiveSelf);
        Assert.All(tools.tutorialObject, h => Assert.False(h.ActiveSelf));
    }

    [Fact]
    public void LeavingAToolBeforeChoosingKeepsItsHintForNextTime()
    {
        using var world = InMakeup();
        var tools = TutorialMakeup.instance!;
        world.Open(Lips);
        Assert.True(tools.tutorialObject[3].ActiveSelf);

        // Opening another category hides the hint and the hand but writes no key, so the next
        // opening of Lips still counts as the first.
        world.Open(Eyes);
        Assert.False(tools.tutorialObject[3].ActiveSelf);
        Assert.False(tools.handAnim.ActiveSelf);
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.TutorialLip));

        world.Open(Lips);
        Assert.True(tools.tutorialObject[3].ActiveSelf);
    }

    [Fact]
    public void TheGuidedMatchLeavesTheToolHintsAlone()
    {
        using var world = InMakeup(tutorialDone: false);

        // Lips has no stored key here, so the unfinished guided match is what keeps its hint
        // hidden.
        world.Open(Lips);

        Assert.All(TutorialMakeup.instance!.tutorialObject, h => Assert.False(h.ActiveSelf));
    }
}
