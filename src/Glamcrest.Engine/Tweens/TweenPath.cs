/*
 * Flattens the points into samples once, with the running length up to each, so that At can turn a
 * fraction of the length into a position by binary search. The two arrays run in parallel and stay
 * unchanged after construction. At least one point is needed.
 */
using System.Numerics;

namespace Glamcrest.Engine.Tweens;

/// <summary>A path through points, sampled by the fraction of its length.</summary>
public sealed class TweenPath
{
    private const int SamplesPerSegment = 12;
    private readonly Vector2[] samples;
    private readonly float[] lengths;

    public TweenPath(IReadOnlyList<Vector2> points, bool smooth)
    {
        var list = new List<Vector2>();
        if (!smooth || points.Count < 3)
        {
            list.AddRange(points);
        }
        else
        {
            for (var i = 0; i < points.Count - 1; i++)
            {
                // The curve needs a neighbour on either side of the segment; at the path's ends
                // the end point stands in for it.
                var p0 = points[Math.Max(0, i - 1)];
                var p1 = points[i];
                var p2 = points[i + 1];
                var p3 = points[Math.Min(points.Count - 1, i + 2)];
                // Stops short of the segment's end, which is the next segment's first sample; the
                // last point is added after the loop. Three points give 2 * 12 + 1 = 25 samples.
                for (var s = 0; s < SamplesPerSegment; s++)
                {
                    list.Add(CatmullRom(p0, p1, p2, p3, s / (float)SamplesPerSegment));
                }
            }
            list.Add(points[^1]);
        }
        samples = [.. list];
        lengths = new float[samples.Length];
        for (var i = 1; i < samples.Length; i++)
        {
            lengths[i] = lengths[i - 1] + Vector2.Distance(samples[i - 1], samples[i]);
        }
    }

    public float Length => lengths[^1];

    /// <summary>The point at a fraction of the path's length (0 start, 1 end).</summary>
    public Vector2 At(float t)
    {
        if (samples.Length == 1 || Length <= 0)
        {
            return samples[^1];
        }
        var target = Math.Clamp(t, 0f, 1f) * Length;
        var i = Array.BinarySearch(lengths, target);
        if (i >= 0)
        {
            return samples[i];
        }
        // The complement is the first sample beyond the target; it is at least 1, because
        // lengths[0] is 0. With lengths 0, 10, 30 and t = 0.5, the target 15 lies a quarter of the
        // way from sample 1 to sample 2.
        i = ~i;
        var a = lengths[i - 1];
        var b = lengths[i];
        return Vector2.Lerp(samples[i - 1], samples[i], b > a ? (target - a) / (b - a) : 1);
    }

    private static Vector2 CatmullRom(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2 * p1 + (-p0 + p2) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (-p0 + 3 * p1 - 3 * p2 + p3) * t3);
    }
}
