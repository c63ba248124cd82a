using Glamcrest.Engine.Core;
using Glamcrest.Game.Platform;

namespace Glamcrest.Game.Services;

/// <summary>
/// Web pages the screens show. On the desktop a page opens in the player's browser, which has its own window and
/// close button; only http and https pages open, anything else is refused and logged.
/// </summary>
public static class WebViewController
{
    public static bool ShowWebview(IWebPages pages, string url)
    {
        if (!url.StartsWith("http", StringComparison.Ordinal))
        {
            Log.Warn($"refused to show '{Log.Escaped(url)}': pages packaged with the game are not opened on the desktop");
            return false;
        }
        return pages.Open(url.Replace(" ", "%20", StringComparison.Ordinal));
    }
}
