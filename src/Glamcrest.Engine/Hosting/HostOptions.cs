namespace Glamcrest.Engine.Hosting;

public sealed record HostOptions
{
    /// <summary>Frames per second the window aims for; headless frames always step by 1 / this.</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>Folder of the app's shipped content.</summary>
    public string ContentRoot { get; init; } = "content/app";
}
