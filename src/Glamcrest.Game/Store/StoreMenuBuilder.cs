using Glamcrest.Engine.Core;
using Glamcrest.Game.Core;
using Glamcrest.Game.Menu;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Store;

/// <summary>
/// Puts the store on the home screen: the shop button on one rail and the starter-pack icon on another, then the
/// shop, starter-pack and free-cash popups over the whole screen. The home screen's builder wires them to its controllers.
/// </summary>
public static class StoreMenuBuilder
{
    public static StoreMenuView Build(Node root, string contentRoot, Node shopRail, Node starterPackRail)
    {
        var shopButton = HomeButton.Create(shopRail, "ShopButton", "Shop", Theme.Pink, UiSprites.Icon(contentRoot, UiSprites.StarPicture));
        var starterPanel = StarterPackBuilder.BuildPanel(root, contentRoot);
        var icon = StarterPackBuilder.BuildIcon(starterPackRail, contentRoot);
        var shop = ShopBuilder.Build(root, contentRoot);
        var freeCash = StorePopupsBuilder.BuildFreeCash(root, contentRoot);
        var controller = root.AddComponent(new StarterPackController { icon = icon.Node });
        return new StoreMenuView(shop, shopButton.Button, controller, icon.View.Button, starterPanel, freeCash);
    }
}
