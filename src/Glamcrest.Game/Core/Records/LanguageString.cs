namespace Glamcrest.Game.Core.Records;

/// <summary>A display text in Vietnamese and English.</summary>
public sealed class LanguageString
{
    public string vi = "";
    public string en = "";
}
