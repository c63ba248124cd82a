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
/// frames are timed in blocks that alternate with a bare-raylib replay of the same draw list (the floor). The
/// search and the match's end run on their own clocks, so each of their frames counts for the screen showing
/// while it ran, and the floor replays the last list. Each row gives the median and 99th percentile, the floor's
/// median and the ratio, the pixels filled in screens (drawn item by item, and as the engine drew them), the share
/// of frames drawn from a popup's kept underlay and the bytes a still frame allocates. The result is then held
/// open in the game's own paced loop to read its CPU use. Run it once as it is and once with the renderer held to
/// two threads (<c>LP_NUM_THREADS=2 taskset -c 0,1</c>).
/// </summary>
public static class ScreenBudgetBenchmark
{
    private const double MedianTargetMs = 8;
    private const double P99TargetMs = 12;
    private const double FloorRatioTarget = 1.15;
    private const double ResultCoreTarget = 1;
    private const int SettleFrames = 60;
    private const int BlockFrames = 50;
    private const double OpenSeconds = 15;
    private const double ResultHoldSeconds = 5;

    private const string Menu = MainMenuBuilder.CanvasName + "/";
    private const string Popups = Menu + "FeaturePopups/";
    private const string Search = Menu + "FindCompetitorPanel/Content/";
    private const string HelpDesk = "HelpDeskCanvas";
    private const string GiftBox = MatchEndSequence.GiftBox;
    private const string Colourways = GamePlayBuilder.CanvasName + "/Colourways";

    /// <summary>A screen: its name and how it is reached from the one before (null when reached, else why not).</summary>
    private sealed record Step(string Screen, Func<GameplaySession, string?> Open);

