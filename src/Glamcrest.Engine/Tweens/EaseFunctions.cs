/*
 * Turns linear progress into eased progress through one stateless switch, which Tween calls on
 * each step and once more with 1 when it finishes. Each curve maps 0 to 0 and 1 to 1, apart from
 * rounding, so a motion ends on its target; the back eases leave that range in between.
 */
namespace Glamcrest.Engine.Tweens;

public static class EaseFunctions
{
    /// <summary>The overshoot of the back eases.</summary>
    public const float BackOvershoot = 1.70158f;

    /// <summary>Maps linear progress t in [0, 1] through the ease.</summary>
    public static float Apply(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        const float s = BackOvershoot;
        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InQuad:
                return t * t;
            case Ease.Default:
            case Ease.OutQuad:
                return 1 - (1 - t) * (1 - t);
            case Ease.InOutQuad:
                return t < 0.5f ? 2 * t * t : 1 - MathF.Pow(-2 * t + 2, 2) / 2;
            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
                return 1 - MathF.Pow(1 - t, 3);
            case Ease.InOutCubic:
                return t < 0.5f ? 4 * t * t * t : 1 - MathF.Pow(-2 * t + 2, 3) / 2;
            case Ease.InBack:
                return (s + 1) * t * t * t - s * t * t;
            case Ease.OutBack:
                {
                    // u runs from -1 to 0; halfway, u = -0.5 gives about 1.088, already past the
                    // target before settling back to 1.
                    var u = t - 1;
                    return 1 + (s + 1) * u * u * u + s * u * u;
                }
            case Ease.InOutBack:
                {
                    // Both halves give 0.5 at t = 0.5, so the curve has no jump there.
                    const float s2 = s * 1.525f;
                    return t < 0.5f
                        ? MathF.Pow(2 * t, 2) * ((s2 + 1) * 2 * t - s2) / 2
                        : (MathF.Pow(2 * t - 2, 2) * ((s2 + 1) * (t * 2 - 2) + s2) + 2) / 2;
                }
            case Ease.SmootherStep:
                return t * t * t * (t * (6 * t - 15) + 10);
            default:
                return t;
        }
    }
}
