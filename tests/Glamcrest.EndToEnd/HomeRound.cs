namespace Glamcrest.EndToEnd;

/// <summary>
/// A player's round of the home screen through automation: the popups it opens by itself, the daily missions,
/// the spin, the road map and the profile.
/// </summary>
public static class HomeRound
{
    public const string Canvas = HomeApp.Canvas;
    public const string Popups = Canvas + "/FeaturePopups";
    public const string Missions = Popups + "/DailyMissionPanel";
    public const string Spin = Popups + "/DailySpinPanel";
    public const string RoadMap = Popups + "/RoadMapPanel";
    public const string Profile = Popups + "/ProfilePanel";
    public const string EventResults = Popups + "/EventResults";
    public const string EventResult = EventResults + "/EventResult/Content";
    private const string SpinButton = Canvas + "/Home/LeftRail/SpinButton";

    /// <summary>
    /// Answers the popups the home screen opens by itself, the topmost first, until none is left: collects the
    /// daily reward and an ended event's result, claims every finished mission, and closes or acknowledges the
    /// rest; how many missions it claimed and event results it collected.
    /// </summary>
    public static (int Missions, int EventResults) SettlePopups(DesktopApp app)
    {
        app.Ok("wait 1");
        var (missions, results) = (0, 0);
        var quiet = false;
        for (var round = 0; round < 12; round++)
        {
            var shown = ShownInDrawOrder(app);
            var answerable = new HashSet<string>(shown);
            var top = shown.LastOrDefault(p => IsPopup(p) && (answerable.Contains(p + "/Content/Close") || answerable.Contains(p + "/Content/Ok") || p == EventResults));
            if (top is null)
            {
                if (quiet)
                {
                    return (missions, results);
                }
                // One popup may wait for another to close: the screen is settled once it stays quiet a while.
                quiet = true;
                app.Ok("wait 1.5");
                continue;
            }
            quiet = false;
            if (top == EventResults)
            {
                Tap(app, EventResult + "/Ok");
                app.Ok($"until {EventResult} hidden 10");
                results++;
            }
            else if (top == Missions)
            {
                missions += ClaimMissions(app);
                Close(app, Missions);
            }
            else if (answerable.Contains(top + "/Content/Close"))
            {
                Close(app, top);
            }
            else
            {
                // A notice or a reward with one button: the daily reward is collected by it.
                Tap(app, top + "/Content/Ok");
                app.Ok($"until {top} hidden 10");
            }
            app.Ok("wait 1");
        }
        Assert.Fail("the home screen kept opening popups: " + string.Join(", ", ShownInDrawOrder(app).Where(IsPopup)));
        return (missions, results);
    }

    /// <summary>Opens the daily missions from the home screen's button, claims what is finished, closes them.</summary>
    public static int ClaimMissionsFromHome(DesktopApp app)
    {
        Tap(app, Canvas + "/Home/LeftRail/MissionsButton");
        app.Ok($"until {Missions}/Content shown 5");
        var claimed = ClaimMissions(app);
        Close(app, Missions);
        return claimed;
    }

    /// <summary>Claims every finished mission of the open panel; how many were claimed.</summary>
    public static int ClaimMissions(DesktopApp app)
    {
        var claimed = 0;
        for (var i = 0; i < 8 && ShownInDrawOrder(app).FirstOrDefault(p => p.StartsWith(Missions + "/Content/", StringComparison.Ordinal) && p.EndsWith("/Claim", StringComparison.Ordinal)) is { } claim; i++)
        {
            Tap(app, claim);
            app.Ok("wait 1.5");
            claimed++;
        }
        return claimed;
    }

    /// <summary>
    /// The day's spins from the home screen's button: the free one, then the one an advert pays for when one is
    /// ready; how many turns were taken. Nothing while the wheel is still locked.
    /// </summary>
    public static int SpinTheWheel(DesktopApp app)
    {
        if (MatchSteps.Shown(app, SpinButton + "/Lock"))
        {
            return 0;
        }
        // The wheel opens by itself the day its road-map prize is claimed.
        if (!MatchSteps.Shown(app, Spin + "/Content"))
        {
            Tap(app, SpinButton);
        }
        app.Ok($"until {Spin}/Content shown 5");
        app.Ok("wait 0.6");
        var spins = 0;
        if (ShowsWithin(app, Spin + "/Content/SpinButton", 1))
        {
            TurnWheel(app);
            spins++;
        }
        // A watched advert grants one more turn of the wheel.
        if (ShowsWithin(app, Spin + "/Content/AdButton", 8))
        {
            Tap(app, Spin + "/Content/AdButton");
            WatchAd(app);
            app.Ok($"until {Spin}/Content/SpinButton shown 10");
            app.Ok("wait 0.6");
            MatchApp.Shot(app, "spin_after_advert.png");
            TurnWheel(app);
            spins++;
        }
        Close(app, Spin);
        return spins;
    }

