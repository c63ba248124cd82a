/*
 * Checks how the renderer saves work under a dimmed popup: what lies beneath is kept as one
 * picture and reused while nothing there changes, and items covered by an opaque full-frame item
 * are skipped. Screen builds the common scene, and its Plan gives the decisions made for the
 * latest frame. The tests mostly change a node, advance a frame and read the plan; one drives an
 * UnderlayCache directly, and another compares captured images. A popup's first frames go None,
 * Build, Reuse, so the number of frames advanced before a check matters.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Screens;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Engine.Tests;

public class PopupUnderlayTests
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Dim = new(0.1f, 0f, 0.1f, 0.6f);

    /// <summary>A screen with a picture background, a card on it, a world sprite under both and a hidden dimmed popup.</summary>
    public sealed class Screen : IDisposable
    {
        /// <summary>
        /// Nodes that extra adds come after the card and before the popup, so they lie over the
        /// background and beneath the dim. Game is set by its initializer, which runs before this
        /// body.
        /// </summary>
        public Screen(Action<Scene, Node>? extra = null)
        {
            Game.Host.Screens.Register("S", scene =>
            {
                var world = scene.CreateRoot("WorldSprite").AddComponent<SpriteRenderer>();
                world.Sprite = new Sprite(Texture.Solid(40, 40, new Color(0.2f, 0.8f, 0.2f)));
                var canvas = Canvas.Create(scene, "Canvas");
                Background = Image(canvas.Node, "Background", Vector2.Zero, Frame.Size, Stripes());
                Card = Image(canvas.Node, "Card", new Vector2(0, 200), new Vector2(300, 200), Texture.Solid(8, 8, new Color(0.9f, 0.4f, 0.3f)));
                extra?.Invoke(scene, canvas.Node);
                Popup = canvas.Node.AddChild("Popup");
                Popup.MakeRect().Fill();
                // With no sprite, the image is a plain fill of the dim colour over the whole
                // frame.
                Popup.AddComponent<UiImage>().Color = Dim;
                PopupCard = Image(Popup, "PopupCard", Vector2.Zero, new Vector2(400, 300), Texture.Solid(8, 8, new Color(1f, 0.95f, 0.85f)));
                Popup.SetActive(false);
            });
            Game.Host.Screens.Load("S");
            Game.AdvanceFrames(2);
        }

        public HeadlessGame Game { get; } = HeadlessGame.Start();

        public Node Background { get; private set; } = null!;

        public Node Card { get; private set; } = null!;

        public Node Popup { get; private set; } = null!;

        public Node PopupCard { get; private set; } = null!;

        public FramePlan Plan => Game.Backend.LastPlan;

        public void Dispose() => Game.Dispose();
    }

    private static Node Image(Node parent, string name, Vector2 at, Vector2 size, Texture texture)
    {
        var node = parent.AddChild(name);
        node.MakeRect().Place(Centre, at, size);
        node.AddComponent<UiImage>().Sprite = new Sprite(texture);
        return node;
    }

    /// <summary>An opaque picture with some detail, so a misplaced copy would not match.</summary>
    private static Texture Stripes()
    {
        // Red follows the column and green the row, and both fit a byte: at most 49 * 5 = 245 and
        // 88 * 2 = 176. Pixel 149 is column 49 of row 2, so it gets red 245 and green 4. The alpha
        // of 255 throughout lets the background count as opaque.
        const int w = 50, h = 89;
        var px = new byte[w * h * 4];
        for (var i = 0; i < w * h; i++)
        {
            px[i * 4] = (byte)(i % w * 5);
            px[i * 4 + 1] = (byte)(i / w * 2);
            px[i * 4 + 2] = 120;
            px[i * 4 + 3] = 255;
        }
        return new Texture(w, h, px);
    }

    [Fact]
    public void The_picture_under_a_still_popup_is_built_once_reused_built_again_after_a_change_beneath_and_dropped_when_it_closes()
    {
        using var screen = new Screen();
        // Without a popup there is no picture to keep, and -1 stands for no dim.
        Assert.Equal(UnderlayUse.None, screen.Plan.Underlay);
        Assert.Equal(-1, screen.Plan.Dim);

        screen.Popup.SetActive(true);
        var steps = new List<UnderlayUse>();
        for (var i = 0; i < 4; i++)
        {
            screen.Game.AdvanceFrames(1);
            steps.Add(screen.Plan.Underlay);
        }
        // The first frame with the popup keeps what lies beneath; the next one, alike, builds the picture.
        Assert.Equal([UnderlayUse.None, UnderlayUse.Build, UnderlayUse.Reuse, UnderlayUse.Reuse], steps);
        Assert.Equal(screen.Game.DrawList.IndexOf("Popup"), screen.Plan.Dim);
        // Direct drawing starts with the item after the dim, so the dim itself is part of the kept
        // picture.
        Assert.Equal(screen.Game.DrawList.IndexOf("PopupCard"), screen.Plan.FirstDirect);

        // What moves over the dim is drawn on its own, and the world sprite is hidden under the opaque background:
        // the picture stays.
        screen.PopupCard.Rect!.AnchoredPosition = new Vector2(0, 40);
        // The world sprite is the first root the screen creates.
        screen.Game.Host.Screens.Active.Roots[0].LocalPosition = new Vector2(0.5f, 0);
        screen.Game.AdvanceFrames(1);
        Assert.Equal(UnderlayUse.Reuse, screen.Plan.Underlay);

        // A change beneath: drawn directly while it changes, then built again.
        steps.Clear();
        screen.Card.Rect!.AnchoredPosition = new Vector2(0, 260);
        for (var i = 0; i < 3; i++)
        {
            screen.Game.AdvanceFrames(1);
            steps.Add(screen.Plan.Underlay);
        }
        Assert.Equal([UnderlayUse.None, UnderlayUse.Build, UnderlayUse.Reuse], steps);

        screen.Popup.SetActive(false);
        screen.Game.AdvanceFrames(1);
        Assert.Equal(UnderlayUse.None, screen.Plan.Underlay);
        Assert.Equal(-1, screen.Plan.Dim);

        // Opened again, it starts over rather than reusing the dropped picture.
        screen.Popup.SetActive(true);
        screen.Game.AdvanceFrames(1);
        Assert.Equal(UnderlayUse.None, screen.Plan.Underlay);
    }

    /// <summary>
    /// Each entry alters one thing the kept picture depends on, the dim and the camera's background
    /// included. The first leaves the pixel bytes alone and merely marks the texture as changed, so
    /// that mark by itself has to end the reuse.
    /// </summary>
    public static TheoryData<string, Action<Screen>> ChangesBeneath => new()
    {
        { "a picture's pixels", s => s.Card.GetComponent<UiImage>()!.Sprite!.Texture.MarkChanged() },
        { "a colour", s => s.Card.GetComponent<UiImage>()!.Color = new Color(1, 1, 1, 0.5f) },
        { "an item gone", s => s.Card.SetActive(false) },
        { "the dim's own alpha", s => s.Popup.GetComponent<UiImage>()!.Color = Dim.WithAlpha(0.5f) },
        { "an item added", s => Image(s.Card, "Badge", Vector2.Zero, new Vector2(20, 20), Texture.Solid(2, 2, Color.White)) },
        { "the background colour", s => s.Game.Host.Camera.Background = new Color(0.3f, 0.1f, 0.1f) },
    };

    [Theory]
    [MemberData(nameof(ChangesBeneath))]
    public void Any_change_beneath_the_dim_stops_the_reuse(string change, Action<Screen> make)
    {
        using var screen = new Screen();
        screen.Popup.SetActive(true);
        // Three frames take the popup through None and Build to Reuse, the state the change has to
        // break.
        screen.Game.AdvanceFrames(3);
        Assert.Equal(UnderlayUse.Reuse, screen.Plan.Underlay);
        make(screen);
        screen.Game.AdvanceFrames(1);
        // The change's name is the failure message, which tells the cases apart.
        Assert.True(screen.Plan.Underlay == UnderlayUse.None, change);
    }

    [Fact]
    public void A_new_target_size_builds_the_picture_again_and_a_stand_in_picture_is_not_kept()
    {
        using var screen = new Screen();
        screen.Popup.SetActive(true);
        // One frame puts the popup into the draw list; from here on the same list goes to a
        // separate cache, so nothing but the size differs between calls.
        screen.Game.AdvanceFrames(1);
        var cache = new UnderlayCache();
        var list = screen.Game.DrawList;
        var window = new Vector2(540, 960);
        var steps = new[]
        {
            cache.Plan(list, window), cache.Plan(list, window), cache.Plan(list, window),
            cache.Plan(list, new Vector2(600, 1000)), cache.Plan(list, new Vector2(600, 1000)),
        }.Select(p => p.Underlay);
        // A new size goes straight to Build: the list is the same as in the call before, so no
        // waiting None is needed.
        Assert.Equal([UnderlayUse.None, UnderlayUse.Build, UnderlayUse.Reuse, UnderlayUse.Build, UnderlayUse.Reuse], steps);

        cache.Invalidate();
        // Invalidate drops the picture but not the knowledge that the list is unchanged, hence
        // Build rather than None.
        Assert.Equal(UnderlayUse.Build, cache.Plan(list, new Vector2(600, 1000)).Underlay);

        cache.Enabled = false;
        Assert.Equal(UnderlayUse.None, cache.Plan(list, window).Underlay);
        // Planning while disabled also gives up the picture that was built.
        Assert.False(cache.Built);
    }

    [Fact]
    public void Items_wholly_under_an_opaque_full_frame_item_are_not_drawn_but_what_reaches_past_it_is()
    {
        Node behind = null!, past = null!, cover = null!;
        using var screen = new Screen((_, canvas) =>
        {
            behind = Image(canvas, "Behind", Vector2.Zero, new Vector2(100, 100), Texture.Solid(4, 4, Color.White));
            // Centred 700 up and 100 high, it spans 650 to 750, while the frame ends 667 above the
            // centre, so part of it sticks out past the cover.
            past = Image(canvas, "PastTheEdge", new Vector2(0, 700), new Vector2(100, 100), Texture.Solid(4, 4, Color.White));
            cover = canvas.AddChild("Cover");
            cover.MakeRect().Fill();
            cover.AddComponent<UiImage>().Color = new Color(0.2f, 0.2f, 0.3f);
        });
        var list = screen.Game.DrawList;
        var plan = screen.Plan;
        // The background is opaque and fills the frame too; the later of the two is chosen, as it
        // hides more.
        Assert.Equal(list.IndexOf("Cover"), plan.Occluder);
        Assert.True(plan.Hides(list.Of("Background"), list.IndexOf("Background")));
        Assert.True(plan.Hides(list.Of("Behind"), list.IndexOf("Behind")));
        Assert.True(plan.Hides(list.Of("WorldSprite"), list.IndexOf("WorldSprite")));
        Assert.False(plan.Hides(list.Of("PastTheEdge"), list.IndexOf("PastTheEdge")));
        // The occluder does not hide itself.
        Assert.False(plan.Hides(list.Of("Cover"), list.IndexOf("Cover")));

        // Nothing hides what a see-through cover or picture leaves visible.
        foreach (var seeThrough in new Action[]
        {
            () => cover.GetComponent<UiImage>()!.Color = new Color(0.2f, 0.2f, 0.3f, 0.99f),
            () =>
            {
                var holed = Texture.Solid(4, 4, Color.White);
                // This is the alpha byte of the first pixel. One pixel just short of 255 is enough
                // to make the whole cover see-through.
                holed.Pixels[3] = 254;
                // Undoes the 0.99 alpha of the step before, so that the texture alone is to blame
                // this time.
                cover.GetComponent<UiImage>()!.Color = Color.White;
                cover.GetComponent<UiImage>()!.Sprite = new Sprite(holed);
            },
        })
        {
            seeThrough();
            screen.Game.AdvanceFrames(1);
            // The role falls back to the next opaque full-frame item below, and the card above
            // that is drawn again.
            Assert.Equal(list.IndexOf("Background"), screen.Plan.Occluder);
            Assert.False(screen.Plan.Hides(list.Of("Card"), list.IndexOf("Card")));
        }
    }

    [Fact]
    public void A_capture_through_the_kept_picture_matches_one_drawn_item_by_item()
    {
        using var screen = new Screen();
        screen.Popup.SetActive(true);
        // The second frame builds the picture, so the captures that keep it find it ready to
        // reuse.
        screen.Game.AdvanceFrames(2);
        var folder = Directory.CreateTempSubdirectory("underlay").FullName;
        try
        {
            // Built, then reused, then a frame with the popup's card moved, then item by item.
            var shots = new List<byte[]>();
            foreach (var (moveCard, keep) in new[] { (false, true), (false, true), (true, true), (true, false) })
            {
                if (moveCard)
                {
                    // The last two rounds set the same position, so their shots differ only in how
                    // they were drawn.
                    screen.PopupCard.Rect!.AnchoredPosition = new Vector2(30, -50);
                    screen.Game.AdvanceFrames(1);
                }
                screen.Game.Backend.KeepsPopupUnderlay = keep;
                var path = Path.Combine(folder, $"{shots.Count}.png");
                Assert.True(screen.Game.Host.Capture(path));
                Assert.Equal(keep ? UnderlayUse.Reuse : UnderlayUse.None, screen.Plan.Underlay);
                shots.Add(File.ReadAllBytes(path));
            }
            Assert.Equal(shots[0], shots[1]);
            // Shows that the comparison notices a moved card, without which the equal shots would
            // prove little.
            Assert.NotEqual(shots[1], shots[2]);
            Assert.Equal(shots[2], shots[3]);
        }
        finally
        {
            // Runs when an assertion fails as well, so the captures do not pile up in the
            // temporary folder.
            Directory.Delete(folder, recursive: true);
        }
    }
}
