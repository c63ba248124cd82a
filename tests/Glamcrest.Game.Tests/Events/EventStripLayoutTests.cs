/*
 * Opens the home with three running events and compares where things are drawn with the strip's
 * window. The events have to be set before the icons are refreshed, and half a second passes
 * before the frames are measured.
 */
using Glamcrest.Game.Core;
using Glamcrest.Game.Events;
using Glamcrest.Game.Tests.Menu;

namespace Glamcrest.Game.Tests.Events;

/// <summary>Three events or more scroll in a strip on the home: its window shows two whole cards, names included.</summary>
public sealed class EventStripLayoutTests
{
    [Fact]
    public void TheStripsWindowShowsTwoWholeCardsWithTheirNames()
    {
        using var world = new HomeWorld(store => store.SetInt(PrefKeys.FirstTimePlayGame, 1), trustedTime: HomeWorld.TrustedStart);
        // Starting a day before trusted time and lasting seven days, all three events are running.
        var start = (int)HomeWorld.TrustedStart - 86400;
        FirebaseController.instance!.eventModeData = new()
        {
            current = [.. Enumerable.Range(0, 3).Select(i => EventWorld.Event(1_000_900 + i, start: start, end: start + 7 * 86400))],
        };
        var menu = EventMenuController.instance!;
        menu.ForceRefeshEventIcons();
        world.Game.Advance(0.5);
        Assert.True(menu.view.ScrollArea.Node.ActiveInHierarchy, "three events did not take the scrolling strip");

        var window = menu.view.ScrollArea.Node.Rect!.FrameBounds();
        // Sorted by position, so that the first two are the leftmost whatever order the icons were
        // made in.
        var cards = menu.eventIcons.Select(i => i.Node.Rect!.FrameBounds()).OrderBy(r => r.X).ToList();
        foreach (var card in cards.Take(2))
        {
            Assert.True(card.X >= window.X - 0.5f && card.XMax <= window.XMax + 0.5f, $"the card {card} is cut by the strip's window {window}");
        }
        var name = menu.eventIcons.OrderBy(i => i.Node.Rect!.FrameBounds().X).ElementAt(1).view.Name;
        // Measures the drawn lines rather than the label's frame, since text can run past the
        // frame.
        Assert.All(world.Game.DrawList.Of(name.Node).Where(i => !string.IsNullOrEmpty(i.Text)),
            line => Assert.True(line.Bounds.XMax <= window.XMax + 0.5f, $"'{line.Text}' {line.Bounds} runs past the window {window}"));
    }
}
