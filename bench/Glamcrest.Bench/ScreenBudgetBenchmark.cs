using System.Diagnostics;
using System.Globalization;
using Glamcrest.Engine.Core;
using Glamcrest.Game.Core;
using Glamcrest.Game.Events;
using Glamcrest.Game.GameplayUi;
using Glamcrest.Game.Menu;
using Glamcrest.Game.Platform.Desktop;
using Glamcrest.Game.Services.Lookbook;

namespace Glamcrest.Bench;

/// <summary>
/// Frame times of every screen and popup a player meets, in an uncapped 540 x 960 window against the game's own
/// server on loopback: each is opened the way a player reaches it, from where the one before left off, and its
/// frames are timed. The search and the match's end run on their own clocks, so each of their frames counts for
/// the screen showing while it ran. The result is also held with its score explained open, and the lookbook is
/// scrolled through the most looks it keeps. Prints a table of median and 99th percentile against the 16.7 ms budget.
/// </summary>
public static class ScreenBudgetBenchmark
{
    private const double BudgetMs = 1000.0 / 60.0;
    private const int SettleFrames = 60;
    private const double OpenSeconds = 15;

    private const string Menu = MainMenuScreen.CanvasName + "/";
    private const string Popups = Menu + "FeaturePopups/";
    private const string Search = Menu + "FindCompetitorPanel/Content/";

    /// <summary>A screen: its name and how it is reached from the one before (null when reached).</summary>
    private sealed record Step(string Screen, Func<GameplaySession, string?> Open);

    // In the order a player meets them; each step starts where the one before left off.
    private static readonly Step[] HomeSteps =
    [
        new("home", s =>
        {
            CloseHomePopups(s);
            return null;
        }),
        Popup("missions", "Home/LeftRail/MissionsButton", "FeaturePopups/DailyMissionPanel"),
        Popup("spin", "Home/LeftRail/SpinButton", "FeaturePopups/DailySpinPanel"),
        Popup("road map", "Home/RightRail/RoadMapButton", "FeaturePopups/RoadMapPanel"),
        Popup("profile", "Home/TopBar/Avatar/Picture/ProfileButton", "FeaturePopups/ProfilePanel"),
        Popup("settings", "Home/BtnSettings", "SettingsPanel"),
        Popup("shop", "Home/LeftRail/ShopButton", "ShopPanel"),
        new("store dialog", s =>
            s.Click(Menu + "ShopPanel/Content/PackWindow/PackList/SoftRows/Pack1/Buy")
            && s.RunUntil(() => Shown(s, LocalPurchaseDialog.CanvasName + "/Sheet/Cancel"), OpenSeconds)
                ? null
                : "the first gem pack opened no payment sheet"),
        new("events", s =>
        {
            s.Click(LocalPurchaseDialog.CanvasName + "/Sheet/Cancel");
            return OpenPopup(s, "Home/LeftRail/BtnEvents", "FeaturePopups/ListEvent")
                ?? (s.RunUntil(() => PlayableEvent(s) is not null, OpenSeconds) ? null : "the events list showed no playable event");
        }),
        // A player meets an event's leaderboard once joined: the event's card opens its panel, its pictures are
        // downloaded, then Unlock joins it.
        new("leaderboard", s =>
            Tap(PlayableEvent(s))
            && s.RunUntil(() =>
            {
                s.Click(Popups + "EventPanel/Content/Download");
                return Shown(s, Popups + "EventPanel/Content/Functional/PlayBox") || s.Click(Popups + "EventPanel/Content/Functional/UnlockBox/Unlock");
            }, OpenSeconds * 2)
            && s.RunUntil(() => EventPanelController.instance?.view.Leaderboard.ItemCount > 0, OpenSeconds)
                ? null
                : "the event's leaderboard did not fill"),
    ];

    /// <summary>A home popup: what is open is closed, then the button opens this one.</summary>
    private static Step Popup(string screen, string button, string panel) => new(screen, s => OpenPopup(s, button, panel));

