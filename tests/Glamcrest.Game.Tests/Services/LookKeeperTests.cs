using Glamcrest.Engine.Rendering;
using Glamcrest.Game.Competition;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Services.Lookbook;
using Glamcrest.Game.Tests.Competition;
using Glamcrest.Game.Tests.Match;
using Glamcrest.Game.Tests.Startup;

namespace Glamcrest.Game.Tests.Services;

/// <summary>
/// A submitted match on the real gameplay screen puts its look in the lookbook when the result opens: the model as
/// drawn, the topic, both scores and the items worn, once however often the result opens, and already committed
/// when the game closes with the result on screen. The result's score explained opens with a tap and folds again with its button or the back key.
/// </summary>
public sealed class LookKeeperTests
{
    [Fact]
    public void TheResultKeepsTheLookOnceAndItIsStoredWhenTheGameClosesAtOnce()
    {
        using var world = GradingTests.SubmittedDressAndLips();
        var store = new LookbookStore(world.DataFolder);
        world.Game.Host.Services.Add(store);
        var popup = world.Ui.view.Result.Node;
        Assert.True(world.Game.AdvanceUntil(() => popup.ActiveSelf, maxSeconds: 40), "the result did not open");

        // The window closes with the result just open: the look's write is finished before the store lets go.
        store.Dispose();
        using (var reopened = new LookbookStore(world.DataFolder))
        {
            var look = Assert.Single(reopened.Page(0, 10));
            var scores = ScoreController.instance!;
            Assert.Equal(((int)scores.playerScore, (int)scores.competitorScore, MatchScreen.TopicName), (look.playerScore, look.competitorScore, look.topicName));
            Assert.Equal(world.Wardrobe.idItemSelected.Values.Where(id => id > 0).Order(), look.items.Order());
            Assert.Contains(500, look.items);
            var picture = Texture.Decode(File.ReadAllBytes(reopened.PicturePath(look)!))!;
            Assert.InRange(picture.Height, 100, LookKeeper.PictureHeight);
            Assert.Contains(Enumerable.Range(0, picture.Width * picture.Height), i => picture.Pixels[i * 4 + 3] == 255);
            Assert.NotNull(Texture.Decode(File.ReadAllBytes(reopened.ThumbPath(look)!)));
        }

        var again = new LookbookStore(world.DataFolder);
        world.Game.Host.Services.Add(again);
        popup.GetComponent<PopupResult>()!.Show();
        world.Game.Advance(1);
        again.Dispose();
        using var last = new LookbookStore(world.DataFolder);
        Assert.Equal(1, last.Count());
    }

    [Fact]
    public void TheScoreExplainedIsFoldedUntilTappedAndFoldsAgain()
    {
        using var world = new MatchScreen(before: s => s.With((int)TypeIndex.DressSet, MatchScreen.Item(500)));
        world.Open((int)TypeIndex.DressSet);
        world.TapRow(500);
        var scores = ScoreController.instance!;
        scores.GradingModel();
        var popup = world.Ui.view.Result;
        popup.Show();
        world.Game.Advance(2);
        var breakdown = popup.breakdown!;

        Assert.False(breakdown.IsOpen);
        Assert.StartsWith(scores.playerScore >= scores.competitorScore ? "Why you won" : "Why you lost", breakdown.view.summaryText.Text, StringComparison.Ordinal);
        world.Game.Tap(breakdown.view.summary.Node);
        world.Game.AdvanceFrames(2);
        Assert.True(breakdown.IsOpen);
        var rows = breakdown.view.rows.Content.Children;
        Assert.Equal(breakdown.sheet!.lines.Count + (breakdown.sheet.tieBonus > 0 ? 1 : 0), rows.Count);
        world.Game.Tap(breakdown.view.fold.Node);
        world.Game.AdvanceFrames(2);
        Assert.False(breakdown.IsOpen);

        // Open, the back key folds it and leaves the result as it is.
        world.Game.Tap(breakdown.view.summary.Node);
        world.Game.AdvanceFrames(2);
        world.Game.Backend.PressBack();
        world.Game.AdvanceFrames(2);
        Assert.False(breakdown.IsOpen);
        Assert.True(world.Ui.view.Result.Node.ActiveSelf);
        Assert.True(world.Game.DrawList.Contains("Summary"));
    }
}
