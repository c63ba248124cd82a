using System.Globalization;

namespace Glamcrest.EndToEnd;

/// <summary>An event as a player meets it from the home screen: its panel, the download, joining and its matches.</summary>
public static class EventSteps
{
    public const string Panel = "MainMenuCanvas/FeaturePopups/EventPanel/Content";
    public const string FirstIcon = "MainMenuCanvas/Home/EventArea/Scroll/Content/EventIcon";
    public const string Leaderboard = Panel + "/Panels/LeaderboardPanel/Rows/Content/RankRow";

    /// <summary>Opens the event of the first home icon, downloads its content and joins it; the panel stays open on the leaderboard.</summary>
    public static void DownloadAndJoin(DesktopApp app, string? panelShot = null, string? downloadShot = null)
    {
        app.Ok($"tap {FirstIcon}");
        app.Ok($"until {Panel}/Download shown 10");
        app.Ok("wait 0.6");
        MatchApp.ShotIf(app, panelShot);
        app.Ok($"tap {Panel}/Download");
        MatchApp.ShotIf(app, downloadShot);
        app.Ok($"until {Panel}/Functional/UnlockBox/Unlock still 60");
        app.Ok($"tap {Panel}/Functional/UnlockBox/Unlock");
        app.Ok($"until {Leaderboard} shown 20");
        app.Ok("wait 0.6");
    }

    /// <summary>
    /// From the open event panel: pays the fee, finds the competitor, submits a free look, collects the result and
    /// comes back to the panel; the fee paid.
    /// </summary>
    public static int PlayEventMatch(DesktopApp app, int match)
    {
        var fee = int.Parse(MatchSteps.Text(app, $"{Panel}/Functional/PlayBox/Play/Price/Value"), CultureInfo.InvariantCulture);
        var soft = MatchSteps.Pref(app, "SOFT_CURRENCY_VALUE");
        app.Ok($"tap {Panel}/Functional/PlayBox/Play");
        app.Ok($"until {HomeApp.Start} shown 30");
        Assert.Equal(soft - fee, MatchSteps.Pref(app, "SOFT_CURRENCY_VALUE"));
        app.Ok("wait 1");
        app.Ok($"tap {HomeApp.Start}");
        var canvas = MatchApp.Canvas;
        app.Ok($"until {canvas}/ListItemTab shown 60");
        app.Ok("wait 1");
        if (!app.Send($"until {canvas}/PopupTask hidden 0.1").GetProperty("ok").GetBoolean())
        {
            app.Ok($"tap {canvas}/PopupTask/Content/Ok");
            app.Ok($"until {canvas}/PopupTask hidden 5");
        }
        app.Ok($"until {canvas}/TouchBlocker hidden 30");
        app.Ok($"tap {MatchApp.FreeRow(app, MatchSteps.ClothesRows)}");
        app.Ok("wait 0.5");
        MatchSteps.AddLipstick(app);
        MatchApp.Shot(app, $"event-match-{match}.png");
        MatchSteps.Submit(app);
        if (!app.Send($"until {canvas}/PopupResult/Content/BtnClose shown 60").GetProperty("ok").GetBoolean())
        {
            MatchApp.Shot(app, $"event-match-{match}-stuck.png");
            Assert.Fail($"event match {match} showed no result; log:\n{app.Log}");
        }
        app.Ok("wait 2");
        MatchApp.Shot(app, $"event-match-{match}-result.png");
        MatchSteps.FinishMatch(app);
        // The panel opens again by itself, unless a notice the home opened (the items of a new level) is in its way.
        if (MatchSteps.WhicheverShows(app, 8, $"{Panel}/Functional/PlayBox/Play", "MainMenuCanvas/FeaturePopups/NewItemPopup/Content/Ok") != $"{Panel}/Functional/PlayBox/Play")
        {
            app.Ok($"until {FirstIcon} shown 20");
            // A notice the home opened by itself (the items of a new level) is acknowledged first.
            HomeRound.Tap(app, FirstIcon);
            app.Ok($"until {Panel}/Functional/PlayBox/Play shown 10");
        }
        return fee;
    }
}
