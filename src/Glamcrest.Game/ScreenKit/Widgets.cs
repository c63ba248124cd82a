using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;

namespace Glamcrest.Game.ScreenKit;

/// <summary>
/// The screen kit's widgets, drawn in the <see cref="Theme"/>. Each makes its nodes under a parent and returns
/// them (or a small view of them); the caller places them with numbers from its own screen builder.
/// </summary>
public static class Widgets
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A child placed at an anchor of its parent with a fixed size.</summary>
    public static Node Box(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var node = parent.AddChild(name);
        node.Rect!.Place(anchor, position, size, pivot);
        return node;
    }

    /// <summary>A child stretched over its parent, inset by margins.</summary>
    public static Node Fill(Node parent, string name, float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        var node = parent.AddChild(name);
        node.Rect!.Fill(left, bottom, right, top);
        return node;
    }

    /// <summary>Makes a node's image a rounded panel of a colour.</summary>
    public static UiImage Panel(Node node, Color color, int radius = Theme.PanelRadius)
    {
        var image = node.GetComponent<UiImage>() ?? node.AddComponent<UiImage>();
        image.Sprite = UiSprites.RoundedRect(radius);
        image.Type = ImageType.Sliced;
        image.Border = UiSprites.Border(radius);
        image.Color = color;
        return image;
    }

    /// <summary>A rounded panel placed around a point of its parent's centre.</summary>
    public static Node PanelAt(Node parent, string name, Vector2 position, Vector2 size, Color color, int radius = Theme.PanelRadius)
    {
        var node = Box(parent, name, Centre, position, size);
        Panel(node, color, radius);
        return node;
    }

    /// <summary>A plain rectangle of a colour over the whole parent (a screen background or a tap catcher).</summary>
    public static UiImage Backdrop(Node parent, string name, Color color)
    {
        var image = Fill(parent, name).AddComponent<UiImage>();
        image.Color = color;
        return image;
    }

    /// <summary>A text filling its parent that shrinks to fit; taps go through it.</summary>
    public static UiText Label(Node parent, string name, string text, float fontSize = Theme.BodySize, Color? color = null, bool bold = false)
    {
        var label = Fill(parent, name).AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color ?? Theme.Ink;
        label.Bold = bold;
        label.BestFit = true;
        label.MinFontSize = Math.Min(Theme.MinFontSize, fontSize);
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A text in a box placed around a point of its parent's centre.</summary>
    public static UiText LabelAt(Node parent, string name, string text, Vector2 position, Vector2 box, float fontSize = Theme.BodySize,
        Color? color = null, bool bold = false)
    {
        var label = Label(parent, name, text, fontSize, color, bold);
        label.Node.Rect!.Place(Centre, position, box);
        return label;
    }

    /// <summary>A text in a box placed at an anchor of its parent.</summary>
    public static UiText PlacedLabel(Node parent, string name, string text, float fontSize, Color color, Vector2 anchor, Vector2 position, Vector2 box,
        bool bold = false)
    {
        var label = Label(parent, name, text, fontSize, color, bold);
        label.Node.Rect!.Place(anchor, position, box);
        return label;
    }

    /// <summary>A rounded plate in a box placed at an anchor of its parent; taps go through it.</summary>
    public static Node Plate(Node parent, string name, Color color, Vector2 anchor, Vector2 position, Vector2 size, int radius = Theme.TileRadius)
    {
        var node = Box(parent, name, anchor, position, size);
        Panel(node, color, radius).RaycastTarget = false;
        return node;
    }

    /// <summary>A picture that keeps its proportions; a missing picture shows as a patch of the fallback colour.</summary>
    public static UiImage Picture(Node parent, string name, Sprite? sprite, Vector2 anchor, Vector2 position, Vector2 size, Color? fallback = null)
    {
        var image = Box(parent, name, anchor, position, size).AddComponent<UiImage>();
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        image.Sprite = sprite;
        if (sprite is null)
        {
            image.Color = fallback ?? Theme.Clear;
        }
        return image;
    }

    /// <summary>A rounded button with a white bold caption.</summary>
    public static PillButtonView PillButton(Node parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size,
        Color? color = null, float fontSize = Theme.ButtonSize)
    {
        var node = Box(parent, name, anchor, position, size);
        var plate = Panel(node, color ?? Theme.Pink, Theme.PillRadius(size.Y));
        var text = Label(node, "Label", caption, fontSize, Theme.OnAccent, bold: true);
        text.Node.Rect!.Fill(6, 0, 6, 0);
        return new PillButtonView(node, node.AddComponent<Button>(), plate, text);
    }

    /// <summary>Gives a pill button used as a tab the selected look (filled, white caption) or the unselected one (pale, coloured caption).</summary>
    public static void MarkTab(PillButtonView tab, bool selected)
    {
        tab.Plate.Color = selected ? Theme.Pink : Theme.SoftPink;
        tab.Caption.Color = selected ? Theme.OnAccent : Theme.Pink;
    }

    /// <summary>A round button with a picture, or with a glyph (x, &lt;) when there is no picture.</summary>
    public static IconButtonView IconButton(Node parent, string name, string glyph, Vector2 anchor, Vector2 position, float size,
        Color? color = null, Sprite? icon = null)
    {
        var node = Box(parent, name, anchor, position, new Vector2(size, size));
        var plate = Panel(node, color ?? Theme.Violet, Theme.PillRadius(size));
        var picture = Picture(node, "Icon", icon, Centre, Vector2.Zero, new Vector2(size * 0.7f, size * 0.7f));
        var text = Label(node, "Label", icon is null ? glyph : "", size * 0.6f, Theme.OnAccent, bold: true);
        var button = node.AddComponent<Button>();
        button.TargetGraphic = plate;
        return new IconButtonView(node, button, picture, text);
    }

    /// <summary>
    /// An amount tile: an icon and a number in a box, on a rounded plate when given one. <see cref="AmountLayout.Beside"/>
    /// puts the icon at the left and the number after it on one line; <see cref="AmountLayout.Above"/> puts the icon
    /// over the number. A missing icon shows as a patch of the fallback colour.
    /// </summary>
    public static AmountView Amount(Node parent, string name, Sprite? icon, Vector2 anchor, Vector2 position, Vector2 size, float iconSize,
        float fontSize = Theme.LabelSize, Color? fallback = null, Color? plate = null, AmountLayout layout = AmountLayout.Beside, Color? color = null)
    {
        var node = Box(parent, name, anchor, position, size);
        if (plate is { } plateColour)
        {
            Panel(node, plateColour, layout == AmountLayout.Beside ? Theme.PillRadius(size.Y) : Theme.PanelRadius).RaycastTarget = false;
        }
        var inset = AmountInset(iconSize);
        var value = Label(node, "Value", "0", fontSize, color ?? Theme.Ink, bold: true);
        // An amount is one line: a long number shrinks to fit rather than breaking in two.
        value.Wrap = false;
        UiImage picture;
        if (layout == AmountLayout.Beside)
        {
            picture = Picture(node, "Icon", icon, new Vector2(0, 0.5f), new Vector2(iconSize / 2 + inset, 0), new Vector2(iconSize, iconSize), fallback);
            value.Alignment = TextAlign.MiddleLeft;
            value.Node.Rect!.Fill(iconSize + 2 * inset, 0, inset, 0);
        }
        else
        {
            picture = Picture(node, "Icon", icon, new Vector2(0.5f, 1), new Vector2(0, -(iconSize / 2 + inset)), new Vector2(iconSize, iconSize), fallback);
            var line = fontSize * 1.5f;
            value.Node.Rect!.Place(new Vector2(0.5f, 0), new Vector2(0, inset + line / 2), new Vector2(size.X - 2 * inset, line));
        }
        return new AmountView(node, picture, value);
    }

    /// <summary>
    /// An amount in either currency over its whole parent: the number after a gem and a star icon lying in one
    /// place; <see cref="CurrencyAmountView.Show"/> shows the one of the price.
    /// </summary>
    public static CurrencyAmountView CurrencyAmount(Node parent, Sprite? gem, Sprite? star, float iconSize, float fontSize, Color? color = null)
    {
        var inset = AmountInset(iconSize);
        var value = Label(parent, "Text", "", fontSize, color ?? Theme.Ink, bold: true);
        value.Alignment = TextAlign.MiddleLeft;
        value.Wrap = false;
        value.Node.Rect!.Fill(iconSize + 2 * inset, 0, inset, 0);
        var left = new Vector2(0, 0.5f);
        var at = new Vector2(iconSize / 2 + inset, 0);
        var size = new Vector2(iconSize, iconSize);
        var soft = Picture(parent, "IconSoft", gem, left, at, size, Theme.Pink);
        var hard = Picture(parent, "IconHard", star, left, at, size, Theme.Gold);
        return new CurrencyAmountView(value, soft, hard);
    }

    private static float AmountInset(float iconSize) => iconSize * 0.15f;

    /// <summary>An amount tile on a white pill, its icon nearly as tall as the pill (a wallet counter).</summary>
    public static AmountView CounterPill(Node parent, string name, Sprite? icon, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize = Theme.LabelSize) =>
        Amount(parent, name, icon, anchor, position, size, size.Y * 0.85f, fontSize, plate: Theme.Plate);

    /// <summary>A counter pill that follows one wallet value.</summary>
    public static AmountView WalletPill(Node parent, string name, Sprite? icon, WalletCounter counter, Vector2 anchor, Vector2 position,
        Vector2 size, float fontSize = Theme.LabelSize)
    {
        var pill = CounterPill(parent, name, icon, anchor, position, size, fontSize);
        var label = pill.Value.Node.AddComponent<WalletLabel>();
        label.Label = pill.Value;
        label.Counter = counter;
        return pill;
    }

    /// <summary>
    /// A popup, hidden: a dimmed backdrop over the parent holding a card with a header title, a text and an OK
    /// button. Open and close it with <see cref="PopupMotion"/>.
    /// </summary>
    public static PopupView Popup(Node parent, string name, string title, string text, string ok = "OK", Vector2? size = null)
    {
        var panel = Fill(parent, name);
        panel.AddComponent<UiImage>().Color = Theme.Dim;
        var cardSize = size ?? new Vector2(580, 560);
        var content = Box(panel, "Content", Centre, Vector2.Zero, cardSize);
        Panel(content, Theme.Cream, Theme.CardRadius);
        panel.AddComponent<PopupContent>().Content = content;
        var header = Box(content, "Header", new Vector2(0.5f, 1), new Vector2(0, -56), new Vector2(cardSize.X - 80, 76));
        Panel(header, Theme.Pink, 38).RaycastTarget = false;
        var titleText = Label(header, "Title", title, Theme.TitleSize, Theme.OnAccent, bold: true);
        titleText.Node.Rect!.Fill(12, 0, 12, 0);
        var body = Label(content, "Text", text, Theme.BodySize);
        body.Node.Rect!.Place(Centre, new Vector2(0, -10), new Vector2(cardSize.X - 100, 220));
        var okButton = PillButton(content, "Ok", ok, new Vector2(0.5f, 0), new Vector2(0, 80), new Vector2(260, 84));
        panel.SetActive(false);
        return new PopupView(panel, content, titleText, body, okButton);
    }

    /// <summary>A popup whose OK button confirms, with a close button in the card's corner.</summary>
    public static ConfirmDialogView ConfirmDialog(Node parent, string name, string title, string text, string confirm, Vector2? size = null)
    {
        var popup = Popup(parent, name, title, text, confirm, size);
        var close = IconButton(popup.Content, "Close", "x", Vector2.One, new Vector2(-34, -34), 52);
        return new ConfirmDialogView(popup, close);
    }

    /// <summary>A panel with a header title and a close button and nothing else: the caller fills its card.</summary>
    public static ConfirmDialogView Sheet(Node parent, string name, string title, Vector2 size)
    {
        var dialog = ConfirmDialog(parent, name, title, "", "", size);
        dialog.Popup.Text.Node.SetActive(false);
        dialog.Popup.Ok.Node.SetActive(false);
        return dialog;
    }

    /// <summary>A blocking overlay with a short text on a card (waiting for a store or an advert), hidden.</summary>
    public static Node Waiting(Node parent, string name, string text)
    {
        var panel = Fill(parent, name);
        panel.AddComponent<UiImage>().Color = Theme.Dim;
        var card = Box(panel, "Card", Centre, Vector2.Zero, new Vector2(420, 160));
        Panel(card, Theme.Cream, 36);
        Label(card, "Text", text, Theme.StrongSize, bold: true).Node.Rect!.Fill(10, 10, 10, 10);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A dark tooltip bubble with a text, hidden.</summary>
    public static BubbleView Bubble(Node parent, string name, string text, Vector2 size)
    {
        var bubble = Box(parent, name, Centre, Vector2.Zero, size);
        Panel(bubble, Theme.Ink, 24).RaycastTarget = false;
        var label = Label(bubble, "Text", text, Theme.CaptionSize, Theme.OnAccent, bold: true);
        label.Node.Rect!.Fill(12, 6, 12, 6);
        bubble.SetActive(false);
        return new BubbleView(bubble, label);
    }

    /// <summary>An empty, hidden placeholder over the parent for a part another screen fills in.</summary>
    public static Node Hidden(Node parent, string name)
    {
        var node = Fill(parent, name);
        node.SetActive(false);
        return node;
    }

    /// <summary>A one-line text field on a white plate, with a grey placeholder while empty.</summary>
    public static TextInput TextField(Node parent, string name, string placeholder, int maxLength, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var node = Box(parent, name, anchor, position, size);
        Panel(node, Theme.Card, Theme.TileRadius);
        var hint = Label(node, "Placeholder", placeholder, Theme.LabelSize, Theme.Muted);
        hint.Node.Rect!.Fill(18, 0, 18, 0);
        var text = Label(node, "Text", "", Theme.LabelSize, Theme.Ink);
        text.Node.Rect!.Fill(18, 0, 18, 0);
        var input = node.AddComponent<TextInput>();
        input.Label = text;
        input.Placeholder = hint;
        input.MaxLength = maxLength;
        return input;
    }

    /// <summary>A rounded track with a fill growing from the left with a round cap at both ends (set the fill's amount), placed around a point of the parent's centre.</summary>
    public static UiImage ProgressBar(Node parent, string name, Vector2 position, Vector2 size, Color? fill = null)
    {
        var track = PanelAt(parent, name, position, size, Theme.Lilac with { A = 0.45f }, Theme.PillRadius(size.Y));
        track.GetComponent<UiImage>()!.RaycastTarget = false;
        var image = Fill(track, "Fill").AddComponent<UiImage>();
        image.Sprite = UiSprites.RoundedRect(Theme.PillRadius(size.Y));
        image.Border = UiSprites.Border(Theme.PillRadius(size.Y));
        image.Color = fill ?? Theme.Pink;
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.RaycastTarget = false;
        return image;
    }
}
