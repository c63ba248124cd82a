namespace Glamcrest.Desktop.Tests;

/// <summary>Tests that open or close the one static preferences store run one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class PlayerPrefsCollection
{
    public const string Name = "PlayerPrefs";
}
