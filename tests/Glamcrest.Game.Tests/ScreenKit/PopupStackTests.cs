/*
 * Checks how PopupStack decides which popup the back key belongs to, using a real screen run by a
 * headless game. The nested Screen builds three popups on one canvas and a fourth on another, and
 * each is registered with the stack differently or not at all. Tests open and hide panels, press
 * the key through Back, and read the stack's top, the panels' active flags and the count of
 * presses that found no popup. Time moves only when a test advances it, so states in the middle of
 * a motion can be asserted.
 */
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Tests.ScreenKit;

public sealed class PopupStackTests
{
    /// <summary>
    /// The builder passed to Register fills the properties, which is why they start as null!; they
    /// are usable once the constructor has loaded the screen.
    /// </summary>
    private sealed class Screen : IDisposable
    {
        public HeadlessGame Game { get; } = HeadlessGame.Start();
        public PopupStack Stack { get; private set; } = null!;
        public PopupView First { get; private set; } = null!;
        public PopupView Second { get; private set; } = null!;
        public PopupView Waiting { get; private set; } = null!;
        public Node Overlay { get; private set; } = null!;
        /// <summary>
        /// Counts the presses that reached the bare screen; it must stay at 0 while any popup takes
        /// the key.
        /// </summary>
        public int BareBacks { get; private set; }
        /// <summary>
        /// Records the top's name at each change, with null for an emptied stack.
        /// </summary>
        public List<string?> Tops { get; } = [];

        public Screen()
        {
            Game.Host.Screens.Register("Kit", scene =>
            {
                var root = Canvas.Create(scene, "KitCanvas").Node;
                Stack = root.AddComponent<PopupStack>();
                Stack.bareBack = () => BareBacks++;
                Stack.TopChanged += top => Tops.Add(top?.Name);
                First = Widgets.Popup(root, "First", "First", "");
                Second = Widgets.Popup(root, "Second", "Second", "");
                Waiting = Widgets.Popup(root, "Waiting", "Waiting", "");
                // Declaring a popup with a button makes the back key act through that button, so
                // the panel closes only because this handler does it.
                First.Ok.Button.OnClick += () => PopupMotion.Close(First.Panel);
                Stack.Add(First.Panel, First.Ok.Button);
                // The empty action and closesOnBack: false make a popup that holds the key without
                // reacting to it. Second is deliberately never added.
                Stack.Add(Waiting.Panel, () => { }, closesOnBack: false);
                // A second canvas of the same screen, as the ad and purchase overlays are.
                Overlay = Widgets.Popup(Canvas.Create(scene, "OverlayCanvas", 50).Node, "Overlay", "Overlay", "").Panel;
            });
            Game.Host.Screens.Load("Kit");
            Game.AdvanceFrames(1);
        }

        /// <summary>
        /// One frame delivers the key, then 0.3 seconds let the closing motion finish, so callers
        /// can assert that the panel is inactive.
        /// </summary>
        public void Back()
        {
            Game.Backend.PressBack();
            Game.AdvanceFrames(1);
            Game.Advance(0.3);
        }

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void TheBackKeyClosesOnlyTheTopPopupThroughItsCloseButtonAndTheBareScreenRuleRunsLast()
    {
        using var screen = new Screen();
        PopupMotion.Open(screen.First.Panel);
        PopupMotion.Open(screen.Second.Panel);
        screen.Game.Advance(0.5);
        Assert.Same(screen.Second.Panel, screen.Stack.Top);

        // Never declared: the kit's close motion is its close path.
        screen.Back();
        Assert.False(screen.Second.Panel.ActiveSelf);
        Assert.True(screen.First.Panel.ActiveSelf);
        Assert.Equal(0, screen.BareBacks);

        screen.Back();
        Assert.False(screen.First.Panel.ActiveSelf);
        Assert.True(screen.Stack.IsEmpty);
        Assert.Equal(0, screen.BareBacks);

        screen.Back();
        Assert.Equal(1, screen.BareBacks);
        // Opening gives First and Second, the first press uncovers First again, the second empties
        // the stack. The third press changes no top and adds nothing.
        Assert.Equal(["First", "Second", "First", null], screen.Tops);
    }

    [Fact]
    public void APopupThatMustStayOpenSwallowsTheBackKeyAndLeavesTheStackWhenHiddenAnyWay()
    {
        using var screen = new Screen();
        PopupMotion.Open(screen.First.Panel);
        // Shown without PopupMotion, to prove that joining the stack depends on the panel becoming
        // active and not on the opening motion.
        screen.Waiting.Panel.SetActive(true);
        screen.Game.AdvanceFrames(1);
        Assert.Same(screen.Waiting.Panel, screen.Stack.Top);

        screen.Back();
        Assert.True(screen.Waiting.Panel.ActiveSelf);
        Assert.True(screen.First.Panel.ActiveSelf);
        Assert.Equal(0, screen.BareBacks);

        // Hidden directly, and no frame runs before the next assertion, so the stack has to notice
        // at once.
        screen.Waiting.Panel.SetActive(false);
        Assert.Same(screen.First.Panel, screen.Stack.Top);
        screen.Back();
        Assert.False(screen.First.Panel.ActiveSelf);
    }

    [Fact]
    public void APopupOnAnotherCanvasOfTheScreenJoinsTheSameStackAndAClosingPopupIsNoLongerOnTop()
    {
        using var screen = new Screen();
        PopupMotion.Open(screen.First.Panel);
        PopupMotion.Open(screen.Overlay);
        Assert.Same(screen.Overlay, screen.Stack.Top);

        // No time passes between this call and the next checks: the overlay gives up the top when
        // its closing begins, not when it ends.
        PopupMotion.Close(screen.Overlay);
        // Still fading out, but the back key already belongs to the popup under it.
        Assert.True(screen.Overlay.ActiveSelf);
        Assert.Same(screen.First.Panel, screen.Stack.Top);
        screen.Back();
        Assert.False(screen.First.Panel.ActiveSelf);
        // The 0.3 seconds inside Back also carried the overlay's own fade to its end.
        Assert.False(screen.Overlay.ActiveSelf);
        Assert.Equal(0, screen.BareBacks);
    }
}
