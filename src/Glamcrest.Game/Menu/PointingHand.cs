using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Menu;

/// <summary>The pointing hand of the home screen's hints: a marker that taps towards a button, never taking a tap itself.</summary>
public static class PointingHand
{
    public const float Size = 70f;

    /// <summary>How far the hand travels up and left towards its target on each tap, unless told otherwise.</summary>
    public static readonly Vector2 Stroke = new(-30, 30);

    /// <summary>A hand anchored on <paramref name="anchor"/> of its parent, tapping from <paramref name="at"/>.</summary>
    public static Node Build(Node parent, string name, Vector2 anchor, Vector2 at, Vector2? stroke = null)
    {
        var hand = Widgets.Box(parent, name, anchor, at, new Vector2(Size, Size));
        // A white rim keeps the hand readable over any picture.
        Widgets.Panel(hand, Theme.Card, (int)(Size / 2)).RaycastTarget = false;
        var palm = Widgets.Box(hand, "Palm", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Size - 10, Size - 10));
        Widgets.Panel(palm, Theme.Peach, (int)((Size - 10) / 2)).RaycastTarget = false;
        var tip = Widgets.Box(hand, "Tip", new Vector2(0, 1), new Vector2(16, -16), new Vector2(30, 30));
        Widgets.Panel(tip, Theme.Pink, 15).RaycastTarget = false;
        var motion = hand.AddComponent<HandTUTAnim>();
        motion.startPosition = at;
        motion.destination = at + (stroke ?? Stroke);
        return hand;
    }
}
