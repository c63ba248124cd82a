using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;

namespace Glamcrest.Game.Platform.Desktop;

/// <summary>The desktop's facts: the game's version, the system and the player's locale.</summary>
public sealed class DesktopNativeBridge : INativeBridge
{
    public string AppVersion { get; } = VersionOf(typeof(DesktopNativeBridge).Assembly);

    public string Locale { get; } = CultureInfo.CurrentCulture.Name is { Length: > 0 } name ? name : "en-US";

    public string GetUserAgent() =>
        $"Glamcrest/{AppVersion} ({RuntimeInformation.OSDescription}; {RuntimeInformation.OSArchitecture}; {Locale})";

    /// <summary>The informational version without its build metadata ("1.2.0+abc" reads "1.2.0").</summary>
    public static string VersionOf(Assembly assembly)
    {
        var text = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString(3)
            ?? "1.0.0";
        var plus = text.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? text : text[..plus];
    }
}
