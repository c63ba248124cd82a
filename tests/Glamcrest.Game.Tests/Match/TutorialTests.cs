/*
 * Walks the guided first match by calling TutorialGameplay's own callbacks, such as ItemChosen and
 * TypeClick, and letting game time pass so that it can move on. Progress is held in flags like
 * doneDressSet, and view shows the current step through its hints. The tests delete the
 * TutorialDone key once the world is built, then check that ConfirmSubmitClick is the call that
 * stores it.
 */
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Match;
using Glamcrest.Game.Tests.Startup;

namespace Glamcrest.Game.Tests.Match;

public sealed class TutorialTests
{
    private static MatchScreen Guided() => new(tutorialDone: false, before: s => s
        .With((int)TypeIndex.DressSet, MatchScreen.Item(600))
        .With((int)TypeIndex.Shoes, MatchScreen.Item(610)));

    [Fact]
    public void TheGuideStartsWithTheDressAndCountsAChoiceMadeBeforeTheHand()
    {
        using var world = Guided();
        PlayerPrefs.DeleteKey(PrefKeys.TutorialDone);
        var guide = TutorialGameplay.instance!;
        // 2.5 s into the match: the hand is not shown yet, but the dress already counts.
        Assert.False(guide.view.hand.ActiveSelf);
        guide.ItemChosen((int)TypeIndex.DressSet);

        world.Game.Advance(1.2);

        Assert.False(guide.view.hints[0].ActiveSelf);
        // hints[1] points to the shoes tab, while hints[0] shows both at the dress step and again
        // after that tab is clicked. An active hints[0] therefore does not tell by itself which
        // step is running.
        Assert.True(guide.view.hints[1].ActiveSelf, "the shoes step did not follow at once");
        // Tapping the shoes tab during that step lets the next one pass on the first frame.
        guide.TypeClick((int)TypeIndex.Shoes);
        world.Game.Advance(0.6);
        Assert.True(guide.view.hints[0].ActiveSelf);
    }

    [Fact]
    public void OnlyTheConfirmedSubmissionFinishesTheGuideAndLeavingEarlierStartsItAgain()
    {
        using (var world = Guided())
        {
            var guide = TutorialGameplay.instance!;
            // The check at the end of this block asks whether the key exists, not what it holds,
            // so it must be gone before the steps run.
            PlayerPrefs.DeleteKey(PrefKeys.TutorialDone);
            // Ten steps in the order the guide expects them, ending with the way back from
            // make-up. The 1.2 s after each let the guide take it in before the next arrives.
            foreach (var step in new Action[]
            {
                () => guide.ItemChosen((int)TypeIndex.DressSet), () => guide.TypeClick((int)TypeIndex.Shoes),
                () => guide.ItemChosen((int)TypeIndex.Shoes), () => guide.TypeClick((int)TypeIndex.Hair),
                () => guide.ItemChosen((int)TypeIndex.Hair), guide.MakeUpClick, () => guide.ItemChosen((int)TypeIndex.Eyes),
                () => guide.TypeClick((int)TypeIndex.Lips), () => guide.ItemChosen((int)TypeIndex.Lips), guide.BackMakeupClick,
            })
            {
                step();
                world.Game.Advance(1.2);
            }
            Assert.True(guide.view.submitHint.ActiveSelf);
            guide.SubmitClick();
            world.Game.Advance(1);
            Assert.False(guide.view.submitHint.ActiveSelf);
            Assert.False(PlayerPrefs.HasKey(PrefKeys.TutorialDone));
        }

        // The first world is disposed before this one is built, so instance and its flags belong
        // to the new run and doneDressSet is false again.
        using (var again = Guided())
        {
            PlayerPrefs.DeleteKey(PrefKeys.TutorialDone);
            var guide = TutorialGameplay.instance!;
            again.Game.Advance(1);
            Assert.True(guide.view.hints[0].ActiveSelf, "the guide did not start again at its first step");
            Assert.False(guide.doneDressSet);
        }
    }

    [Fact]
    public void ConfirmingTheSubmissionStoresTheGuideAsDoneAndTheFirstGameAsPlayed()
    {
        using var world = Guided();
        PlayerPrefs.DeleteKey(PrefKeys.TutorialDone);
        var guide = TutorialGameplay.instance!;
        // With each earlier step already marked as done, the guide needs no input during the 8 s
        // that follow. The key is still missing after them, which shows that a finished walk
        // without the confirmation stores nothing.
        guide.doneDressSet = guide.clickShoes = guide.doneShoes = guide.clickHair = guide.doneHair = true;
        guide.clickMakeUp = guide.doneEyes = guide.clickLips = guide.doneLips = guide.clickBackMakeup = guide.clickSubmit = true;
        world.Game.Advance(8);
        Assert.False(PlayerPrefs.HasKey(PrefKeys.TutorialDone));

        guide.ConfirmSubmitClick();
        world.Game.AdvanceFrames(2);

        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.TutorialDone));
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.FirstTimePlayGame));
        Assert.False(guide.view.overlay.ActiveSelf);
    }
}
