/*
 * Supplies the event screens with shared colours, anchors and widget builders. Each builder
 * creates its node through Node, which places it under the parent, and then adds and sets up the
 * component it returns. Text, Box and Picture turn raycasts off, so decoration does not catch taps
 * meant for the control around it. Button and Amount are put together from these simpler builders,
 * while Load fills an existing picture later, when its sprite arrives.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;

namespace Glamcrest.Game.Events;

/// <summary>The colours and small widgets the event screens are built from.</summary>
public static class EventUi
{
    public static readonly Color Ink = new(0.29f, 0.12f, 0.34f);
    public static readonly Color Pink = new(0.91f, 0.33f, 0.55f);
    public static readonly Color Violet = new(0.47f, 0.32f, 0.8f);
    public static readonly Color Mint = new(0.25f, 0.7f, 0.5f);
    public static readonly Color Grey = new(0.6f, 0.58f, 0.63f);
    public static readonly Color Card = new(1f, 0.98f, 0.99f);
    public static readonly Color Dim = new(0.08f, 0.03f, 0.08f, 0.65f);
    /// <summary>
    /// The f suffix makes these float divisions; whole-number division would turn 234 / 255 into 0.
    /// </summary>
    public static readonly Color PlayerRow = new(255 / 255f, 234 / 255f, 138 / 255f);

    /// <summary>
    /// Anchors are fractions of the parent's size with y pointing up, so Top has y = 1 and Bottom y
    /// = 0.
    /// </summary>
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>
    /// The other builders go through here for placement; it relies on a new child already having a
    /// Rect.
    /// </summary>
    public static Node Node(Node parent, string name, Vector2 anchor, Vector2 at, Vector2 size)
    {
        var node = parent.AddChild(name);
        node.Rect!.Place(anchor, at, size);
        return node;
    }

    public static UiText Text(Node parent, string name, Vector2 anchor, Vector2 at, Vector2 size, float fontSize, Color color, bool bold = false, string text = "")
    {
        var label = Node(parent, name, anchor, at, size).AddComponent<UiText>();
        label.FontSize = fontSize;
        label.Color = color;
        label.Bold = bold;
        label.Text = text;
        label.RaycastTarget = false;
        return label;
    }

    public static UiImage Box(Node parent, string name, Vector2 anchor, Vector2 at, Vector2 size, Color color, int radius = 24)
    {
        var box = UiSprites.Panel(Node(parent, name, anchor, at, size), color, radius);
        box.RaycastTarget = false;
        return box;
    }

    /// <summary>
    /// Keeps the sprite's proportions inside the given size, so a picture of another shape is not
    /// stretched.
    /// </summary>
    public static UiImage Picture(Node parent, string name, Vector2 anchor, Vector2 at, Vector2 size, Sprite? sprite = null)
    {
        var image = Node(parent, name, anchor, at, size).AddComponent<UiImage>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        // An image without a sprite is made transparent so that no plain block shows; Load turns
        // it white once a sprite is in.
        image.Color = sprite is null ? Color.Clear : Color.White;
        return image;
    }

    /// <summary>A rounded button with a bold caption filling it.</summary>
    public static (Button Button, UiText Caption) Button(Node parent, string name, string caption, Color color, Vector2 anchor, Vector2 at, Vector2 size, float fontSize)
    {
        var node = Node(parent, name, anchor, at, size);
        // The corner radius is half the height but at most 40: a button 60 high gets 30 and fully
        // round ends, one 120 high gets 40.
        UiSprites.Panel(node, color, (int)Math.Min(size.Y / 2, 40));
        var button = node.AddComponent<Button>();
        // The caption has the button's full size and ignores raycasts, so a tap on the words still
        // reaches the button.
        var text = Text(node, "Label", Centre, Vector2.Zero, size, fontSize, Color.White, bold: true, text: caption);
        return (button, text);
    }

    /// <summary>An amount with its currency icon in front.</summary>
    public static UiText Amount(Node parent, string name, string contentRoot, string icon, Vector2 anchor, Vector2 at, Vector2 size, float fontSize, Color color)
    {
        // The icon is a square as high as the row, and the value takes the remaining width less 4.
        // For a size of 200 by 40 the icon is 40 wide and placed at 20, and the text is 156 wide
        // and placed at 40 + 80 + 4 = 124.
        var node = Node(parent, name, anchor, at, size);
        Picture(node, "Icon", Left, new Vector2(size.Y / 2, 0), new Vector2(size.Y, size.Y), UiSprites.Icon(contentRoot, icon));
        var text = Text(node, "Value", Left, new Vector2(size.Y + (size.X - size.Y) / 2 + 4, 0), new Vector2(size.X - size.Y - 4, size.Y), fontSize, color, bold: true);
        text.Alignment = TextAlign.MiddleLeft;
        return text;
    }

    /// <summary>A picture that a shipped or downloaded file fills when it has loaded; the loading mark shows until then.</summary>
    public static void Load(UiImage image, Node? loading, string path)
    {
        if (loading is not null)
        {
            loading.SetActive(true);
        }
        // The node can be destroyed while the sprite loads, so the callback checks for that before
        // touching the image. A null sprite also returns early, which leaves the loading mark on.
        LoadDataController.instance?.LoadSprite(path, 1, sprite =>
        {
            if (sprite is null || image.Node.IsDestroyed)
            {
                return;
            }
            Match.ItemController.ReplaceSprite(image, sprite);
            image.Color = Color.White;
            loading?.SetActive(false);
        });
    }
}
