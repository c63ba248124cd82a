/*
 * Assembles the node tree that Transistion animates and hands it over as a TransitionView.
 * Transistion.Ensure calls Build when no live curtain exists, passing the persistent scene so that
 * the curtain outlasts the change of screen. The halves are built in their closed position and the
 * root is left hidden; StartLoad later fills in names, avatars and title, activates the root, and
 * its coroutine moves the halves out before closing them.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Screens;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Menu;

/// <summary>Builds the curtain between the home screen and a match on its own canvas, above every screen.</summary>
public static class TransitionBuilder
{
    public const string CanvasName = "Transistion";

    /// <summary>Above every screen's popups, below the rewarded-ad overlay.</summary>
    public const int SortOrder = 1400;

    /// <summary>How far the halves rest outside the frame while open.</summary>
    public const float OpenOffset = Frame.Height / 2f;

    public static Transistion Build(Scene scene)
    {
        var root = Canvas.Create(scene, CanvasName, SortOrder).Node;
        var top = Half(root, "TopHalf", new Vector2(0.5f, 1), Theme.Pink);
        var bottom = Half(root, "BottomHalf", new Vector2(0.5f, 0), Theme.Violet);

        var strip = root.AddChild("TopStrip");
        // Only a starting position: ApplySafeArea below moves the strip to y 100 and hides it.
        strip.Rect!.Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(Frame.Width, 200), new Vector2(0.5f, 1));
        strip.AddComponent<UiImage>().Color = Theme.Violet;

        var title = Widgets.Label(root, "Title", "", Theme.HeadlineSize, Theme.OnAccent, bold: true);
        title.Node.Rect!.Place(new Vector2(0.5f, 1), new Vector2(0, -100), new Vector2(640, 90));

        var versus = root.AddChild("Versus");
        versus.Rect!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Frame.Width, 360));
        var player = Side(versus, "Player", -190, out var playerName);
        var opponent = Side(versus, "Opponent", 190, out var opponentName);
        var vs = Widgets.Label(versus, "Vs", "VS", Theme.GiantSize, Theme.OnAccent, bold: true);
        vs.Node.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(200, 140));

        var curtain = root.AddComponent<Transistion>();
        // The view takes its parts by position and several share a type, so a swapped pair, such
        // as the two names, would still compile.
        curtain.view = new TransitionView(root, top, bottom, versus, player, playerName, opponent, opponentName, title, strip);
        // Needs the view assigned just above, since it moves the strip and title through it.
        curtain.ApplySafeArea();
        root.SetActive(false);
        return curtain;
    }

    /// <summary>
    /// The anchor, passed again as the last argument, ties the half to its own screen edge. Its
    /// height is half the frame plus 2, so the closed halves overlap around the middle and leave no
    /// seam.
    /// </summary>
    private static Node Half(Node root, string name, Vector2 anchor, Color color)
    {
        var half = root.AddChild(name);
        half.Rect!.Place(anchor, Vector2.Zero, new Vector2(Frame.Width, Frame.Height / 2f + 2), anchor);
        half.AddComponent<UiImage>().Color = color;
        return half;
    }

    /// <summary>
    /// Builds one player's avatar and name around the given x, -190 for the player and 190 for the
    /// opponent.
    /// </summary>
    private static UiImage Side(Node versus, string name, float x, out UiText label)
    {
        var ring = versus.AddChild(name);
        ring.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(x, 40), new Vector2(220, 220));
        // Radius 110 is half of 220, which makes the panel a circle; the 196 avatar leaves a rim
        // of 12 around it.
        Widgets.Panel(ring, Theme.Card, 110).RaycastTarget = false;
        var avatar = Widgets.Picture(ring, "Avatar", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(196, 196), fallback: Theme.Card);
        label = Widgets.Label(versus, name + "Name", "", Theme.ButtonSize, Theme.OnAccent, bold: true);
        label.Node.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(x, -120), new Vector2(300, 56));
        return avatar;
    }
}
