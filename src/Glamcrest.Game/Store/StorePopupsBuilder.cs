using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Game.Core;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Store;

/// <summary>Builds the two popups that sell where the player runs short: free cash for an ad, and one star pack.</summary>
public static class StorePopupsBuilder
{
    /// <summary>The star pack the not-enough-gem popup sells: the third, "+10%".</summary>
    public const int NotEnoughGemPackage = 2;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 CardSize = new(600, 640);

    public static PopupFreeCash BuildFreeCash(Node root, string contentRoot)
    {
        var popup = Widgets.Popup(root, "PopupFreeCash", "", "", "Watch ad", CardSize);
        var texts = NotEnoughTexts(popup);
        var soft = Widgets.Picture(popup.Content, "IconSoft", UiSprites.Icon(contentRoot, UiSprites.GemPicture), Centre, new Vector2(-70, -20), new Vector2(100, 100), Theme.Pink);
        var hard = Widgets.Picture(popup.Content, "IconHard", UiSprites.Icon(contentRoot, UiSprites.StarPicture), Centre, new Vector2(-70, -20), new Vector2(100, 100), Theme.Gold);
        var amount = AmountLabel(popup.Content, new Vector2(60, -20));
        var disabled = Widgets.PillButton(popup.Content, "WatchDisabled", "No ad yet", new Vector2(0.5f, 0), new Vector2(0, 80), new Vector2(260, 84), Theme.Disabled);
        disabled.Button.Interactable = false;
        var close = Widgets.IconButton(popup.Content, "Close", "x", Vector2.One, new Vector2(-34, -34), 52);
        var view = new PopupFreeCashView(popup.Panel, popup.Content, soft.Node, hard.Node, amount, popup.Ok.Button, disabled.Node, close.Button);
        var controller = popup.Panel.AddComponent(new PopupFreeCash { View = view });
        PopupStack.Of(root)?.Add(popup.Panel, close.Button);
        texts.Init(Currencies.SoftType);
        return controller;
    }

    public static PopupNotEnoughGem BuildNotEnoughGem(Node root, string contentRoot)
    {
        var popup = Widgets.Popup(root, "PopupNotEnoughGem", "", "", "", CardSize);
        var texts = NotEnoughTexts(popup);
        Widgets.Picture(popup.Content, "IconHard", UiSprites.Icon(contentRoot, UiSprites.StarPicture), Centre, new Vector2(-70, -20), new Vector2(100, 100), Theme.Gold);
        var amount = AmountLabel(popup.Content, new Vector2(60, -20));
        var close = Widgets.IconButton(popup.Content, "Close", "x", Vector2.One, new Vector2(-34, -34), 52);
        var view = new PopupNotEnoughGemView(popup.Panel, popup.Content, amount, popup.Ok.Caption, popup.Ok.Button, close.Button);
        var controller = popup.Panel.AddComponent(new PopupNotEnoughGem { View = view, packageId = NotEnoughGemPackage });
        PopupStack.Of(root)?.Add(popup.Panel, close.Button);
        texts.Init(Currencies.HardType);
        return controller;
    }

    private static NotEnoughCurrencyPopup NotEnoughTexts(PopupView popup)
    {
        popup.Text.Node.Rect!.Place(new Vector2(0.5f, 1), new Vector2(0, -170), new Vector2(500, 110));
        return popup.Content.AddComponent(new NotEnoughCurrencyPopup { title = popup.Title, text = popup.Text });
    }

    private static Engine.Ui.UiText AmountLabel(Node content, Vector2 at)
    {
        var amount = Widgets.Label(content, "Amount", "", 56, Theme.Ink, bold: true);
        amount.Node.Rect!.Place(Centre, at, new Vector2(200, 90));
        return amount;
    }
}