    // In the order a player meets them; each step starts where the one before left off.
    private static readonly Step[] HomeSteps =
    [
        // The home screen opens the items the ten trophies unlocked by itself, after the day's missions.
        new("new-item notice", s => AutoPopup(s, Popups + "NewItemPopup")),
        new("starter pack", s => AutoPopup(s, Menu + "StarterPackPanel") is null ? null : OpenPopup(s, "Home/RightRail/StarterPackIcon", "StarterPackPanel")),
        new("home", s =>
        {
            CloseHomePopups(s);
            return null;
        }),
        Popup("missions", "Home/LeftRail/MissionsButton", "FeaturePopups/DailyMissionPanel"),
        Popup("spin", "Home/LeftRail/SpinButton", "FeaturePopups/DailySpinPanel"),
        Popup("road map", "Home/RightRail/RoadMapButton", "FeaturePopups/RoadMapPanel"),
        Popup("profile", "Home/TopBar/Avatar/Picture/ProfileButton", "FeaturePopups/ProfilePanel"),
        new("avatar picker", s =>
            s.Click(Popups + "ProfilePanel/Content/ChangeAvatar") && s.RunUntil(() => Shown(s, Popups + "AvatarPopup/Content"), OpenSeconds)
                ? null
                : "Change avatar opened no picker"),
        Popup("settings", "Home/BtnSettings", "SettingsPanel"),
        new("help desk", s =>
        {
            CloseHomePopups(s);
            return s.Click(Menu + "Home/RightRail/HelpButton") && s.RunUntil(() => Shown(s, HelpDesk + "/HelpDeskForm/Content"), OpenSeconds)
                ? null
                : "the help button opened no help desk";
        }),
        Popup("more games", "Home/RightRail/MoreGamesButton", "FeaturePopups/PopupMoregames"),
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
        new("event panel", s =>
            Tap(PlayableEvent(s)) && s.RunUntil(() => Shown(s, Popups + "EventPanel/Content"), OpenSeconds) ? null : "the event's card opened no panel"),
        // A player meets an event's leaderboard once joined: its pictures are downloaded, then Unlock joins it.
        new("leaderboard", s =>
            s.RunUntil(() =>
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

    /// <summary>Waits for a popup the home screen opens by itself, closing those that come before it in the queue.</summary>
    private static string? AutoPopup(GameplaySession session, string panel)
    {
        var deadline = Stopwatch.GetTimestamp() + (long)(OpenSeconds * Stopwatch.Frequency);
        while (Stopwatch.GetTimestamp() < deadline)
        {
            if (Shown(session, panel + "/Content"))
            {
                return null;
            }
            session.RunFrames(SettleFrames);
            if (!Shown(session, panel + "/Content"))
            {
                CloseHomePopups(session);
            }
        }
        return $"{panel} did not open by itself";
    }

    /// <summary>Closes every shown home popup, those the home screen opens by itself and the help desk included, through its own close button.</summary>
    private static void CloseHomePopups(GameplaySession session)
    {
        session.RunFrames(SettleFrames);
        var screens = session.Host.Screens;
        var popups = screens.Find(MainMenuBuilder.CanvasName)!.Children
            .Concat(screens.Find(Popups.TrimEnd('/'))!.Children)
            .Concat(screens.Find(HelpDesk)?.Children ?? []);
        // The top one first: a picker over its profile closes before it.
        foreach (var popup in popups.Where(p => p.ActiveInHierarchy).Reverse().ToList())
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
        // A player at ten trophies with some savings, past the first match and the event hint: the wheel is open,
        // the search deals topic cards and the live events can be joined. The host paces its own loop at 60 fps (the result's CPU
        // use is read through it); the timed frames run uncapped.
        using var session = GameplaySession.Home("screens", window: true, store =>
        {
            store.SetInt(PrefKeys.WinCounted, 10);
            store.SetInt(PrefKeys.FirstTimePlayGame, 1);
            store.SetInt(PrefKeys.SoftCurrency, 5000);
            store.SetInt(PrefKeys.HardCurrency, 500);
            store.SetBool(PrefKeys.EventTut, true);
        }, targetFps: 60);
        if (session is null)
        {
            return 2;
        }
        using var replay = new DrawListReplay();
        var rows = new List<ScreenRow>();
        foreach (var step in HomeSteps)
        {
            var row = new ScreenRow(step.Screen);
            rows.Add(row);
            if ((row.Missing = step.Open(session)) is null)
            {
                session.RunFrames(SettleFrames);
                Steady(session, row, replay, frames);
            }
        }

        // The search runs on the clock: each frame counts for the search while it looks for a rival, then for the
        // topic cards being dealt and drawn until the start button has grown in, and then the cards are timed.
        CloseHomePopups(session);
        var search = new ScreenRow("search");
        var cards = new ScreenRow("topic cards");
        rows.Add(search);
        rows.Add(cards);
        if (SoakMatch.TapPlay(session) is { } notPlayed)
        {
            return Fail(rows, "search", notPlayed);
        }
        if (!Timed(session, replay, () => Shown(session, Search + "Versus/Searching") ? search : cards,
            () => Shown(session, Search + "BtnStart") && session.Host.Screens.Find(Search + "BtnStart")!.LocalScale.X >= 1))
        {
            return Fail(rows, "topic cards", "the start button did not show");
        }
        Steady(session, cards, replay, frames);

        foreach (var (screen, open) in new (string, Func<GameplaySession, string?>)[]
        {
            ("match", s => SoakMatch.Enter(s) ?? SoakMatch.Dress(s)),
            ("colourway strip", OpenColourways),
            ("make-up", SoakMatch.OpenMakeup),
        })
        {
            var row = new ScreenRow(screen);
            rows.Add(row);
            if ((row.Missing = open(session)) is null)
            {
                session.RunFrames(SettleFrames);
                Steady(session, row, replay, frames);
            }
        }
        if (SoakMatch.CloseMakeup(session) is { } notClosed)
        {
            return Fail(rows, "make-up", notClosed);
        }

        // The match's end, each frame counted for what shows. Once, the result is held with its score explained open;
        // once counted up it is held still, then in the paced loop while its CPU use is read; the gift box likewise.
        var grading = new ScreenRow("grading");
        var opening = new ScreenRow("result counting up");
        var results = new ScreenRow("results");
        var explained = new ScreenRow("score explained");
        var gift = new ScreenRow("gift box");
        rows.AddRange([grading, opening, results, explained, gift]);
        double? resultCores = null;
        var ended = SoakMatch.End(session, () =>
        {
            var ui = UIController.instance!;
            if (explained.Engine.Count == 0 && LookbookScreens.OpenScoreExplained(session) is { } breakdown)
            {
                session.RunFrames(SettleFrames);
                Steady(session, explained, replay, frames);
                breakdown.Fold();
                session.RunFrames(SettleFrames);
            }
            if (results.Engine.Count == 0 && ui.view.Result.view.btnClose.Node.ActiveSelf)
            {
                session.RunFrames(SettleFrames);
                Steady(session, results, replay, frames);
                resultCores = CoresWhileHeld(session);
            }
            if (gift.Engine.Count == 0 && (Shown(session, GiftBox + "/Continue") || Shown(session, GiftBox + "/NoThanks")))
            {
                session.RunFrames(SettleFrames);
                Steady(session, gift, replay, frames);
            }
            (Shown(session, GiftBox) ? gift : ui.view.Result.Node.ActiveSelf ? opening : grading).FrameWithFloor(session, replay);
        });
        if (ended is not null)
        {
            return Fail(rows, "grading", ended);
        }
        results.Missing ??= results.Engine.Count == 0 ? "the result's close button never showed" : null;
        explained.Missing ??= explained.Engine.Count == 0 ? "the result's score explained did not open" : null;
        gift.Missing ??= gift.Engine.Count == 0 ? "the match was lost: the gift box follows a win" : null;

        // Home again: the lookbook holding as many looks as it keeps, held still, then scrolled from the newest to the oldest.
        var lookbook = new ScreenRow("lookbook");
        var scrolled = new ScreenRow($"lookbook scrolled ({LookbookStore.Keep} looks)");
        rows.AddRange([lookbook, scrolled]);
        if (SoakMatch.GoHome(session) is { } notHome)
        {
            return Fail(rows, "lookbook", notHome);
        }
        CloseHomePopups(session);
        if (LookbookScreens.ScrollThroughAll(session, () => scrolled.FrameWithFloor(session, replay)) is { } noLookbook)
        {
            return Fail(rows, "lookbook", noLookbook);
        }
        session.RunFrames(SettleFrames);
        Steady(session, lookbook, replay, frames);

        return Print(rows, frames, resultCores);
    }

    /// <summary>
    /// The colourway strip under the dressed model, with its second colourway picked as a player taps it: the
    /// category tabs are opened in turn until one whose worn item has colourways offers them.
    /// </summary>
    private static string? OpenColourways(GameplaySession session)
    {
        for (var tab = 0; !Shown(session, Colourways) && tab < 12; tab++)
        {
            if (session.Click(GamePlayBuilder.CanvasName + $"/ListItemTab/Tabs/Content/Tab{tab}"))
            {
                session.RunUntil(() => Shown(session, Colourways), 1);
            }
        }
        if (!Shown(session, Colourways))
        {
            return "no worn item offered colourways";
        }
        return session.Click(Colourways + "/Swatch1") || session.Click(Colourways + "/Swatch0") ? null : "the strip had no swatch to tap";
    }

    /// <summary>Engine frames in blocks that alternate with blocks of the bare replay of the same list; notes a still frame's allocations.</summary>
    private static void Steady(GameplaySession session, ScreenRow row, DrawListReplay replay, int frames)
    {
        var allocated = 0L;
        var end = row.Engine.Count + frames;
        for (var block = 0; row.Engine.Count < end; block++)
        {
            var count = Math.Min(BlockFrames, end - row.Engine.Count);
            if (block % 2 == 1)
            {
                row.FloorOf(session.Host, replay, count);
            }
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < count; i++)
            {
                row.Frame(session);
            }
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            if (block % 2 == 0)
            {
                row.FloorOf(session.Host, replay, count);
            }
        }
        row.Allocated = allocated;
        row.SteadyFrames = frames;
    }

    /// <summary>Runs timed frames, each with its floor, until <paramref name="done"/>, each filed under the row showing; false when it never was.</summary>
    private static bool Timed(GameplaySession session, DrawListReplay replay, Func<ScreenRow> showing, Func<bool> done)
    {
        // Game time moves a frame step a frame, and each frame here is drawn three times: allow for a slow machine.
        var deadline = Stopwatch.GetTimestamp() + (long)(OpenSeconds * 4 * Stopwatch.Frequency);
        while (!done())
        {
            if (Stopwatch.GetTimestamp() > deadline)
            {
                return false;
            }
            showing().FrameWithFloor(session, replay);
        }
        return true;
    }

    /// <summary>The process's CPU use, in cores, while the game's own paced loop holds the screen for a few seconds.</summary>
    private static double CoresWhileHeld(GameplaySession session)
    {
        var process = Process.GetCurrentProcess();
        var before = process.TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        session.Host.Run(until: () => wall.Elapsed.TotalSeconds >= ResultHoldSeconds);
        process.Refresh();
        return (process.TotalProcessorTime - before).TotalSeconds / wall.Elapsed.TotalSeconds;
    }

    private static int Fail(List<ScreenRow> rows, string screen, string why)
    {
        Console.Error.WriteLine($"{screen}: {why}");
        Print(rows, 0, null);
        return 1;
    }

    /// <summary>Prints the table; 0 when every reached row is inside the targets, else 1.</summary>
    private static int Print(List<ScreenRow> rows, int frames, double? resultCores)
    {
        var threads = Environment.GetEnvironmentVariable("LP_NUM_THREADS") is { Length: > 0 } lp ? lp : "all";
        Console.WriteLine(Invariant($"{frames} frames per screen at 540x960, uncapped; renderer threads: {threads}, {Environment.ProcessorCount} CPUs; load {Load()}"));
        Console.WriteLine(Invariant($"targets: median < {MedianTargetMs} ms, p99 < {P99TargetMs} ms, engine / floor <= {FloorRatioTarget:F2}"));
        Console.WriteLine("| screen | median | p99 | floor median | floor p99 | engine / floor | fill (list) | fill (drawn) | kept | B / still frame | items |");
        Console.WriteLine("| --- | --- | --- | --- | --- | --- | --- | --- | --- | --- | --- |");
        var misses = new List<string>();
        foreach (var row in rows)
        {
            if (row.Missing is { } why)
            {
                Console.WriteLine($"| {row.Screen} | not reached: {why} | | | | | | | | | |");
                continue;
            }
            if (row.Engine.Count == 0)
            {
                continue;
            }
            double[] engine = [.. row.Engine.Order()], floor = [.. row.Floor.Order()];
            var median = GameplaySession.Percentile(engine, 0.5);
            var p99 = GameplaySession.Percentile(engine, 0.99);
            var floorMedian = floor.Length > 0 ? GameplaySession.Percentile(floor, 0.5) : double.NaN;
            var ratio = median / floorMedian;
            var allocated = row.Allocated < 0 ? "-" : Invariant($"{row.Allocated / Math.Max(1, row.SteadyFrames)}");
            Console.WriteLine(Invariant(
                $"| {row.Screen} | {median:F2} ms | {p99:F2} ms | {floorMedian:F2} ms | {(floor.Length > 0 ? GameplaySession.Percentile(floor, 0.99) : double.NaN):F2} ms | {ratio:F2} | {row.ListFill:F1} | {row.DrawnSum / engine.Length:F1} | {100.0 * row.Kept / engine.Length:F0} % | {allocated} | {row.Items} |"));
            if (median >= MedianTargetMs || p99 >= P99TargetMs || ratio > FloorRatioTarget)
            {
                misses.Add(row.Screen);
            }
        }
        if (resultCores is { } cores)
        {
            Console.WriteLine(Invariant($"result held open at 60 fps: {cores:F2} cores (target: under {ResultCoreTarget})"));
            if (cores >= ResultCoreTarget)
            {
                misses.Add("result CPU");
            }
        }
        Console.WriteLine(misses.Count == 0 ? "every row inside the targets" : $"outside the targets: {string.Join(", ", misses)}");
        return misses.Count == 0 ? 0 : 1;
    }

    private static string Load() => File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
