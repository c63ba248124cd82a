using System.Globalization;

namespace Glamcrest.Server;

/// <summary>
/// Checks the addresses handed to Kestrel. Kestrel reads an address whose port is not a number as a host name
/// and then listens on every interface on port 80; such an address is refused here instead.
/// </summary>
internal static class ListenAddresses
{
    /// <summary>The addresses, unchanged, or a <see cref="FormatException"/> naming the first one that is not plain http://host:port.</summary>
    public static string Check(string urls)
    {
        foreach (var url in urls.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (!IsPlainHttp(url))
            {
                throw new FormatException($"'{url}' is not an address of the form http://host:port");
            }
        }
        return urls;
    }

    private static bool IsPlainHttp(string url)
    {
        const string scheme = "http://";
        if (!url.StartsWith(scheme, StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }
        var authority = url[scheme.Length..].Split('/', 2)[0];
        var colon = authority.LastIndexOf(':');
        if (colon < 0 || authority.EndsWith(']'))
        {
            // No port named: Kestrel's own default (80) for a host it can read.
            return authority.Length > 0;
        }
        var port = authority[(colon + 1)..];
        return colon > 0
            && port.All(char.IsAsciiDigit)
            && int.TryParse(port, NumberStyles.None, CultureInfo.InvariantCulture, out var number)
            && number <= 65535;
    }
}
