using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Screens;
using Glamcrest.Engine.Tweens;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Platform.Desktop;

/// <summary>
/// The local store's payment sheet, drawn above the game: the product, its price, Buy, Cancel and a "Card declined"
/// button that fails the payment on purpose. Exactly one of its three answers is reported, once; the sheet then
/// removes itself.
/// </summary>
public sealed class LocalPurchaseDialog : Component
{
    /// <summary>Above the screens' popups, below a playing advert.</summary>
    public const int SortOrder = 1900;

    public const string CanvasName = "StoreDialog";
    public const string DeclineCaption = "Card declined";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public Button BuyButton { get; private set; } = null!;

    public Button CancelButton { get; private set; } = null!;

    public Button DeclineButton { get; private set; } = null!;

    public bool IsAnswered { get; private set; }

    /// <summary>Opens the sheet for one product; exactly one of the three callbacks runs, on the tap that answers it.</summary>
    public static LocalPurchaseDialog Open(Scene scene, string title, string price, Action buy, Action cancel, Action decline)
    {
        var canvas = Canvas.Create(scene, CanvasName, SortOrder);
        var dialog = canvas.Node.AddComponent<LocalPurchaseDialog>();
        dialog.Build(title, price, buy, cancel, decline);
        return dialog;
    }

    private void Build(string title, string price, Action buy, Action cancel, Action decline)
    {
        var root = Node;
        var backdrop = root.AddChild("Backdrop");
        backdrop.Rect!.Fill();
        backdrop.AddComponent<UiImage>().Color = Theme.StoreSheet.Backdrop;

        var sheet = root.AddChild("Sheet");
        sheet.Rect!.Place(new Vector2(0.5f, 0f), new Vector2(0, 290), new Vector2(730, 560));
        Widgets.Panel(sheet, Theme.StoreSheet.Sheet, 36);

        Widgets.LabelAt(sheet, "Store", "Glamcrest Store", new Vector2(0, 230), new Vector2(660, 50), Theme.BodySize, Theme.StoreSheet.Muted, bold: true);
        Widgets.LabelAt(sheet, "Product", title, new Vector2(0, 150), new Vector2(660, 70), Theme.HeadlineSize, Theme.StoreSheet.Ink, bold: true);
        Widgets.LabelAt(sheet, "Price", price, new Vector2(0, 65), new Vector2(660, 80), Theme.DisplaySize, Theme.StoreSheet.Ink, bold: true);
        Widgets.LabelAt(sheet, "Account", "Paid with the card on this computer", new Vector2(0, 0), new Vector2(660, 44), Theme.CompactSize, Theme.StoreSheet.Muted);

        BuyButton = SheetButton(sheet, "Buy", "Buy", Theme.StoreSheet.Buy, Theme.StoreSheet.BuyCaption, new Vector2(0, -85), new Vector2(640, 100));
        CancelButton = SheetButton(sheet, "Cancel", "Cancel", Theme.StoreSheet.Quiet, Theme.StoreSheet.Ink, new Vector2(-165, -205), new Vector2(310, 86));
        DeclineButton = SheetButton(sheet, "Decline", DeclineCaption, Theme.StoreSheet.Quiet, Theme.StoreSheet.Decline, new Vector2(165, -205), new Vector2(310, 86));
        BuyButton.OnClick += () => Answer(buy);
        CancelButton.OnClick += () => Answer(cancel);
        DeclineButton.OnClick += () => Answer(decline);

        sheet.LocalScale = new Vector2(0.94f);
        sheet.ScaleTo(1f, 0.25f, Ease.OutBack);
    }

    // The first answer wins: a second tap, on the same button or another, never pays or cancels again.
    private void Answer(Action choice)
    {
        if (IsAnswered)
        {
            return;
        }
        IsAnswered = true;
        Node.Destroy();
        choice();
    }

    private static Button SheetButton(Node parent, string name, string caption, Color fill, Color ink, Vector2 at, Vector2 size)
    {
        var button = Widgets.PillButton(parent, name, caption, Centre, at, size, fill);
        button.Caption.Color = ink;
        return button.Button;
    }
}
