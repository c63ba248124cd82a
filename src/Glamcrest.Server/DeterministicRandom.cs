namespace Glamcrest.Server;

/// <summary>
/// SplitMix64 generator. System.Random does not promise the same sequence for a seed across runtime
/// versions, and every server copy must give the same leaderboard for an event id.
/// </summary>
internal sealed class DeterministicRandom(ulong seed)
{
    private ulong state = seed;

    /// <summary>A uniform integer from <paramref name="minInclusive"/> to <paramref name="maxExclusive"/> − 1.</summary>
    public int Next(int minInclusive, int maxExclusive)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(maxExclusive, minInclusive);
        var range = (ulong)((long)maxExclusive - minInclusive);
        // Rejecting the top partial block keeps every value equally likely.
        var limit = ulong.MaxValue - (ulong.MaxValue % range);
        ulong value;
        do
        {
            value = NextUInt64();
        }
        while (value >= limit);

        return (int)(minInclusive + (long)(value % range));
    }

    private ulong NextUInt64()
    {
        state += 0x9E3779B97F4A7C15UL;
        var z = state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
