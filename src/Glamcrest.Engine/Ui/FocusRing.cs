/*
 * Outlines the focused control with four thin images on a canvas of its own. Create builds the
 * nodes once, and LateUpdate then reads the host's focus state, switches the outline on or off and
 * lays the sides around the control's current bounds.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;

namespace Glamcrest.Engine.Ui;

/// <summary>The ring around the control that holds the keyboard focus, drawn above every screen in the host's style.</summary>
public sealed class FocusRing : Component
{
    public const string NodeName = "FocusRing";

    private const int SortOrder = 19_000;
    private static readonly Vector2 TopLeft = new(0, 1);

    private readonly UiImage[] sides = new UiImage[4];
    private Node frame = null!;

    internal static FocusRing Create(GameHost host)
    {
        var canvas = Canvas.Create(host.Screens.Persistent, NodeName, SortOrder);
        var ring = canvas.Node.AddComponent<FocusRing>();
        ring.frame = canvas.Node.AddChild("Ring");
        ring.frame.MakeRect().Fill();
        for (var i = 0; i < ring.sides.Length; i++)
        {
            var side = ring.frame.AddChild("Side" + i);
            side.MakeRect();
            var image = side.AddComponent<UiImage>();
            // Taps pass through the ring to whatever it overlaps.
            image.RaycastTarget = false;
            ring.sides[i] = image;
        }
        return ring;
    }

    protected internal override void LateUpdate()
    {
        var focus = Host.Focus;
        // The navigator drops a dead focus only when it processes input, so the node is checked
        // again here.
        var shown = focus.RingShown && focus.Focused is { IsDestroyed: false, ActiveInHierarchy: true, Rect: not null };
        // Only the child is switched off; this component's own node stays active to show the ring
        // again.
        frame.SetActive(shown);
        if (!shown)
        {
            return;
        }
        var style = Host.Style;
        var b = focus.Focused!.Rect!.FrameBounds();
        // With gap 4 and width 3, a control at x 100 and 200 wide gets x 93 and w 214.
        var (x, y) = (b.X - style.FocusRingGap - style.FocusRingWidth, b.Y - style.FocusRingGap - style.FocusRingWidth);
        var (w, h) = (b.Width + 2 * (style.FocusRingGap + style.FocusRingWidth), b.Height + 2 * (style.FocusRingGap + style.FocusRingWidth));
        var t = style.FocusRingWidth;
        Place(0, x, y, w, t);
        Place(1, x, y + h - t, w, t);
        Place(2, x, y, t, h);
        Place(3, x + w - t, y, t, h);
    }

    /// <summary>Places one side at a frame rectangle (y down).</summary>
    private void Place(int side, float x, float y, float width, float height)
    {
        sides[side].Color = Host.Style.FocusRingColor;
        // Bounds run y down but the layout runs y up from the top-left anchor, hence the negated
        // y.
        sides[side].Node.Rect!.Place(TopLeft, new Vector2(x, -y), new Vector2(width, height), pivotAt: TopLeft);
    }
}
