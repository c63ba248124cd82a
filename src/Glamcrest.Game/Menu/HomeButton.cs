using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Menu;

/// <summary>
/// The round feature button of the home screen's rails and bottom bar: a coloured disc with an icon and a
/// caption under it. The rail puts it in place; features call <see cref="Create"/> on the rail they want.
/// </summary>
public static class HomeButton
{
    public const float Size = 104f;
    public const float CaptionHeight = 30f;

    /// <summary>
    /// Adds a button to a rail of <see cref="MainMenuView"/>, with its hidden notice dot; a button without a picture
    /// shows its glyph instead.
    /// </summary>
    public static HomeButtonView Create(Node rail, string name, string caption, Color color, Sprite? icon = null, string glyph = "")
    {
        var node = rail.AddChild(name);
        node.Rect!.Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(Size, Size + CaptionHeight));
        node.AddComponent<UiImage>().Color = Theme.Clear;
        var disc = node.AddChild("Disc");
        disc.Rect!.Place(new Vector2(0.5f, 1), new Vector2(0, -Size / 2), new Vector2(Size, Size));
        Widgets.Panel(disc, color, (int)(Size / 2)).RaycastTarget = false;
        if (icon is not null)
        {
            Widgets.Picture(disc, "Icon", icon, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Size * 0.62f, Size * 0.62f));
        }
        else if (glyph.Length > 0)
        {
            Widgets.Label(disc, "Glyph", glyph, Size * 0.55f, Theme.OnAccent, bold: true);
        }
        var label = Widgets.Label(node, "Caption", caption, Theme.CaptionSize, Theme.Ink, bold: true);
        label.Node.Rect!.Place(new Vector2(0.5f, 0), new Vector2(0, CaptionHeight / 2), new Vector2(Size + 36, CaptionHeight));
        var dot = node.AddChild("Dot");
        dot.Rect!.Place(new Vector2(1, 1), new Vector2(-14, -14), new Vector2(28, 28));
        Widgets.Panel(dot, Theme.Pink, 14).RaycastTarget = false;
        dot.SetActive(false);
        return new HomeButtonView(node, node.AddComponent<Button>(), dot);
    }
}
