/*
 * Drives the lookbook panel by taps, scrolls and the back key, and checks the outcome both in the
 * panel's view and in the LookbookStore held by the game's services. The long test is one
 * continuous walk through paging, viewing, deleting and closing, so a step relies on the state the
 * one before it left. The short test opens the same panel over an empty store. Time moves only
 * when a test advances it, which is why input is followed by an advance before anything is
 * asserted.
 */
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using Glamcrest.Game.Services.Lookbook;
using Glamcrest.Game.Tests.Menu;
using Glamcrest.Game.Tests.Startup;
using Glamcrest.PrefsCrashWriter;

namespace Glamcrest.Game.Tests.Services;

/// <summary>
/// The lookbook on the real home screen: its button opens the panel on the newest look, a few recycled rows carry
/// any number of looks read a page at a time as the list scrolls, a row opens its look full size, Delete (after
/// its confirmation) takes it out of the list and the store, and the back key closes what is on top.
/// </summary>
public sealed class LookbookPanelTests
{
    [Fact]
    public void TheListPagesThroughEveryLookNewestFirstAndALookOpensAndDeletes()
    {
        using var home = new HomeWorld(preset: s => s.SetInt(PrefKeys.TutorialDone, 1));
        var store = home.Game.Host.Services.Find<LookbookStore>()!;
        for (var i = 1; i <= 250; i++)
        {
            store.Add(LookPlan.Look(i), LookPlan.WritePictures);
        }
        var button = home.View.RightRail.Find(LookbookHomeBuilder.ButtonName)!.GetComponent<Button>()!;
        home.Game.Tap(button.Node);
        home.Game.Advance(0.6);

        var panel = home.View.FeaturePopups.Find(LookbookPanelBuilder.PanelName)!.GetComponent<LookbookPanel>()!;
        var list = panel.view.list;
        Assert.True(panel.view.panel.Panel.ActiveSelf);
        // The store holds 250 looks, but opening the panel reads only the first page.
        Assert.Equal(LookbookPanel.PageSize, list.ItemCount);
        var first = list.CellFor(0)!;
        Assert.Equal("Look0", first.Name);
        Assert.Equal("Campus Day", first.GetComponent<LookRow>()!.view.topic.Text);
        // Look 250 has the latest date of the plan, so it sits at index 0 and look 1 ends up at
        // index 249.
        Assert.Equal(LookPlan.MatchId(250), first.GetComponent<LookRow>()!.look!.matchId);
        // The picture arrives some frames after the row is bound, hence the wait.
        Assert.True(home.Game.AdvanceUntil(() => first.GetComponent<LookRow>()!.view.picture.Sprite is not null, maxSeconds: 5), "the row's picture never arrived");

        // Reaching the last loaded row reads the next page: row 99 takes the count from 100 to
        // 200, row 199 adds the remaining 50, and row 249 finds nothing more.
        foreach (var (index, loaded) in new[] { (99, 200), (199, 250), (249, 250) })
        {
            list.ScrollTo(index);
            home.Game.AdvanceFrames(3);
            Assert.Equal(loaded, list.ItemCount);
        }
        Assert.Equal(LookPlan.MatchId(1), list.CellFor(249)!.GetComponent<LookRow>()!.look!.matchId);
        // The list has been scrolled from end to end by now, so a cell count of at most 20 proves
        // that rows are reused.
        Assert.InRange(list.CreatedCells, 1, 20);

        list.ScrollTo(0);
        home.Game.AdvanceFrames(3);
        home.Game.Tap(list.CellFor(0)!);
        home.Game.Advance(0.6);
        Assert.True(panel.view.viewer.Panel.ActiveSelf);
        Assert.Equal("Campus Day", panel.view.viewer.Popup.Title.Text);
        home.Game.Tap(panel.view.delete.Node);
        home.Game.Advance(0.6);
        // The delete button only asks; the look goes when the confirmation is tapped.
        home.Game.Tap(panel.view.confirmDelete.Confirm.Node);
        home.Game.Advance(0.6);
        Assert.False(panel.view.viewer.Panel.ActiveSelf);
        Assert.Equal(249, list.ItemCount);
        Assert.Equal(LookPlan.MatchId(249), list.CellFor(0)!.GetComponent<LookRow>()!.look!.matchId);
        // The list shortens at once, while the store's write may still be queued; the row count
        // and the file are checked after Flush.
        store.Flush();
        Assert.Equal(249, store.Count());
        Assert.False(File.Exists(Path.Combine(store.Folder, LookPlan.MatchId(250) + ".png")));

        // Deleting has already closed the viewer, so a single back press reaches the panel itself.
        home.Back();
        home.Game.Advance(0.5);
        Assert.False(panel.view.panel.Panel.ActiveSelf);
    }

    [Fact]
    public void ANewPlayersLookbookSaysWhereLooksWillAppear()
    {
        using var home = new HomeWorld();
        home.Game.Tap(home.View.RightRail.Find(LookbookHomeBuilder.ButtonName)!);
        home.Game.Advance(0.6);
        var panel = home.View.FeaturePopups.Find(LookbookPanelBuilder.PanelName)!.GetComponent<LookbookPanel>()!;
        Assert.Equal(0, panel.view.list.ItemCount);
        Assert.True(panel.view.empty.Node.ActiveInHierarchy);
        // Opening an empty lookbook must not leave anything in the store's folder either.
        Assert.False(Directory.EnumerateFileSystemEntries(home.Game.Host.Services.Find<LookbookStore>()!.Folder).Any());
    }
}
