/*
 * Adds styled child nodes under a given parent and returns the node or component that the caller
 * goes on to wire. Label is the base for text: buttons, popup titles, body texts and waiting cards
 * all take their label from it and then lay out its rect again. Popup and Waiting hand back hidden
 * panels, to be activated when needed. Beyond the fixed colours no state is kept here; click
 * handlers, sprites and showing are left to the callers.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Menu;

/// <summary>The home screen's colours and the few widgets its builders share.</summary>
public static class MenuWidgets
{
    public static readonly Color Ink = new(0.32f, 0.18f, 0.3f, 1f);
    public static readonly Color Pink = new(0.91f, 0.33f, 0.55f, 1f);
    public static readonly Color Violet = new(0.55f, 0.38f, 0.85f, 1f);
    public static readonly Color Cream = new(1f, 0.98f, 0.99f, 1f);
    public static readonly Color SoftPink = new(1f, 0.9f, 0.95f, 1f);
    public static readonly Color Grey = new(0.7f, 0.68f, 0.72f, 1f);
    public static readonly Color Dim = new(0.08f, 0.03f, 0.08f, 0.6f);

    /// <summary>
    /// The caption is a child label stretched over the panel; the returned component has no click
    /// handler yet.
    /// </summary>
    public static Button Button(Node parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Color color, float fontSize)
    {
        var node = parent.AddChild(name);
        node.Rect!.Place(anchor, position, size);
        // The corner radius stops at half the height, so a low button gets round ends: height 56
        // gives 28, while height 100 gives 44.
        Widgets.Panel(node, color, (int)MathF.Min(44, size.Y / 2));
        Label(node, "Label", caption, fontSize, Color.White, bold: true).Node.Rect!.Fill(8, 0, 8, 0);
        return node.AddComponent<Button>();
    }

    /// <summary>
    /// Fills its parent at first; a caller that wants margins or a fixed box sets the rect again
    /// through the returned text's Node.
    /// </summary>
    public static UiText Label(Node parent, string name, string text, float size, Color color, bool bold = false)
    {
        var node = parent.AddChild(name);
        node.Rect!.Fill();
        var label = node.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Bold = bold;
        label.BestFit = true;
        // The lower bound for best fit never exceeds the requested size: size 36 may go down to
        // 14, size 10 stays at 10.
        label.MinFontSize = Math.Min(14, size);
        // Labels lie over buttons, so they must not catch the tap meant for the node beneath.
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// Returns the image without a sprite; the caller sets it.
    /// </summary>
    public static UiImage Picture(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var node = parent.AddChild(name);
        node.Rect!.Place(anchor, position, size);
        var image = node.AddComponent<UiImage>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A popup: the panel is the dim backdrop, its first child the card with a title and a close button.</summary>
    public static Node Popup(Node parent, string name, string title, Vector2 size, out Node content, out Button close)
    {
        var panel = parent.AddChild(name);
        panel.Rect!.Fill();
        panel.AddComponent<UiImage>().Color = Dim;
        content = panel.AddChild("Content");
        content.Rect!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        Widgets.Panel(content, Cream, 40);
        var header = content.AddChild("Header");
        header.Rect!.Place(new Vector2(0.5f, 1), new Vector2(0, -56), new Vector2(size.X - 80, 76));
        Widgets.Panel(header, Pink, 38).RaycastTarget = false;
        Label(header, "Title", title, 36, Color.White, bold: true).Node.Rect!.Fill(12, 0, 12, 0);
        // The close button is only created here; the caller must attach the closing to it.
        close = Button(content, "Close", "x", new Vector2(1, 1), new Vector2(-30, -30), new Vector2(56, 56), Violet, 30);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A body text in a popup's card.</summary>
    public static UiText Body(Node content, string text, Vector2 position, Vector2 size)
    {
        // Label stretches the text over the whole card, so the rect is placed again at the
        // requested spot.
        var body = Label(content, "Text", text, 30, Ink);
        body.Node.Rect!.Place(new Vector2(0.5f, 0.5f), position, size);
        return body;
    }

    /// <summary>A full-screen overlay with a card and a line of text, shown and hidden at once.</summary>
    public static Node Waiting(Node parent, string name, string text)
    {
        var panel = parent.AddChild(name);
        panel.Rect!.Fill();
        panel.AddComponent<UiImage>().Color = Dim;
        var card = panel.AddChild("Card");
        card.Rect!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420, 160));
        Widgets.Panel(card, Cream, 36);
        Label(card, "Text", text, 32, Ink, bold: true).Node.Rect!.Fill(10, 10, 10, 10);
        panel.SetActive(false);
        return panel;
    }
}
