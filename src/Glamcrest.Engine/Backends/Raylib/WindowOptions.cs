namespace Glamcrest.Engine.Backends.Raylib;

/// <summary>
/// How the game window opens. Multisampling is off unless asked for: the pictures' edges come from their alpha,
/// which it does not smooth, and on a software renderer it multiplies the cost of every pixel.
/// </summary>
public sealed record WindowOptions(string Title = "Glamcrest", int Width = 540, int Height = 960, bool Multisampling = false);
