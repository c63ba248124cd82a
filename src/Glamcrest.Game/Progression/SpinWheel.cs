using Glamcrest.Game.Core.Records;

namespace Glamcrest.Game.Progression;

/// <summary>The wheel's draw by weight, its geometry and its easing.</summary>
public static class SpinWheel
{
    public const int SectorCount = 8;
    public const float SectorDegrees = 45f;
    public const int fullCircles = 5;
    public const float maxLerpRotationTime = 4f;

    /// <summary>The first sector whose running weight reaches r; the previous sector when none does.</summary>
    public static int Draw(IReadOnlyList<DailySpinRewardData> sectors, int r, int previous)
    {
        var sum = 0;
        for (var i = 0; i < sectors.Count && i < SectorCount; i++)
        {
            sum += sectors[i].ratio;
            if (sum >= r)
            {
                return i;
            }
        }
        return previous;
    }

    public static float FinalAngle(int sector) => SectorDegrees * sector + fullCircles * 360f;

    /// <summary>Smoother-step of the elapsed fraction, clamped to 0 … 1.</summary>
    public static float Eased(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * t * (t * (6f * t - 15f) + 10f);
    }
}
