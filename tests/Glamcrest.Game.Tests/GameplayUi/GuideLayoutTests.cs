using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Match;
using Glamcrest.Game.Tests.Match;

namespace Glamcrest.Game.Tests.GameplayUi;

/// <summary>
/// The guided first match played by tapping where the hand points: at every hint, the task popup and the submit
/// confirmation included, the bubble leaves its target, the hand, the face and the explained popup uncovered, and
/// the hand lies beside its target instead of on it.
/// </summary>
public sealed class GuideLayoutTests
{
    private const string Cover = "uploads/task/guide_cover.png";

    [Fact]
    public void EveryHintOfTheGuidedMatchLeavesItsTargetTheFaceAndItsPopupClear()
    {
        using var world = new MatchScreen(
            tutorialDone: false,
            before: w =>
            {
                w.With((int)TypeIndex.DressSet, MatchScreen.Item(600))
                    .With((int)TypeIndex.Shoes, MatchScreen.Item(610))
                    .With((int)TypeIndex.Hair, MatchScreen.Item(620))
                    .With((int)TypeIndex.Eyes, MatchScreen.Item(630))
                    .With((int)TypeIndex.Lips, MatchScreen.Item(640));
                // As in the shipped tasks, the close-up opens on the eyes and offers the lips.
                var makeup = w.Types.Select((t, i) => (t, i)).Where(p => p.t.IsMakeUp() && p.i is not ((int)TypeIndex.Eyes or (int)TypeIndex.Lips)).Select(p => p.t.id).ToHashSet();
                w.Offered = [.. w.Offered.Where(id => !makeup.Contains(id))];
                w.Types[(int)TypeIndex.Eyes].order_num = w.Types[(int)TypeIndex.Lips].order_num - 1;
                var path = Path.Combine(w.AppRoot, Cover);
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                ImageCodec.SavePng(path, 48, 32, Texture.Solid(48, 32, Color.White).Pixels);
            },
            configure: _ =>
            {
                var task = LoadDataController.instance!.task!;
                (task.cover, task.in_local) = (Cover + ".bytes", 1);
            });
        PlayerPrefs.DeleteKey(PrefKeys.TutorialDone);
        var guide = TutorialGameplay.instance!;
        var view = guide.view;
        var steps = view.steps;

        // The task popup opens first; its hint explains it.
        Assert.True(world.Game.AdvanceUntil(() => world.Ui.view.PopupTask.ActiveSelf, maxSeconds: 3), "the task popup did not open");
        Follow(world, guide, view.task.Step, "the task popup", view.task.Card);

        foreach (var (step, what) in new[]
        {
            (steps.item, "the dress"), (steps.shoesTab, "the shoes tab"), (steps.item, "the shoes"),
            (steps.hairTab, "the hair tab"), (steps.item, "the hair"), (steps.makeupButton, "the make-up button"),
            (steps.makeupItem, "the eyes"), (steps.lipsTab, "the lips tab"), (steps.makeupItem, "the lips"),
            (steps.backMakeup, "the back button"), (steps.submit, "the submit button"),
        })
        {
            Follow(world, guide, step, what, null);
        }

        Assert.True(world.Game.AdvanceUntil(() => world.Ui.view.ConfirmSubmitPanel.ActiveSelf, maxSeconds: 3), "the submit confirmation did not open");
        Follow(world, guide, view.confirm.Step, "the submit confirmation", view.confirm.Card);
        world.Game.AdvanceFrames(2);
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.TutorialDone));
    }

    /// <summary>Waits for a hint and the motion into place, checks what it covers, and taps its target through the real hit-testing.</summary>
    private static void Follow(MatchScreen world, TutorialGameplay guide, GuideStep step, string what, Node? popupCard)
    {
        Assert.True(world.Game.AdvanceUntil(() => step.Hint.ActiveInHierarchy && guide.view.hand.ActiveSelf, maxSeconds: 5), $"no hint for {what}");
        // Slides, zooms and the popup's growth settle first, and the match intro lets taps through.
        world.Game.Advance(1);
        Assert.True(world.Game.AdvanceUntil(() => world.Match.touchBlocker?.ActiveSelf != true, maxSeconds: 5), "the intro never let taps through");
        Assert.True(step.Hint.ActiveInHierarchy && guide.view.hand.ActiveSelf, $"the hint for {what} went away");

        var bubble = Drawn(world, step.Hint);
        // The box around the turned hand picture (the test folder ships no hand picture to draw).
        var hand = guide.view.hand.Children[0].Rect!.FrameBounds();
        var target = step.Target()!.Rect!.FrameBounds();
        Assert.False(bubble.Overlaps(target), $"{what}: the bubble {bubble} covers its target {target}");
        Assert.False(bubble.Overlaps(hand), $"{what}: the bubble {bubble} covers the hand {hand}");
        var tip = Frame.FromCanvas(guide.view.hand.WorldPosition);
        Assert.False(Shrunk(target).Contains(tip) || target.Contains(hand.Center), $"{what}: the hand (tip {tip}, centre {hand.Center}) lies on its target {target}");
        var face = guide.view.face();
        Assert.NotNull(face);
        Assert.False(bubble.Overlaps(face!.Value), $"{what}: the bubble {bubble} covers the face {face}");
        if (popupCard is not null)
        {
            var card = popupCard.Rect!.FrameBounds();
            Assert.False(bubble.Overlaps(card), $"{what}: the bubble {bubble} covers the popup it explains {card}");
        }
        Assert.True(bubble.X >= 0 && bubble.XMax <= Frame.Width && bubble.Y >= 0 && bubble.YMax <= Frame.Height, $"{what}: the bubble {bubble} leaves the screen");

        world.Game.Tap(step.Target()!);
        world.Game.AdvanceFrames(2);
    }

    /// <summary>The union of what was drawn for a node and its children this frame.</summary>
    private static Rect Drawn(MatchScreen world, Node node)
    {
        world.Game.Host.Draw();
        var items = world.Game.DrawList.Items.Where(i => i.Node == node || i.Node.IsDescendantOf(node)).Select(i => i.Bounds).ToList();
        Assert.NotEmpty(items);
        return items.Aggregate((a, b) => Rect.FromMinMax(
            new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new(MathF.Max(a.XMax, b.XMax), MathF.Max(a.YMax, b.YMax))));
    }

    /// <summary>The finger's tip may touch the target's edge on a tap, never reach into it.</summary>
    private static Rect Shrunk(Rect r) => new(r.X + 4, r.Y + 4, r.Width - 8, r.Height - 8);
}
