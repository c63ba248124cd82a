using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Game.Core;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Store;

/// <summary>
/// Puts the store on a home screen: the shop button and the starter-pack icon at the places the home screen gives,
/// the shop and starter-pack popups and the purchase panels over the whole screen.
/// </summary>
public static class StoreMenuBuilder
{
    public static StoreMenuView Build(Node root, string contentRoot, Vector2 anchor, Vector2 shopButtonAt, Vector2 starterPackIconAt)
    {
        var shopButton = Widgets.IconButton(root, "ShopButton", "", anchor, shopButtonAt, 120, Theme.Pink, UiSprites.Icon(contentRoot, UiSprites.StarPicture));
        Widgets.Label(shopButton.Node, "Caption", "Shop", Theme.CaptionSize, Theme.Ink, bold: true)
            .Node.Rect!.Place(new Vector2(0.5f, 0), new Vector2(0, -20), new Vector2(140, 36));

        StarterPackPanel? panel = null;
        var icon = StarterPackBuilder.BuildIcon(root, contentRoot, anchor, starterPackIconAt, () => PopupMotion.Open(panel!.View.Panel));
        // The popups come after the buttons, so they cover them.
        var shop = ShopBuilder.Build(root, contentRoot);
        panel = StarterPackBuilder.BuildPanel(root, contentRoot);
        var controller = root.AddComponent(new StarterPackController { icon = icon.Node, panel = panel.View.Panel });
        var panels = PurchasePanelsBuilder.Build(root, contentRoot, GameStartup.MainMenuScreenName);

        shopButton.Button.OnClick += () => shop.Open(false);
        return new StoreMenuView(shop, shopButton.Button, controller, panel, panels);
    }
}