    /// <summary>Opens the road map, claims every prize the trophies reached and collects it; how many were claimed.</summary>
    public static int ClaimRoadMap(DesktopApp app)
    {
        Tap(app, Canvas + "/Home/RightRail/RoadMapButton");
        app.Ok($"until {RoadMap}/Content shown 5");
        var claimed = 0;
        for (var i = 0; i < 10 && ShownInDrawOrder(app).FirstOrDefault(p => p.StartsWith(RoadMap + "/Content/", StringComparison.Ordinal) && p.EndsWith("/PointMap/Claim", StringComparison.Ordinal)) is { } claim; i++)
        {
            Tap(app, claim);
            claimed++;
            string[] prizes = [$"{Popups}/RoadMapRewardPopup", $"{Popups}/RoadMapAvatarPopup", $"{Popups}/RoadMapToolPopup"];
            // A prize opens its popup, and another may follow it.
            for (var wait = 2.0; MatchSteps.WhicheverShows(app, wait, [.. prizes.Select(p => p + "/Content/Ok")]) is { } ok; wait = 0.5)
            {
                Tap(app, ok);
                app.Ok($"until {ok[..^"/Content/Ok".Length]} hidden 5");
            }
            app.Ok("wait 1");
        }
        Close(app, RoadMap);
        return claimed;
    }

    /// <summary>Picks an avatar in the profile and types a name; the name the home screen then shows.</summary>
    public static string PickAvatarAndName(DesktopApp app, int avatar, string name, string? shot = null)
    {
        Tap(app, Canvas + "/Home/TopBar/Avatar/Picture/ProfileButton");
        app.Ok($"until {Profile}/Content shown 5");
        Tap(app, $"{Profile}/Content/ChangeAvatar");
        app.Ok($"until {Popups}/AvatarPopup/Content shown 5");
        Tap(app, $"{Popups}/AvatarPopup/Content/Grid/Content/Avatar{avatar}");
        Close(app, Popups + "/AvatarPopup");
        Tap(app, $"{Profile}/Content/EditName");
        app.Ok($"type \"{name}\"");
        app.Ok("wait 0.5");
        MatchApp.ShotIf(app, shot);
        Close(app, Profile);
        return MatchSteps.Text(app, Canvas + "/Home/TopBar/PlayerName");
    }

    /// <summary>Watches the rewarded advert that is opening to its end and closes it.</summary>
    public static void WatchAd(DesktopApp app)
    {
        app.Ok("until RewardedAd/Close shown 15");
        app.Ok("wait 6");
        app.Ok("tap RewardedAd/Close");
        app.Ok("until RewardedAd hidden 10");
    }

    /// <summary>Whether the node shows up within the seconds given.</summary>
    public static bool ShowsWithin(DesktopApp app, string path, double seconds) =>
        app.Send(FormattableString.Invariant($"until {path} shown {seconds}")).GetProperty("ok").GetBoolean();

    /// <summary>Closes a popup by its close button and waits until it is gone.</summary>
    public static void Close(DesktopApp app, string popup)
    {
        Tap(app, popup + "/Content/Close");
        app.Ok($"until {popup} hidden 5");
    }

    /// <summary>
    /// Taps past a popup's opening motion, so the tap meets the button where it rests. A notice the home screen
    /// opened meanwhile over the button (the new items of a level) is acknowledged first, as a player would.
    /// </summary>
    public static void Tap(DesktopApp app, string path)
    {
        for (var attempt = 0; ; attempt++)
        {
            // Not still within the time: the tap below says why.
            app.Send($"until {path} still 5");
            var answer = app.Send($"tap {path}");
            if (answer.GetProperty("ok").GetBoolean())
            {
                return;
            }
            var notice = CoveringNotice(app, answer.GetProperty("error").GetString() ?? "");
            Assert.True(attempt < 3 && notice is not null, $"'tap {path}' answered {answer}; log:\n{app.Log}");
            app.Ok($"until {notice}/Content/Ok still 5");
            app.Ok($"tap {notice}/Content/Ok");
            app.Ok($"until {notice} hidden 10");
        }
    }

    // "... is covered by 'X'": the popup X belongs to, when it is a notice with one button.
    private static string? CoveringNotice(DesktopApp app, string error)
    {
        const string marker = "is covered by '";
        var at = error.IndexOf(marker, StringComparison.Ordinal);
        if (at < 0)
        {
            return null;
        }
        var cover = error[(at + marker.Length)..].TrimEnd('\'');
        var parent = cover.StartsWith(Popups + "/", StringComparison.Ordinal) ? Popups : Canvas;
        var rest = cover.StartsWith(parent + "/", StringComparison.Ordinal) ? cover[(parent.Length + 1)..] : "";
        var popup = parent + "/" + rest.Split('/')[0];
        var shown = ShownInDrawOrder(app);
        return rest.Length > 0 && shown.Contains(popup + "/Content/Ok") && !shown.Contains(popup + "/Content/Close") ? popup : null;
    }

    private static void TurnWheel(DesktopApp app)
    {
        Tap(app, Spin + "/Content/SpinButton");
        app.Ok($"until {Spin}/Content/Congratulation shown 20");
        app.Ok("wait 1");
    }

    private static bool IsPopup(string path) => IsChild(path, Popups) || IsChild(path, Canvas);

    private static bool IsChild(string path, string parent) =>
        path.StartsWith(parent + "/", StringComparison.Ordinal) && !path[(parent.Length + 1)..].Contains('/', StringComparison.Ordinal);

    // The tree lists nodes in the order they are drawn: a later popup lies over an earlier one.
    private static List<string> ShownInDrawOrder(DesktopApp app) =>
        [.. MatchSteps.Nodes(app).Where(n => n.GetProperty("shown").GetBoolean()).Select(n => n.GetProperty("path").GetString()!)];
}
