namespace Glamcrest.EndToEnd;

/// <summary>A test that needs a display for the real window; skipped, saying so, when there is none.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!HasDisplay)
        {
            Skip = "no display (DISPLAY is not set): run the end-to-end tests under xvfb-run, as .ci/run does";
        }
    }

    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
