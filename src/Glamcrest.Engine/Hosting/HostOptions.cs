namespace Glamcrest.Engine.Hosting;

public sealed record HostOptions
{
    /// <summary>Frames per second the window aims for (headless frames step by <see cref="HeadlessGame.FrameStep"/>).</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>Folder of the app's shipped content.</summary>
    public string ContentRoot { get; init; } = "content/app";
}
