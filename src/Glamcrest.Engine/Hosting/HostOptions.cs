namespace Glamcrest.Engine.Hosting;

public sealed record HostOptions
{
    /// <summary>Frames per second the window aims for (headless frames step by <see cref="HeadlessGame.FrameStep"/>).</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>Folder of the app's shipped content.</summary>
    public string ContentRoot { get; init; } = "content/app";

    /// <summary>How many times faster than real time frames advance the game's time (tweens, sequences, countdowns,
    /// fixed steps); a development option. The clock's running time and date, which the game's rules read, never
    /// change with it.</summary>
    public float TimeScale { get; init; } = 1f;
}
