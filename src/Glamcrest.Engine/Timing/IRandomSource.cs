namespace Glamcrest.Engine.Timing;

/// <summary>The one random source of the game; integer draws exclude the upper bound, float draws include both ends.</summary>
public interface IRandomSource
{
    /// <summary>An integer in [min, max); returns min when max is not above min.</summary>
    int Range(int min, int max);

    /// <summary>A float in [min, max].</summary>
    float Range(float min, float max);

    /// <summary>A double in [0, 1).</summary>
    double NextDouble();
}
