using BenchmarkDotNet.Running;
using Glamcrest.Bench;

// "frames [N] [FRAMES]" runs the frame-time harness in a window, "gameplay [TASK] [FRAMES] [SHOT] [recoloured]" times the
// dressed gameplay screen, "home [FRAMES] [SECONDS]" times the idle home screen and its CPU use at 60 fps, "home-panels
// [FRAMES]" times the home screen with the missions panel and the turning spin, "grading [TASK]" times a match's
// end from submission to the home button, "matches [TASK] [COUNT]" measures memory over whole matches on the
// headless host, "leaderboard [FRAMES]" times a scrolling event leaderboard, "event-server [REQUESTS] [CONCURRENT]"
// times the server's leaderboard endpoint, "helpdesk [TICKETS] [CONCURRENT]" times the help desk taking tickets, "tryon [TASK] [COUNT]" measures memory over a run of try-ons, "soak
// [MATCHES] [window]" plays whole matches against the loopback server and checks memory, threads and files,
// "screens [FRAMES]" times every screen and popup; anything else goes to BenchmarkDotNet.
if (args.Length > 0 && args[0] == "frames")
{
    return FrameHarness.Run(args[1..]);
}
if (args.Length > 0 && args[0] == "gameplay")
{
    return GameplayFrameBenchmark.Run(args[1..]);
}
if (args.Length > 0 && args[0] == "leaderboard")
{
    return LeaderboardScrollBenchmark.Run(args[1..]);
}
if (args.Length > 0 && args[0] == "event-server")
{
    return await LeaderboardServerBenchmark.Run(args[1..]);
}
if (args.Length > 0 && args[0] == "helpdesk")
{
    return await HelpDeskServerBenchmark.Run(args[1..]);
}
if (args.Length > 0 && args[0] == "home")
{
    return HomeIdleBenchmark.Run(args[1..]);
}
if (args.Length > 0 && args[0] == "grading")
{
    return GradingFrameBenchmark.Run(args[1..]);
}
if (args.Length > 0 && args[0] == "matches")
{
    return MatchesMemoryBenchmark.Run(args[1..]);
}
if (args.Length > 0 && args[0] == "home-panels")
{
    return HomeFrameBenchmark.Run(args[1..]);
}
if (args.Length > 0 && args[0] == "tryon")
{
    return TryOnMemoryBenchmark.Run(args[1..]);
}
if (args.Length > 0 && args[0] == "soak")
{
    return MatchSoak.Run(args[1..]);
}
if (args.Length > 0 && args[0] == "screens")
{
    return ScreenBudgetBenchmark.Run(args[1..]);
}
BenchmarkSwitcher.FromAssembly(typeof(FrameHarness).Assembly).Run(args);
return 0;
