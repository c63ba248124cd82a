namespace Glamcrest.Engine.Core;

/// <summary>Work run off the main loop whose result comes back on it.</summary>
public static class BackgroundJobs
{
    /// <summary>
    /// Runs <paramref name="work"/> on the thread pool and hands its result to <paramref name="then"/> on the main
    /// loop. A job that throws is logged and hands on <paramref name="failed"/> instead, so whoever waits for it
    /// always hears back.
    /// </summary>
    public static void RunInBackground<T>(this MainLoopQueue mainLoop, Func<T> work, T failed, Action<T> then)
    {
        _ = Task.Run(() =>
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
    }
}