    private static string? OpenPopup(GameplaySession session, string button, string panel)
    {
        CloseHomePopups(session);
        return session.Click(Menu + button) && session.RunUntil(() => Shown(session, Menu + panel + "/Content"), OpenSeconds)
            ? null
            : $"{button} opened no {panel}";
    }

    /// <summary>Closes every shown home popup, those the home screen opens by itself included, through its own close button.</summary>
    private static void CloseHomePopups(GameplaySession session)
    {
        session.RunFrames(SettleFrames);
        var menu = session.Host.Screens.Find(MainMenuScreen.CanvasName)!;
        var popups = menu.Children.Concat(session.Host.Screens.Find(Popups.TrimEnd('/'))!.Children);
        foreach (var popup in popups.Where(p => p.ActiveInHierarchy).ToList())
        {
            if (session.Click($"{Path(popup)}/Content/Close") || session.Click($"{Path(popup)}/Content/Ok"))
            {
                session.RunFrames(SettleFrames);
            }
        }
    }

    private static string Path(Node node) => node.Parent is { } parent ? Path(parent) + "/" + node.Name : node.Name;

    /// <summary>The first card in the events list that can be played now.</summary>
    private static EventActiveThumb? PlayableEvent(GameplaySession session)
    {
        var cards = new List<EventActiveThumb>();
        session.Host.Screens.Find(Popups + "ListEvent/Content/List")?.GetComponentsInChildren(cards);
        return cards.FirstOrDefault(c => c.Node.ActiveInHierarchy && c.view.Play.ActiveSelf);
    }

    private static bool Tap(EventActiveThumb? card)
    {
        card?.view.Button.Click();
        return card is not null;
    }

    private static bool Shown(GameplaySession session, string path) => session.Host.Screens.Find(path)?.ActiveInHierarchy == true;

