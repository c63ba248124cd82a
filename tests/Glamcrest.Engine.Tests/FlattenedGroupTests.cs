/*
 * Checks when a flattened model is drawn from one prebuilt picture and when its layers are drawn
 * item by item. The nested Scene holds a headless game and a FlattenedGroups that remembers
 * earlier plans, so results depend on the sequence of frames: Frame applies a change, advances the
 * game once and plans once. A model that stands still goes from None to Build to Reuse.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;
using Glamcrest.Engine.Rendering;

namespace Glamcrest.Engine.Tests;

public class FlattenedGroupTests
{
    private static readonly Vector2 Target = new(540, 960);

    /// <summary>A flattened model of three layers, a sprite of its own drawn after it, and a second flattened node.</summary>
    public sealed class Scene : IDisposable
    {
        public Scene()
        {
            // Property initialisers run before the constructor's body, so Game already exists
            // here; Model and Other are filled in by the builder when the screen loads.
            Game.Host.Screens.Register("S", scene =>
            {
                Model = scene.CreateRoot("Model");
                Model.Flattened = true;
                for (var i = 0; i < 3; i++)
                {
                    var layer = Model.AddChild("Layer" + i).AddComponent<SpriteRenderer>();
                    layer.Sprite = new Sprite(Texture.Solid(60, 120, new Color(0.3f * i, 0.5f, 0.6f, 0.8f)));
                    layer.SortingOrder = i;
                }
                Other = scene.CreateRoot("Other").AddComponent<SpriteRenderer>();
                Other.Sprite = new Sprite(Texture.Solid(20, 20, Color.White));
                // Order 10 keeps this sprite behind the layers' orders 0 to 2 in the list, so the
                // model's items form one unbroken run.
                Other.SortingOrder = 10;
            });
            Game.Host.Screens.Load("S");
            Game.AdvanceFrames(1);
        }

        public HeadlessGame Game { get; } = HeadlessGame.Start();

        public Node Model { get; private set; } = null!;

        public SpriteRenderer Other { get; private set; } = null!;

        internal FlattenedGroups Groups { get; } = new();

        /// <summary>Runs a frame and plans it: what the model's run does, or null when it has none.</summary>
        internal UnderlayUse? Frame(Action? change = null)
        {
            change?.Invoke();
            Game.AdvanceFrames(1);
            Groups.Plan(Game.DrawList, FramePlan.Everything, Target);
            return Groups.Runs.Count == 0 ? null : Groups.Runs[0].Use;
        }

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void A_still_model_is_built_once_and_reused_and_drawn_item_by_item_again_while_a_layer_moves()
    {
        using var scene = new Scene();
        // The first plan has nothing earlier to compare with, the second finds the model unchanged
        // and builds its picture, and the third reuses it.
        var steps = new List<UnderlayUse?> { scene.Frame(), scene.Frame(), scene.Frame() };
        Assert.Equal([UnderlayUse.None, UnderlayUse.Build, UnderlayUse.Reuse], steps);
        var run = scene.Groups.Runs[0];
        // End is exclusive, hence the one added to the last layer's index.
        Assert.Equal((scene.Game.DrawList.IndexOf("Layer0"), scene.Game.DrawList.IndexOf("Layer2") + 1), (run.Start, run.End));
        Assert.Equal(scene.Model, run.Root);

        // What is drawn after it may change; a layer moving brings the layers back until it stands still.
        steps = [scene.Frame(() => scene.Other.Node.LocalPosition = new Vector2(1, 0))];
        var layer = scene.Model.Children[1];
        for (var i = 0; i < 3; i++)
        {
            // The layer goes to a new place each time, 0.1, 0.2, then 0.3, so no two frames match
            // and no picture is built until the first frame without a move.
            steps.Add(scene.Frame(() => layer.LocalPosition = new Vector2(0.1f * (i + 1), 0)));
        }
        steps.Add(scene.Frame());
        steps.Add(scene.Frame());
        Assert.Equal([UnderlayUse.Reuse, UnderlayUse.None, UnderlayUse.None, UnderlayUse.None, UnderlayUse.Build, UnderlayUse.Reuse], steps);

        // A new target size builds again; a stand-in picture is built again.
        scene.Game.AdvanceFrames(1);
        // Plan is called directly because Frame always passes Target, and a different size is
        // needed here.
        scene.Groups.Plan(scene.Game.DrawList, FramePlan.Everything, new Vector2(600, 1000));
        Assert.Equal(UnderlayUse.Build, scene.Groups.Runs[0].Use);
        // The size and the draw list stay the same as in the plan before, so without this call the
        // next plan would give Reuse.
        scene.Groups.Invalidate(scene.Model);
        scene.Groups.Plan(scene.Game.DrawList, FramePlan.Everything, new Vector2(600, 1000));
        Assert.Equal(UnderlayUse.Build, scene.Groups.Runs[0].Use);
    }

    public static TheoryData<string, Action<Scene>> NotFlattened => new()
    {
        { "turned off", s => s.Groups.Enabled = false },
        { "split by another item", s => s.Other.SortingOrder = 1 },
        { "hidden", s => s.Model.SetActive(false) },
    };

    [Theory]
    [MemberData(nameof(NotFlattened))]
    public void A_model_that_is_turned_off_split_or_gone_is_drawn_item_by_item(string why, Action<Scene> make)
    {
        using var scene = new Scene();
        // Two frames are enough to reach Build, after which the group holds a picture that the
        // change can make it drop.
        scene.Frame();
        scene.Frame();
        Assert.True(scene.Groups.Holds(scene.Model));
        scene.Frame(() => make(scene));
        scene.Frame();
        // With order 1 the other sprite sorts after Layer1 and before Layer2, so a run left on
        // either side has fewer than the model's three items. That is why the split case may still
        // have runs and skips the checks below.
        Assert.True(scene.Groups.Runs.All(r => r.Use == UnderlayUse.None || r.End - r.Start < 3), why);
        if (why != "split by another item")
        {
            Assert.Empty(scene.Groups.Runs);
            Assert.False(scene.Groups.Holds(scene.Model));
        }
    }
}
