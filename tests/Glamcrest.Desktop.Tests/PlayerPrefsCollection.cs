namespace Glamcrest.Desktop.Tests;

/// <summary>Tests that write to or listen on the process's one log (the log file, the automation) run one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class PlayerPrefsCollection
{
    public const string Name = "PlayerPrefs";
}
