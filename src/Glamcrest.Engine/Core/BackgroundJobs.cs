namespace Glamcrest.Engine.Core;

/// <summary>
/// The one way to run work off the main loop. Work nobody waits for is guarded: a failure is logged and goes no
/// further, so no background fault ends the game.
/// </summary>
public static class BackgroundJobs
{
    /// <summary>
    /// Runs <paramref name="work"/> on the thread pool and hands its result to <paramref name="then"/> on the main
    /// loop. A job that throws is logged and hands on <paramref name="failed"/> instead, so whoever waits for it
    /// always hears back.
    /// </summary>
    public static void RunInBackground<T>(this MainLoopQueue mainLoop, Func<T> work, T failed, Action<T> then) =>
        Run("a background job", () =>
        {
            T result;
            try
            {
                result = work();
            }
            catch (Exception e)
            {
                Log.Error($"a background job failed: {e}");
                result = failed;
            }
            mainLoop.Post(() => then(result));
        });

    /// <summary>Work nobody waits for; the task it answers always completes, whatever the work did.</summary>
    public static Task Run(string what, Action work) => Task.Run(() => Guarded(what, work));

    /// <summary>Asynchronous work nobody waits for; the task it answers always completes, whatever the work did.</summary>
    public static Task Run(string what, Func<Task> work) => Task.Run(async () =>
    {
        try
        {
            await work().ConfigureAwait(false);
        }
        catch (Exception e)
        {
            Log.Error($"{what} failed: {e}");
        }
    });

    /// <summary>Work whose outcome a caller waits for: its failure reaches that caller, who reports it.</summary>
    public static Task Start(Func<Task> work) => Task.Run(work);

    /// <summary>Work whose result a caller waits for: its failure reaches that caller, who reports it.</summary>
    public static Task<T> Start<T>(Func<Task<T>> work) => Task.Run(work);

    private static void Guarded(string what, Action work)
    {
        try
        {
            work();
        }
        catch (Exception e)
        {
            Log.Error($"{what} failed: {e}");
        }
    }
}
