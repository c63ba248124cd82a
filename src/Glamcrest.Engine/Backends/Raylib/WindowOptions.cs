namespace Glamcrest.Engine.Backends.Raylib;

/// <summary>
/// How the game window opens. Multisampling is off unless asked for: the pictures' edges come from their alpha,
/// which it does not smooth, and on a software renderer it multiplies the cost of every pixel.
/// </summary>
/// <param name="Title">The window's title.</param>
/// <param name="Width">The first width, in pixels at the monitor's normal scale.</param>
/// <param name="Height">The first height, likewise.</param>
/// <param name="Multisampling">Whether to ask for 4x multisampling.</param>
/// <param name="Placement">Where the player left the window last time; it wins over the first size.</param>
/// <param name="FollowMonitorScale">Whether the first size grows with the monitor's scale (a size given in pixels does not).</param>
public sealed record WindowOptions(
    string Title = "Glamcrest",
    int Width = 540,
    int Height = 960,
    bool Multisampling = false,
    WindowPlacement? Placement = null,
    bool FollowMonitorScale = true);
