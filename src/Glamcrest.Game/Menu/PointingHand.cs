using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Game.Core;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Menu;

/// <summary>
/// The pointing hand of every guide: the shipped hand picture, which points up and left. The home screen's hands
/// tap that way from beside a button; the guided match's hand has its fingertip on its node's origin and turns to
/// point along any direction. It never takes a tap itself.
/// </summary>
public static class PointingHand
{
    public const string PictureFile = "ui/hand.png";

    public const float Size = 100f;

    /// <summary>The home screen's hands: the footprint of the round markers they replace, beside their buttons.</summary>
    public const float HomeSize = 70f;

    /// <summary>How far the hand travels up and left towards its target on each tap, unless told otherwise.</summary>
    public static readonly Vector2 Stroke = new(-30, 30);

    /// <summary>The fingertip in the picture, from its top-left corner as fractions of its size.</summary>
    private static readonly Vector2 Tip = new(0.17f, 0.24f);

    /// <summary>The way the picture's finger points, in degrees counter-clockwise from straight up.</summary>
    private const float DrawnDegrees = 45f;

    /// <summary>
    /// A hand whose fingertip is the node's origin, pointing up and left until <see cref="Aim"/> turns it, with
    /// the box of its picture (named "Picture").
    /// </summary>
    public static (Node Hand, Node Picture) Create(Node parent, string name, float size = Size)
    {
        var hand = Widgets.Box(parent, name, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var centreFromTip = new Vector2((0.5f - Tip.X) * size, -(0.5f - Tip.Y) * size);
        var picture = Widgets.Picture(hand, "Picture", UiSprites.Icon(ContentRoot(parent), PictureFile), new Vector2(0.5f, 0.5f), centreFromTip, new Vector2(size, size), MissingPicture);
        return (hand, picture.Node);
    }

    /// <summary>Turns a hand so its finger points along <paramref name="direction"/> (canvas units, y up).</summary>
    public static void Aim(Node hand, Vector2 direction) =>
        hand.LocalRotation = MathF.Atan2(-direction.X, direction.Y) * 180f / MathF.PI - DrawnDegrees;

    /// <summary>
    /// A hand centred on <paramref name="at"/> of its parent's <paramref name="anchor"/>, tapping along its stroke
    /// (up and left unless told otherwise).
    /// </summary>
    public static Node Build(Node parent, string name, Vector2 anchor, Vector2 at, Vector2? stroke = null)
    {
        var hand = Widgets.Box(parent, name, anchor, at, new Vector2(HomeSize, HomeSize));
        Widgets.Picture(hand, "Picture", UiSprites.Icon(ContentRoot(parent), PictureFile), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(HomeSize, HomeSize), MissingPicture);
        var motion = hand.AddComponent<HandTUTAnim>();
        motion.startPosition = at;
        motion.destination = at + (stroke ?? Stroke);
        return hand;
    }

    /// <summary>Without its picture the hand still shows, as a plain marker.</summary>
    private static readonly Color MissingPicture = Theme.Pink.WithAlpha(0.85f);

    private static string ContentRoot(Node node) =>
        node.Host?.Services.Find<GameSetup>()?.Paths.ContentRoot ?? node.Host?.Options.ContentRoot ?? "";
}
