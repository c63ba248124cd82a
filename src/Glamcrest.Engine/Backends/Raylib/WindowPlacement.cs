using Glamcrest.Engine.Core;

namespace Glamcrest.Engine.Backends.Raylib;

/// <summary>
/// Where the window was and how it showed: its windowed rectangle in desktop pixels (the one kept behind a
/// maximised or fullscreen window) and those two states.
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Maximised, bool Fullscreen)
{
    /// <summary>Height of the strip along the window's top that must lie on a monitor for the window to be grabbed.</summary>
    public const int GrabStrip = 24;

    /// <summary>Width of that strip that must lie on one monitor.</summary>
    public const int GrabWidth = 96;

    /// <summary>The smallest size a window is restored at.</summary>
    public const int MinWidth = 240;

    public const int MinHeight = 400;

    /// <summary>Whether the window's top strip lies on one of the monitors, so the player can see and move it.</summary>
    public bool IsVisibleOn(IReadOnlyList<Rect> monitors)
    {
        var strip = new Rect(X, Y, Width, Math.Min(GrabStrip, Height));
        return monitors.Any(m => strip.Intersect(m) is { Width: var w, Height: var h } && w >= Math.Min(GrabWidth, Width) && h >= strip.Height);
    }

    /// <summary>The size to open at on a monitor: never larger than it, never below the window's minimum.</summary>
    public (int Width, int Height) SizeOn(Rect monitor) =>
        (Math.Max(MinWidth, Math.Min(Width, (int)monitor.Width)), Math.Max(MinHeight, Math.Min(Height, (int)monitor.Height)));
}
