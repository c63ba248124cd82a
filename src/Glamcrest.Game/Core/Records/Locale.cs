namespace Glamcrest.Game.Core.Records;

/// <summary>A topic's display name in Vietnamese and English.</summary>
public sealed class Locale
{
    public string vi = "";
    public string en = "";
}
