using Glamcrest.Game.Core.Records;

namespace Glamcrest.PrefsCrashWriter;

/// <summary>The numbered match results the writer records: every third one is a loss, the others wins.</summary>
public static class ResultPlan
{
    public static readonly LevelTask Band = new() { id = 0, winProbility = 30, winWeight = 7, reward = 100, currency = 1 };

    public static bool IsWin(int i) => i % 3 != 0;

    /// <summary>Wins among results 1 to <paramref name="n"/>.</summary>
    public static int WinsUpTo(int n) => n - (n / 3);

    /// <summary>The stored win chance after result <paramref name="n"/> (1 or more).</summary>
    public static int ChanceAfter(int n) => IsWin(n) ? Band.winProbility : Band.winProbility + Band.winWeight;
}
