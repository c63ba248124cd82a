namespace Glamcrest.EndToEnd;

/// <summary>A test that starts an X server of its own and drives it with xdotool; skipped, saying so, without them.</summary>
public sealed class XServerFactAttribute : FactAttribute
{
    public XServerFactAttribute()
    {
        if (!PrivateDisplay.Available)
        {
            Skip = "Xvfb, xdotool or xprop is not installed (.ci/setup installs them)";
        }
    }
}
