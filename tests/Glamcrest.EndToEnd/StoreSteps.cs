namespace Glamcrest.EndToEnd;

/// <summary>The shop and the starter pack as a player meets them from the home screen, paid through the store's sheet.</summary>
public static class StoreSteps
{
    public const string Menu = HomeApp.Canvas;
    public const string Shop = Menu + "/ShopPanel/Content";
    public const string Sheet = "StoreDialog/Sheet";
    public const string StarterPackPanel = Menu + "/StarterPackPanel";

    /// <summary>Opens the shop from the home screen's button.</summary>
    public static void OpenShop(DesktopApp app)
    {
        app.Ok("tap ShopButton");
        app.Ok($"until {Shop}/Ok shown 5");
        app.Ok("wait 1");
    }

    /// <summary>Buys a soft-currency pack of the open shop through the sheet and collects the congratulation.</summary>
    public static void BuySoftPack(DesktopApp app, string pack, string? dialogShot = null, string? doneShot = null)
    {
        app.Ok($"tap {Shop}/PackWindow/PackList/SoftRows/{pack}/Buy");
        app.Ok($"until {Sheet}/Buy shown 5");
        app.Ok("wait 0.5");
        MatchApp.ShotIf(app, dialogShot);
        app.Ok($"tap {Sheet}/Buy");
        app.Ok($"until {Menu}/CongratulationPanel shown 5");
        app.Ok("wait 1");
        MatchApp.ShotIf(app, doneShot);
        app.Ok($"tap {Menu}/CongratulationPanel/Content/Ok");
        app.Ok($"until {Menu}/CongratulationPanel hidden 5");
    }

    public static void CloseShop(DesktopApp app)
    {
        app.Ok($"tap {Shop}/Ok");
        app.Ok($"until {Menu}/ShopPanel hidden 5");
    }

    /// <summary>Opens the starter pack from its home icon and buys it through the sheet; the icon is gone after.</summary>
    public static void BuyStarterPack(DesktopApp app, string? panelShot = null, string? boughtShot = null)
    {
        app.Ok("until StarterPackIcon shown 10");
        app.Ok("tap StarterPackIcon");
        app.Ok($"until {StarterPackPanel} shown 5");
        app.Ok("wait 2");
        MatchApp.ShotIf(app, panelShot);
        app.Ok($"tap {StarterPackPanel}/Content/Ok");
        app.Ok($"until {Sheet}/Buy shown 5");
        app.Ok($"tap {Sheet}/Buy");
        app.Ok("wait 1.5");
        MatchApp.ShotIf(app, boughtShot);
        Assert.Equal(1, MatchSteps.Pref(app, "STARTER_PACK_BOUGHT"));
        Assert.False(app.Send("until StarterPackIcon shown 0.1").GetProperty("ok").GetBoolean(), "the starter-pack icon still shows");
    }
}
