/*
 * Creates the basic widgets of the progression panels as child nodes and returns the component or
 * record the caller goes on to fill. Each factory takes a parent, places the new node by an offset
 * from the parent's middle and sets its look; Popup is itself put together from Label and Pill. No
 * state is kept beyond the shared colours. Captions, pictures and bar parts ignore raycasts, which
 * leaves taps to the buttons beneath or around them.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;

namespace Glamcrest.Game.Progression;

/// <summary>The few widgets the progression panels are made of: labels, pill buttons, icons, bars and popups.</summary>
public static class ProgressionWidgets
{
    public static readonly Color Ink = new(0.32f, 0.18f, 0.3f, 1f);
    public static readonly Color Pink = new(0.91f, 0.33f, 0.55f, 1f);
    public static readonly Color Grey = new(0.62f, 0.6f, 0.66f, 1f);
    public static readonly Color Card = new(1f, 0.97f, 0.99f, 1f);
    public static readonly Color Shade = new(0f, 0f, 0f, 0.55f);
    public static readonly Color Track = new(0.93f, 0.85f, 0.9f, 1f);

    /// <summary>
    /// Anchor as a fraction of the parent; with it, an offset of zero puts a widget in the parent's
    /// middle.
    /// </summary>
    public static Vector2 Centre => new(0.5f, 0.5f);

    public static UiText Label(Node parent, string name, string text, Vector2 at, Vector2 size, float fontSize, Color color, bool bold = false, TextAlign align = TextAlign.MiddleCenter)
    {
        var node = parent.AddChild(name);
        node.Rect!.Place(Centre, at, size);
        var label = node.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Bold = bold;
        label.Alignment = align;
        label.RaycastTarget = false;
        return label;
    }

    public static Button Pill(Node parent, string name, string caption, Vector2 at, Vector2 size, Color color, float fontSize = 32)
    {
        var node = parent.AddChild(name);
        node.Rect!.Place(Centre, at, size);
        // A corner radius of half the height gives round ends: a height of 96 gives 48, and a 72
        // by 72 pill becomes a circle. The cast drops any fraction.
        UiSprites.Panel(node, color, (int)(size.Y / 2));
        var button = node.AddComponent<Button>();
        var label = node.AddChild("Label");
        label.Rect!.Fill();
        var text = label.AddComponent<UiText>();
        text.Text = caption;
        text.FontSize = fontSize;
        text.Bold = true;
        text.RaycastTarget = false;
        return button;
    }

    public static UiImage Picture(Node parent, string name, Sprite? sprite, Vector2 at, Vector2 size)
    {
        var node = parent.AddChild(name);
        node.Rect!.Place(Centre, at, size);
        var image = node.AddComponent<UiImage>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        // Without a sprite the image is made clear so that an empty slot stays invisible. Code
        // that assigns a sprite later must also set the colour back, or the picture remains
        // unseen.
        if (sprite is null)
        {
            image.Color = Color.Clear;
        }
        return image;
    }

    /// <summary>
    /// Only two outcomes exist: whatever IsSoft does not accept gets the star picture, an unknown
    /// type included.
    /// </summary>
    public static Sprite? CurrencyIcon(string contentRoot, string rewardType) =>
        UiSprites.Icon(contentRoot, RewardPayout.IsSoft(rewardType) ? UiSprites.GemPicture : UiSprites.StarPicture);

    /// <summary>A rounded track with a fill that grows from the left.</summary>
    public static UiImage Bar(Node parent, string name, Vector2 at, Vector2 size)
    {
        var node = parent.AddChild(name);
        node.Rect!.Place(Centre, at, size);
        UiSprites.Panel(node, Track, (int)(size.Y / 2)).RaycastTarget = false;
        var fill = node.AddChild("Fill");
        // The fill covers the whole track and is cut horizontally by its fill setting, so its
        // rectangle need not be resized. This image, not the track, is what the caller gets back
        // to show progress.
        fill.Rect!.Fill();
        var image = fill.AddComponent<UiImage>();
        image.Sprite = UiSprites.RoundedRect((int)(size.Y / 2));
        image.Color = Pink;
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A hidden popup over the whole canvas: a dark backdrop, a card and a close button at its corner.</summary>
    public static PopupParts Popup(Node root, string name, string title, Vector2 size)
    {
        var panel = root.AddChild(name);
        panel.Rect!.Fill();
        var shade = panel.AddComponent<UiImage>();
        shade.Color = Shade;
        panel.AddComponent<CanvasGroup>();
        var content = panel.AddChild("Content");
        content.Rect!.Place(Centre, Vector2.Zero, size);
        UiSprites.Panel(content, Card, 40);
        // Positions follow from the card's size: at 700 by 1180 the title sits at y 530 with a
        // width of 540, leaving 80 free on either side, and the close button is centred at (300,
        // 540), 14 units inside both edges.
        var heading = Label(content, "Title", title, new Vector2(0, size.Y / 2 - 60), new Vector2(size.X - 160, 70), 44, Ink, bold: true);
        var close = Pill(content, "Close", "X", new Vector2(size.X / 2 - 50, size.Y / 2 - 50), new Vector2(72, 72), Grey, 34);
        // Hidden only after the whole tree is built; whoever opens the popup activates the
        // returned panel. The close button has no handler yet, so the owner must attach one.
        panel.SetActive(false);
        return new PopupParts(panel, content, close, heading);
    }
}
