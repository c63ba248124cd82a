namespace Glamcrest.Engine.Timing;

/// <summary>Per-frame timing that components read.</summary>
public sealed class GameTime
{
    /// <summary>The fixed step the physics-style updates run on.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>Frames slower than this are clamped so a stall does not replay minutes of fixed steps.</summary>
    public const float MaxFrameDelta = 0.25f;

    /// <summary>Seconds since the previous frame (clamped).</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>Game seconds since the host started.</summary>
    public double Time { get; internal set; }

    public long FrameCount { get; internal set; }

    /// <summary>Fixed steps run this frame.</summary>
    public int FixedStepsThisFrame { get; internal set; }

    internal double FixedAccumulator { get; set; }
}
