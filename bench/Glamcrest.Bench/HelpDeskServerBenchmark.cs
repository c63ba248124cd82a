/*
 * Times a burst of ticket posts against a server that runs inside the same process. Run starts the
 * server over a fresh temp folder, creates a task for each ticket and lets a semaphore decide how
 * many post at a time. The tasks share the array of times, where each writes its own slot, and a
 * failure counter. Once they have finished, the times are sorted for the percentiles, and the exit
 * code is 0 when no reply had a failing status, otherwise 1.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Glamcrest.Server;

namespace Glamcrest.Bench;

/// <summary>
/// The help desk taking tickets on loopback: a number of requests with a number in flight at once, into the SQLite
/// file of a temp folder or, when GLAMCREST_HELPDESK_DB names one, a PostgreSQL database. Prints tickets a second
/// and the p50 and p99 of one request.
/// </summary>
public static class HelpDeskServerBenchmark
{
    public static async Task<int> Run(string[] args)
    {
        var tickets = GameplaySession.Argument(args, 0, 5000);
        var concurrent = GameplaySession.Argument(args, 1, 100);
        var database = Environment.GetEnvironmentVariable("GLAMCREST_HELPDESK_DB") ?? "";
        var folder = Directory.CreateTempSubdirectory("glamcrest-bench-helpdesk-").FullName;
        try
        {
            // Declared inside the try, so the server is disposed before the finally block deletes
            // the folder it works in. The per-minute setting is raised to the int maximum because
            // thousands of tickets arrive from one client.
            await using var server = await GameServerHost.StartAsync(new GameServerOptions
            {
                HelpDeskFolder = folder,
                HelpDeskDatabase = database,
                HelpDeskPerMinute = int.MaxValue,
            });
            // The connection cap equals the semaphore's count, so a request let through the gate
            // does not queue again for a connection.
            using var client = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = concurrent });
            using var gate = new SemaphoreSlim(concurrent);
            var times = new double[tickets];
            var failures = 0;
            var all = Stopwatch.GetTimestamp();
            await Task.WhenAll(Enumerable.Range(0, tickets).Select(async i =>
            {
                // Waiting here comes before the request's own clock starts: time in the queue
                // counts towards the overall tickets a second, not towards p50 and p99.
                await gate.WaitAsync();
                try
                {
                    var body = $$"""{"email":"player{{i}}@example.com","subject":"Bench","message":"request {{i}}","userAgent":"","appVersion":"","locale":""}""";
                    var start = Stopwatch.GetTimestamp();
                    using var reply = await client.PostAsync(server.HelpDeskUrl, new StringContent(body, Encoding.UTF8, "application/json"));
                    await reply.Content.ReadAsByteArrayAsync();
                    times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                    if (!reply.IsSuccessStatusCode)
                    {
                        // Tasks run in parallel, so the shared counter needs an atomic increment.
                        // A failed reply keeps its time in the percentiles.
                        Interlocked.Increment(ref failures);
                    }
                }
                finally
                {
                    gate.Release();
                }
            }));
            var wall = Stopwatch.GetElapsedTime(all).TotalSeconds;
            Array.Sort(times);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"help desk into {(database.Length > 0 ? "PostgreSQL" : "SQLite")}: {tickets} tickets, {concurrent} at once, {failures} failed, "
                + $"{tickets / wall:F0} tickets/s, p50 {GameplaySession.Percentile(times, 0.5):F2} ms, p99 {GameplaySession.Percentile(times, 0.99):F2} ms"));
            return failures == 0 ? 0 : 1;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
