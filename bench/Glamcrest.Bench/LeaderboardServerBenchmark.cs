/*
 * Measures one endpoint in two phases against a server hosted in the same process. Run first sends
 * untimed requests, then times requests strictly one after another, then releases a whole burst at
 * once. Both phases use the same client and the same run of ids from Url. A bad status in the
 * first phase throws and ends the run, while in the burst it is counted and turns the exit code to
 * 1.
 */
using System.Diagnostics;
using System.Globalization;
using Glamcrest.Server;

namespace Glamcrest.Bench;

/// <summary>
/// The game server's leaderboard endpoint on loopback: the latency of one request at a time over a run of
/// event ids, then a burst of concurrent requests that must all succeed. Prints p50 and p99.
/// </summary>
public static class LeaderboardServerBenchmark
{
    public static async Task<int> Run(string[] args)
    {
        var requests = GameplaySession.Argument(args, 0, 2000);
        var concurrent = GameplaySession.Argument(args, 1, 500);
        await using var server = await GameServerHost.StartAsync(new GameServerOptions { ContentRoot = FindServerContent() });
        // The connection cap matches the burst size, so the client can have the whole burst open
        // at the same time.
        using var client = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = concurrent }) { BaseAddress = new Uri(server.BaseUrl) };

        // Warm-up over the first 200 ids, which the timed loop then asks for again. GetStringAsync
        // throws on a failing status, so a server that cannot answer stops the run here.
        for (var i = 0; i < 200; i++)
        {
            await client.GetStringAsync(Url(i));
        }
        var times = new double[requests];
        for (var i = 0; i < requests; i++)
        {
            var start = Stopwatch.GetTimestamp();
            using var reply = await client.GetAsync(Url(i));
            // Reading the body before the clock is read makes the time cover the whole reply.
            await reply.Content.ReadAsByteArrayAsync();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            reply.EnsureSuccessStatusCode();
        }
        Array.Sort(times);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"api/event/{{id}}, one at a time: {requests} requests, p50 {GameplaySession.Percentile(times, 0.5):F3} ms, p99 {GameplaySession.Percentile(times, 0.99):F3} ms (target: median under 2 ms)"));

        var burst = new double[concurrent];
        var failures = 0;
        var all = Stopwatch.GetTimestamp();
        // No gate here: each task sends its request as soon as it is created. Latencies can
        // therefore include opening new connections, as the phase before needed only one at a
        // time.
        await Task.WhenAll(Enumerable.Range(0, concurrent).Select(async i =>
        {
            var start = Stopwatch.GetTimestamp();
            try
            {
                using var reply = await client.GetAsync(Url(i));
                var body = await reply.Content.ReadAsStringAsync();
                // A success status is not enough: the body must also contain the leaderboard
                // field, or the request counts as failed.
                if (!reply.IsSuccessStatusCode || !body.Contains("leader_boards", StringComparison.Ordinal))
                {
                    Interlocked.Increment(ref failures);
                }
            }
            catch (HttpRequestException)
            {
                // A request that fails at the connection is counted too, so the rest of the burst
                // still finishes and is reported.
                Interlocked.Increment(ref failures);
            }
            burst[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }));
        var wall = Stopwatch.GetElapsedTime(all).TotalMilliseconds;
        Array.Sort(burst);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{concurrent} concurrent requests: {failures} failed, p50 {GameplaySession.Percentile(burst, 0.5):F3} ms, p99 {GameplaySession.Percentile(burst, 0.99):F3} ms, all done in {wall:F1} ms"));
        return failures == 0 ? 0 : 1;
    }

    /// <summary>
    /// Ids start at one million, so Url(5) gives api/event/1000005, relative to the client's base
    /// address.
    /// </summary>
    private static string Url(int i) => "api/event/" + (1_000_000 + i).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Climbs from the program's folder towards the root and returns the first content/server
    /// folder that holds a config folder, or an empty string when none does.
    /// </summary>
    private static string FindServerContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content", "server");
            if (Directory.Exists(Path.Combine(candidate, "config")))
            {
                return candidate;
            }
        }
        return "";
    }
}
