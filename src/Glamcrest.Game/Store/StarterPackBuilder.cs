/*
 * Lays out the starter pack's two pieces of interface and attaches the components that run them.
 * BuildIcon makes the rail button with its countdown text, and BuildPanel makes the offer card
 * with amounts, item slots, prices and buttons. Changing texts are created empty here;
 * StarterPackIcon and StarterPackPanel write them once they start. Both methods put the finished
 * view into the component before adding it to its node.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using Glamcrest.Game.Menu;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Store;

/// <summary>Builds the starter pack's home-screen button with its countdown, and its offer panel.</summary>
public static class StarterPackBuilder
{
    public const string Title = "Starter Pack";
    public const string Picture = "ui/shop/starter_pack.png";
    /// <summary>
    /// The panel hides slots that have no reward and leaves out rewards beyond this count. Slot's x
    /// formula centres the row for three, so change both together.
    /// </summary>
    public const int Slots = 3;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1);
    private static readonly Vector2 CardSize = new(660, 900);
    private const float CountdownHeight = 36;
    private const float CountdownWidth = 128;
    private static readonly Vector2 AmountSize = new(280, 90);
    private const float AmountIconSize = 70;

    /// <summary>The least room the countdown's pill leaves to the screen's edge.</summary>
    public const float EdgeMargin = 12;

    /// <summary>The offer's round button on a home-screen rail, with its countdown on the foot of the disc, above the caption.</summary>
    public static StarterPackIcon BuildIcon(Node rail, string contentRoot)
    {
        var button = HomeButton.Create(rail, "StarterPackIcon", "Offer", Theme.Gold, UiSprites.Icon(contentRoot, Picture));
        // Anchored to the button's bottom centre and raised by the caption's height plus half its
        // own (18), which keeps the pill clear of the caption.
        var timer = Widgets.Box(button.Node, "Countdown", new Vector2(0.5f, 0), new Vector2(0, HomeButton.CaptionHeight + CountdownHeight / 2), new Vector2(CountdownWidth, CountdownHeight));
        // A radius of half the height (18 of 36) gives the pill fully round ends. It takes no
        // raycasts, so a tap on the countdown still reaches the button.
        Widgets.Panel(timer, Theme.Ink, (int)(CountdownHeight / 2)).RaycastTarget = false;
        var countdown = Widgets.Label(timer, "Text", "", Theme.CaptionSize, Theme.OnAccent, bold: true);
        return button.Node.AddComponent(new StarterPackIcon { View = new StarterPackIconView(button.Node, button.Button, countdown) });
    }

    public static StarterPackPanel BuildPanel(Node root, string contentRoot)
    {
        var popup = Widgets.Popup(root, "StarterPackPanel", Title, "", "", CardSize);
        // The offer has no body text, so the popup's standard text node is switched off.
        popup.Text.Node.SetActive(false);
        var content = popup.Content;

        // The two amounts are 300 apart and 280 wide, which leaves 20 units between them.
        var soft = Widgets.Amount(content, "Soft", UiSprites.Icon(contentRoot, UiSprites.GemPicture), Top, new Vector2(-150, -170), AmountSize, AmountIconSize,
            Theme.BodySize, Theme.Pink, Theme.SoftPink);
        var hard = Widgets.Amount(content, "Hard", UiSprites.Icon(contentRoot, UiSprites.StarPicture), Top, new Vector2(150, -170), AmountSize, AmountIconSize,
            Theme.BodySize, Theme.Gold, Theme.SoftPink);

        var slots = new List<ItemThumbSlot>();
        for (var i = 0; i < Slots; i++)
        {
            slots.Add(Slot(content, i));
        }

        var timeLeft = Widgets.Label(content, "TimeLeft", "", Theme.BodySize, Theme.Violet, bold: true);
        timeLeft.Node.Rect!.Place(new Vector2(0.5f, 0), new Vector2(0, 255), new Vector2(520, 50));
        var struck = Widgets.Label(content, "StruckPrice", "", Theme.BodySize, Theme.Muted, bold: true);
        struck.Node.Rect!.Place(new Vector2(0.5f, 0), new Vector2(0, 200), new Vector2(200, 46));
        // The line is a child of the price label, so hiding the label after a purchase hides the
        // line too. Its width is fixed at 110 and does not follow the length of the price.
        var strike = Widgets.Box(struck.Node, "Strike", Centre, Vector2.Zero, new Vector2(110, 4));
        strike.AddComponent<UiImage>().Color = Theme.Muted;
        popup.Ok.Node.Rect!.Size = new Vector2(320, 96);
        popup.Ok.Plate.Color = Theme.Mint;
        var close = Widgets.IconButton(content, "Close", "x", Vector2.One, new Vector2(-34, -34), 52);

        // The popup's OK button serves as the buy button and its caption as the price text.
        var view = new StarterPackPanelView(popup.Panel, content, popup.Title, popup.Ok.Caption, struck, soft.Value, hard.Value, timeLeft,
            popup.Ok.Button, close.Button, slots);
        // StarterPackPanel.Awake hooks the buy and close buttons through View, so the view has to
        // be in place before the component is added.
        return popup.Panel.AddComponent(new StarterPackPanel { View = view });
    }

    /// <summary>
    /// Builds one item card; index 0, 1 and 2 give x = -200, 0 and 200. At 184 wide the cards leave
    /// gaps of 16 and span 584 of the card's 660.
    /// </summary>
    private static ItemThumbSlot Slot(Node content, int index)
    {
        var slot = Widgets.Box(content, "Item" + (index + 1), Top, new Vector2((index - 1) * 200, -390), new Vector2(184, 250));
        Widgets.Panel(slot, Theme.Cream, Theme.TileRadius).RaycastTarget = false;
        var picture = Widgets.Picture(slot, "Picture", null, Top, new Vector2(0, -95), new Vector2(160, 160));
        // Sits at the same spot as the picture, which starts without a sprite; the panel hides
        // this mark when the thumbnail arrives.
        var loading = Widgets.Label(slot, "Loading", "...", Theme.HeadingSize, Theme.Pink, bold: true);
        loading.Node.Rect!.Place(Top, new Vector2(0, -95), new Vector2(120, 60));
        var caption = Widgets.Label(slot, "Caption", "", Theme.CaptionSize, Theme.Ink, bold: true);
        caption.Node.Rect!.Place(new Vector2(0.5f, 0), new Vector2(0, 52), new Vector2(170, 44));
        // Stays empty unless the item's topic opens at a level above the player's win count.
        var wornFrom = Widgets.Label(slot, "WornFrom", "", Theme.SmallSize, Theme.Violet, bold: true);
        wornFrom.Node.Rect!.Place(new Vector2(0.5f, 0), new Vector2(0, 18), new Vector2(176, 32));
        return new ItemThumbSlot(slot, picture, caption, wornFrom, loading.Node);
    }
}
