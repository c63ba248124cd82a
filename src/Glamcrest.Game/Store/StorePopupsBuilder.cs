/*
 * Assembles two popups on the shared card layout and returns their controllers. Both follow the
 * same path: create the popup, attach the title and text component, add an amount and a close
 * button, hand the view to the controller, register with the root's popup stack, then initialise
 * the texts for a currency. The free-cash popup uses soft currency and the star-pack popup hard
 * currency.
 */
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
    private static readonly Vector2 AmountAt = new(0, -20);
    private static readonly Vector2 AmountSize = new(340, 100);
    private const float AmountIconSize = 100;

    public static PopupFreeCash BuildFreeCash(Node root, string contentRoot)
    {
        var popup = Widgets.Popup(root, "PopupFreeCash", "", "", "Watch ad", CardSize);
        var texts = NotEnoughTexts(popup);
        var box = Widgets.Box(popup.Content, "Amount", Centre, AmountAt, AmountSize);
        // Soft and hard icons share one value text; the view receives both icon nodes, so either
        // currency can be shown.
        var amount = Widgets.CurrencyAmount(box, UiSprites.Icon(contentRoot, UiSprites.GemPicture), UiSprites.Icon(contentRoot, UiSprites.StarPicture),
            AmountIconSize, Theme.DisplaySize);
        // A separate, non-interactable button that stands in for the watch button when no ad is
        // ready. The view gets both.
        var disabled = Widgets.PillButton(popup.Content, "WatchDisabled", "No ad yet", new Vector2(0.5f, 0), new Vector2(0, 80), new Vector2(260, 84), Theme.Disabled);
        disabled.Button.Interactable = false;
        var close = Widgets.IconButton(popup.Content, "Close", "x", Vector2.One, new Vector2(-34, -34), 52);
        var view = new PopupFreeCashView(popup.Panel, popup.Content, amount.Soft.Node, amount.Hard.Node, amount.Value, popup.Ok.Button, disabled.Node, close.Button);
        var controller = popup.Panel.AddComponent(new PopupFreeCash { View = view });
        // A root without a popup stack still gets a working popup, but one that is not registered
        // there. The close button goes along with the panel.
        PopupStack.Of(root)?.Add(popup.Panel, close.Button);
        texts.Init(Currency.Soft);
        return controller;
    }

    public static PopupNotEnoughGem BuildNotEnoughGem(Node root, string contentRoot)
    {
        var popup = Widgets.Popup(root, "PopupNotEnoughGem", "", "", "", CardSize);
        var texts = NotEnoughTexts(popup);
        // Only the amount's value text is kept; the star icon needs no later change.
        var amount = Widgets.Amount(popup.Content, "Amount", UiSprites.Icon(contentRoot, UiSprites.StarPicture), Centre, AmountAt, AmountSize, AmountIconSize,
            Theme.DisplaySize, Theme.Gold).Value;
        var close = Widgets.IconButton(popup.Content, "Close", "x", Vector2.One, new Vector2(-34, -34), 52);
        // The OK button's caption is created empty and passed on as its own view entry, next to
        // the button itself.
        var view = new PopupNotEnoughGemView(popup.Panel, popup.Content, amount, popup.Ok.Caption, popup.Ok.Button, close.Button);
        // The pack index is set together with the view, before the component joins the panel.
        var controller = popup.Panel.AddComponent(new PopupNotEnoughGem { View = view, packageId = NotEnoughGemPackage });
        PopupStack.Of(root)?.Add(popup.Panel, close.Button);
        texts.Init(Currency.Hard);
        return controller;
    }

    /// <summary>
    /// Moves the popup's text to 170 below the card's top edge and attaches the component holding
    /// title and text. Callers must still call Init with the currency, as both texts start empty.
    /// </summary>
    private static NotEnoughCurrencyPopup NotEnoughTexts(PopupView popup)
    {
        popup.Text.Node.Rect!.Place(new Vector2(0.5f, 1), new Vector2(0, -170), new Vector2(500, 110));
        return popup.Content.AddComponent(new NotEnoughCurrencyPopup { title = popup.Title, text = popup.Text });
    }
}
