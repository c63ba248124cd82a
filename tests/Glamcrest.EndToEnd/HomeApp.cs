namespace Glamcrest.EndToEnd;

/// <summary>The way from the home screen into a match: Play, the competitor search and its topic cards, Start.</summary>
public static class HomeApp
{
    public const string Canvas = "MainMenuCanvas";
    public const string Play = Canvas + "/Home/Play";
    public const string Search = Canvas + "/FindCompetitorPanel/Content";
    public const string Start = Search + "/BtnStart";

    public const string DailyMissions = Canvas + "/FeaturePopups/DailyMissionPanel";

    /// <summary>The daily missions open by themselves on a returning player's home; closes them when they do.</summary>
    public static void CloseDailyMissions(DesktopApp app)
    {
        if (!app.Send($"until {DailyMissions} shown 3").GetProperty("ok").GetBoolean())
        {
            return;
        }
        app.Ok($"until {DailyMissions}/Content/Close still 5");
        app.Ok($"tap {DailyMissions}/Content/Close");
        app.Ok($"until {DailyMissions} hidden 5");
    }

    /// <summary>Presses Play and waits until the draw has finished and Start can be pressed.</summary>
    public static void OpenSearch(DesktopApp app)
    {
        app.Ok($"tap {Play}");
        app.Ok($"until {Search} shown 10");
        // Start grows in once the roulette has stopped on the drawn topic; until then it is not drawn.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!Drawn(app, Start))
        {
            Assert.True(DateTime.UtcNow < deadline, "the topic draw did not finish");
            app.Ok("wait 0.5");
        }
        app.Ok("wait 0.4");
    }

    /// <summary>Changes to another unlocked topic by watching the rewarded ad; false when the cards offer none.</summary>
    public static bool ChangeTopic(DesktopApp app)
    {
        var offer = Enumerable.Range(0, 12).Select(i => $"{Search}/Cards/Card{i}/BtnChangeTopic").FirstOrDefault(p => Drawn(app, p));
        if (offer is null)
        {
            return false;
        }
        app.Ok($"tap {offer}");
        app.Ok($"until {Canvas}/PopupChangeTopic shown 5");
        app.Ok($"until {Canvas}/PopupChangeTopic/Content/Ok still 5");
        app.Ok($"tap {Canvas}/PopupChangeTopic/Content/Ok");
        app.Ok("until RewardedAd/Close shown 15");
        app.Ok("wait 6");
        app.Ok("tap RewardedAd/Close");
        app.Ok("until RewardedAd hidden 10");
        app.Ok("wait 0.5");
        return true;
    }

    /// <summary>Presses Start and waits for the match screen behind the curtain.</summary>
    public static void StartMatch(DesktopApp app, string? curtainShot = null)
    {
        app.Ok($"tap {Start}");
        if (curtainShot is not null)
        {
            app.Ok("wait 0.9");
            MatchApp.Shot(app, curtainShot);
        }
        app.Ok($"until {MatchApp.Canvas}/ListItemTab shown 60");
        app.Ok("until Transistion hidden 10");
    }

    public static bool Drawn(DesktopApp app, string path)
    {
        var answer = app.Send($"tree {path}");
        if (!answer.GetProperty("ok").GetBoolean())
        {
            return false;
        }
        var node = answer.GetProperty("nodes").EnumerateArray().First();
        var rect = node.GetProperty("rect");
        return node.GetProperty("shown").GetBoolean() && rect[2].GetDouble() > 10 && rect[3].GetDouble() > 10;
    }

    public static string Text(DesktopApp app, string path) =>
        app.Ok($"tree {path}").GetProperty("nodes").EnumerateArray().First().GetProperty("text").GetString() ?? "";
}
