using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;

namespace Glamcrest.Game.Tests.Foundation;

/// <summary>
/// Hears the log lines of one test: those of the flow it was made on (the test's own code, its games' frames and
/// the work they start) and those of the game current there (its threads started earlier). Tests run side by
/// side, so a plain listener on the process's log would hear the others' lines too.
/// </summary>
internal sealed class FlowLog : IDisposable
{
    private readonly AsyncLocal<bool> mine = new();
    private readonly Action<string, string> listener;

    public FlowLog(Action<string, string> listen)
    {
        mine.Value = true;
        var game = GameHost.Current;
        listener = (level, line) =>
        {
            if (mine.Value || game is not null && GameHost.Current == game)
            {
                listen(level, line);
            }
        };
        Log.Written += listener;
    }

    public void Dispose() => Log.Written -= listener;
}
