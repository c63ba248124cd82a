namespace Glamcrest.Engine.Backends.Raylib;

/// <summary>How the game window opens.</summary>
public sealed record WindowOptions(string Title = "Glamcrest", int Width = 540, int Height = 960, int TargetFps = 60);
