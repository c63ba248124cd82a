namespace Glamcrest.Engine.Timing;

/// <summary>The random source over <see cref="Random"/>, seeded for tests or from the clock in play.</summary>
public sealed class SeededRandom : IRandomSource
{
    private readonly Random random;

    public SeededRandom(int? seed = null)
    {
        random = seed is { } s ? new Random(s) : new Random();
    }

    /// <summary>
    /// The source of a game's effects beside its rules' source of <paramref name="seed"/>: a seeded run repeats its
    /// effects too, yet their draws never move the rules'.
    /// </summary>
    public static SeededRandom ForEffects(int? seed) => new(seed is { } s ? unchecked(s ^ EffectsSalt) : null);

    // Any fixed pattern keeps the effects' sequence apart from the rules' for the same seed.
    private const int EffectsSalt = 0x2545F491;

    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    public float Range(float min, float max)
    {
        // Inclusive of both ends: draw over 2^24 + 1 evenly spaced points.
        const int steps = 1 << 24;
        var t = random.Next(steps + 1) / (float)steps;
        return min + (max - min) * t;
    }

    public double NextDouble() => random.NextDouble();
}
