using Glamcrest.Engine.Core;

namespace Glamcrest.Game.Platform.Desktop;

/// <summary>
/// Opens pages in the desktop's browser through xdg-open. Only absolute http and https addresses are handed on:
/// another scheme, a file path or anything that could be read as a command comes from configuration at worst and is
/// refused with a log line.
/// </summary>
public sealed class SystemBrowser(IProgramLauncher launcher) : IWebPages
{
    public const string Opener = "xdg-open";

    public bool Open(string url)
    {
        if (SafeAddress(url) is not { } address)
        {
            Log.Warn($"refused to open '{Log.Escaped(url)}': only http and https pages are opened");
            return false;
        }
        return launcher.Start(Opener, [address]);
    }

    /// <summary>The address to hand on, or null when it is not a plain http(s) page.</summary>
    public static string? SafeAddress(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || url.Any(c => char.IsControl(c) || char.IsWhiteSpace(c))
            || !Uri.TryCreate(url, UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || string.IsNullOrEmpty(uri.Host))
        {
            return null;
        }
        return uri.AbsoluteUri;
    }
}
