using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.GameplayUi.ItemScroll;
using Glamcrest.Game.Match;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.GameplayUi;

/// <summary>Builds the guided first match's overlay, hand and hints over the gameplay screen, and their layout.</summary>
public static class TutorialBuilder
{
    public const float HandSize = 84f;

    /// <summary>The hand rests a little below and right of what it points at, so the target stays visible.</summary>
    public static readonly Vector2 HandOffset = new(34f, -40f);

    public static readonly Vector2 HintPosition = new(0, 330);
    public static readonly Vector2 HintSize = new(560, 96);

    public static readonly string[] DressUpHints =
    [
        "Tap an item to try it on",
        "Now open the shoes",
        "Time for a hairstyle",
        "Let's do the make-up!",
        "Looking great! Go back to the wardrobe",
    ];

    /// <summary>The make-up tools' hints: brush, eyebrow, eyeshadow, lip and mascara.</summary>
    public static readonly string[] MakeupToolHints =
    [
        "Tap a blush to brush it on",
        "Tap a brow shape to draw it",
        "Tap an eyeshadow to blend it on",
        "Tap a lipstick to paint the lips",
        "Tap a mascara for longer lashes",
    ];

    public static readonly Vector2 ToolHintPosition = new(0, -150);

    public static TutorialGameplay Build(Node root, UIController ui, ItemScrollView clothes, ItemMakeUpScrollView makeup)
    {
        var layer = Widgets.Fill(root, "TutorialGameplay");
        // The guide is drawn over the screen, but a popup the player opens (the shop, the settings) comes first.
        var group = layer.AddComponent<Engine.Ui.CanvasGroup>();
        if (PopupStack.Of(root) is { } popups)
        {
            popups.TopChanged += top => group.Alpha = top is null ? 1f : 0f;
        }
        var overlay = Widgets.Backdrop(layer, "Overlay", Theme.Shade);
        overlay.Node.SetActive(false);
        var hints = DressUpHints.Select((text, i) => Hint(layer, "Hint" + i, text)).ToList();
        var makeupItem = Hint(layer, "HintMakeupItem", "Tap a look to apply it");
        var makeupTab = Hint(layer, "HintMakeupTab", "Now the lips");
        var submit = Hint(layer, "HintSubmit", "Show the judges your look!");

        var hand = Widgets.Box(layer, "Hand", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(HandSize, HandSize));
        Widgets.Panel(hand, Theme.Pink.WithAlpha(0.85f), (int)(HandSize / 2)).RaycastTarget = false;
        var tip = Widgets.Box(hand, "Tip", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(HandSize / 2, HandSize / 2));
        Widgets.Panel(tip, Theme.Card, (int)(HandSize / 4)).RaycastTarget = false;
        hand.Ambient = true;
        hand.SetActive(false);

        Node? Tab(TypeIndex position) =>
            ui.typeButton.Concat(ui.typeMakeupButton).FirstOrDefault(t => t.typeIndex == (int)position)?.Node;

        var tools = layer.AddComponent<TutorialMakeup>();
        tools.tutorialObject = [.. MakeupToolHints.Select((text, i) => Hint(layer, "HintTool" + i, text, ToolHintPosition))];
        tools.handAnim = hand;
        tools.handOffset = HandOffset;
        tools.destinationObject = Widgets.Box(layer, "HandDestination", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        tools.firstRow = () => makeup.HolderFor(0)?.root;

        var tutorial = layer.AddComponent<TutorialGameplay>();
        tutorial.view = new TutorialView(overlay.Node, hand, HandOffset, hints, makeupItem, makeupTab, submit,
            () => clothes.HolderFor(0)?.root, () => makeup.HolderFor(0)?.root, Tab, ui.view.BtnMakeup, ui.view.BtnBackMakeup, ui.view.BtnSubmit);
        return tutorial;
    }

    private static Node Hint(Node layer, string name, string text) => Hint(layer, name, text, HintPosition);

    private static Node Hint(Node layer, string name, string text, Vector2 at)
    {
        var hint = Widgets.Bubble(layer, name, text, HintSize).Node;
        hint.Rect!.AnchoredPosition = at;
        return hint;
    }
}
