using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.GameplayUi.ItemScroll;
using Glamcrest.Game.Match;
using Glamcrest.Game.Menu;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.GameplayUi;

/// <summary>Builds the guided first match's overlay, hand and hints over the gameplay screen, and their layout.</summary>
public static class TutorialBuilder
{
    /// <summary>Guide bubbles: wide enough for two lines of readable text.</summary>
    public static readonly Vector2 HintSize = new(420, 112);
    public const float HintTextSize = Theme.LabelSize;

    /// <summary>
    /// The places a guide bubble may take (canvas, from the centre, y up), in order: left under the model's face
    /// while dressing, between the chin and the back button in the make-up close-up, above any popup.
    /// </summary>
    public static readonly Vector2[] BubbleSpots = [new(-150, 200), new(0, -213), new(0, 530), new(-150, -420)];

    /// <summary>The face in the model's picture frame (750 x 1334, y down): brows, eyes, cheeks, lips and chin.</summary>
    public static readonly Rect FaceInModel = new(340, 78, 110, 172);

    /// <summary>Which way the finger points at each kind of target (frame pixels, y down).</summary>
    private static readonly Vector2 Up = new(0, -1);
    private static readonly Vector2 Left = new(-1, 0);
    private static readonly Vector2 Right = new(1, 0);

    /// <summary>The make-up tools' hand points left at the first row from its right, as the guide's does.</summary>
    public static readonly Vector2 ToolHandOffset = new(-40f, 0f);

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

    public static TutorialGameplay Build(Node root, UIController ui, ItemScrollView clothes, ItemMakeUpScrollView makeup, ModelStack player, PopupView task, ConfirmDialogView confirm)
    {
        var layer = Widgets.Fill(root, "TutorialGameplay");
        // Over every popup: a popup the player opens (the shop, the settings) hides the guide; the task and the
        // submit confirmation get a hint of their own.
        if (PopupStack.Of(root) is { } popups)
        {
            var group = layer.AddComponent<Engine.Ui.CanvasGroup>();
            popups.TopChanged += top => group.Alpha = top is null || top == task.Panel || top == confirm.Panel ? 1f : 0f;
        }
        var overlay = Widgets.Backdrop(layer, "Overlay", Theme.Shade);
        overlay.Node.SetActive(false);
        var hints = DressUpHints.Select((text, i) => Hint(layer, "Hint" + i, text)).ToList();
        var makeupItem = Hint(layer, "HintMakeupItem", "Tap a look to apply it");
        var makeupTab = Hint(layer, "HintMakeupTab", "Now the lips");
        var submit = Hint(layer, "HintSubmit", "Show the judges your look!");
        var taskHint = Hint(layer, "HintTask", "Here is today's task. Tap Let's go to start");
        var confirmHint = Hint(layer, "HintConfirm", "Tap Submit to show the judges");

        var (hand, handPicture) = PointingHand.Create(layer, "Hand");
        hand.Ambient = true;
        hand.SetActive(false);

        Node? Tab(TypeIndex position) =>
            ui.typeButton.Concat(ui.typeMakeupButton).FirstOrDefault(t => t.typeIndex == (int)position)?.Node;

        var tools = layer.AddComponent<TutorialMakeup>();
        tools.tutorialObject = [.. MakeupToolHints.Select((text, i) => Hint(layer, "HintTool" + i, text, ToolHintPosition))];
        tools.handAnim = hand;
        tools.handOffset = ToolHandOffset;
        tools.destinationObject = Widgets.Box(layer, "HandDestination", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        tools.firstRow = () => makeup.HolderFor(0)?.root;

        var steps = new TutorialSteps(
            item: new GuideStep(hints[0], () => clothes.HolderFor(0)?.root, Up),
            shoesTab: new GuideStep(hints[1], () => Tab(TypeIndex.Shoes), Right),
            hairTab: new GuideStep(hints[2], () => Tab(TypeIndex.Hair), Right),
            makeupButton: new GuideStep(hints[3], () => ui.view.BtnMakeup, Left),
            makeupItem: new GuideStep(makeupItem, () => makeup.HolderFor(0)?.root, Left),
            lipsTab: new GuideStep(makeupTab, () => Tab(TypeIndex.Lips), Left),
            backMakeup: new GuideStep(hints[4], () => ui.view.BtnBackMakeup, Left),
            submit: new GuideStep(submit, () => ui.view.BtnSubmit, Right));
        var tutorial = layer.AddComponent<TutorialGameplay>();
        tutorial.view = new TutorialView(overlay.Node, hand, handPicture, hints, makeupItem, makeupTab, submit, steps,
            new GuidePopup(task.Panel, task.Content, new GuideStep(taskHint, () => task.Ok.Node, Left)),
            new GuidePopup(confirm.Panel, confirm.Popup.Content, new GuideStep(confirmHint, () => confirm.Confirm.Node, Left)),
            () => FaceOnScreen(player), BubbleSpots);
        return tutorial;
    }

    /// <summary>The player's face in frame pixels, wherever the model stands or zooms.</summary>
    private static Rect? FaceOnScreen(ModelStack player)
    {
        if (player.modelSprite.Node is not { Parent: { } content, Host: { } host } || !content.ActiveInHierarchy)
        {
            return null;
        }
        var m = content.WorldMatrix;
        Vector2 Corner(float x, float y) =>
            host.Camera.WorldToFrame(Vector2.Transform(new Vector2((x - 375f) / 100f, (667f - y) / 100f), m));
        var f = FaceInModel;
        return Rect.Bounds(Corner(f.X, f.Y), Corner(f.XMax, f.Y), Corner(f.XMax, f.YMax), Corner(f.X, f.YMax));
    }

    private static Node Hint(Node layer, string name, string text) => Hint(layer, name, text, BubbleSpots[0]);

    private static Node Hint(Node layer, string name, string text, Vector2 at)
    {
        var hint = Widgets.Bubble(layer, name, text, HintSize);
        hint.Text.FontSize = HintTextSize;
        hint.Node.Rect!.AnchoredPosition = at;
        return hint.Node;
    }
}