    /// <summary>"screens [FRAMES=300]".</summary>
    public static int Run(string[] args)
    {
        var frames = GameplaySession.Argument(args, 0, 300);
        // A player at ten trophies with some savings, past the first match: the wheel is open, the search deals
        // topic cards and the live events can be joined.
        using var session = GameplaySession.Home("screens", window: true, store =>
        {
            store.SetInt(PrefKeys.WinCounted, 10);
            store.SetInt(PrefKeys.FirstTimePlayGame, 1);
            store.SetInt(PrefKeys.SoftCurrency, 5000);
            store.SetInt(PrefKeys.HardCurrency, 500);
        });
        if (session is null)
        {
            return 2;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{frames} frames per screen at 540x960, uncapped; budget {BudgetMs:F1} ms"));
        Console.WriteLine("| screen | median | p99 | frames | draw items |\n| --- | --- | --- | --- | --- |");
        var rows = new List<bool>();
        foreach (var step in HomeSteps)
        {
            if (step.Open(session) is { } failure)
            {
                return Fail(step.Screen, failure);
            }
            session.RunFrames(SettleFrames);
            rows.Add(Row(step.Screen, Measure(session, frames), session));
        }

        // The search runs on the clock: each frame counts for the search while it looks for a rival, then for the
        // topic cards being dealt and drawn until the start button has grown in, and then the cards are timed.
        CloseHomePopups(session);
        if (SoakMatch.TapPlay(session) is { } notPlayed)
        {
            return Fail("search", notPlayed);
        }
        var search = Timed(session, () => Shown(session, Search + "Versus/Searching") ? "search" : "topic cards",
            () => Shown(session, Search + "BtnStart") && session.Host.Screens.Find(Search + "BtnStart")!.LocalScale.X >= 1);
        if (search is null)
        {
            return Fail("topic cards", "the start button did not show");
        }
        search["topic cards"].AddRange(Measure(session, frames));
        rows.Add(Row("search", [.. search["search"].Order()], session));
        rows.Add(Row("topic cards", [.. search["topic cards"].Order()], session));

        foreach (var (screen, open) in new (string, Func<GameplaySession, string?>)[] { ("match", s => SoakMatch.Enter(s) ?? SoakMatch.Dress(s)), ("make-up", SoakMatch.OpenMakeup) })
        {
            if (open(session) is { } failure)
            {
                return Fail(screen, failure);
            }
            session.RunFrames(SettleFrames);
            rows.Add(Row(screen, Measure(session, frames), session));
        }
        if (SoakMatch.CloseMakeup(session) is { } notClosed)
        {
            return Fail("make-up", notClosed);
        }

        // The result is timed as it opens and counts up; once, it is held with its score explained open.
        var ending = new Dictionary<string, List<double>> { ["grading"] = [], ["results"] = [], ["score explained"] = [] };
        var ended = SoakMatch.End(session, () =>
        {
            if (ending["score explained"].Count == 0 && LookbookScreens.OpenScoreExplained(session) is { } explained)
            {
                session.RunFrames(SettleFrames);
                ending["score explained"].AddRange(Measure(session, frames));
                explained.Fold();
            }
            TimeFrame(session, ending[UIController.instance?.view.Result.Node.ActiveSelf == true ? "results" : "grading"]);
        });
        if (ended is not null)
        {
            return Fail("grading", ended);
        }
        if (ending["score explained"].Count == 0)
        {
            return Fail("score explained", "the result's score explained did not open");
        }
        foreach (var (screen, times) in ending)
        {
            rows.Add(Row(screen, [.. times.Order()], session));
        }

        // Home again, the lookbook holding as many looks as it keeps, scrolled from the newest to the oldest.
        var scrolled = new List<double>();
        if ((SoakMatch.GoHome(session) ?? LookbookScreens.ScrollThroughAll(session, () => TimeFrame(session, scrolled))) is { } noLookbook)
        {
            return Fail("lookbook", noLookbook);
        }
        rows.Add(Row($"lookbook ({LookbookStore.Keep} looks)", [.. scrolled.Order()], session));
        var over = rows.Count(within => !within);
        Console.WriteLine(over == 0 ? $"every median under {BudgetMs:F1} ms" : $"{over} screen(s) over the {BudgetMs:F1} ms budget");
        return over == 0 ? 0 : 1;
    }

    private static int Fail(string screen, string why)
    {
        Console.Error.WriteLine($"{screen}: {why}");
        return 1;
    }

    /// <summary>Runs timed frames until <paramref name="done"/>, each filed under the screen showing; null when it never was.</summary>
    private static Dictionary<string, List<double>>? Timed(GameplaySession session, Func<string> showing, Func<bool> done)
    {
        var times = new Dictionary<string, List<double>> { ["search"] = [], ["topic cards"] = [] };
        var deadline = Stopwatch.GetTimestamp() + (long)(OpenSeconds * Stopwatch.Frequency);
        while (!done())
        {
            if (Stopwatch.GetTimestamp() > deadline)
            {
                return null;
            }
            TimeFrame(session, times[showing()]);
        }
        return times;
    }

    private static void TimeFrame(GameplaySession session, List<double> into)
    {
        var start = Stopwatch.GetTimestamp();
        session.RunFrame();
        into.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }

    /// <summary>Prints a screen's row from its sorted frame times; whether its median is within the budget.</summary>
    private static bool Row(string screen, double[] sorted, GameplaySession session)
    {
        var median = GameplaySession.Percentile(sorted, 0.5);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"| {screen} | {median:F2} ms | {GameplaySession.Percentile(sorted, 0.99):F2} ms | {sorted.Length} | {session.Host.DrawList.Items.Count} |"));
        return median <= BudgetMs;
    }

    private static double[] Measure(GameplaySession session, int frames)
    {
        var times = new List<double>(frames);
        for (var i = 0; i < frames; i++)
        {
            TimeFrame(session, times);
        }
        return [.. times.Order()];
    }
}
