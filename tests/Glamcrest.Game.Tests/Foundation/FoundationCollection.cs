namespace Glamcrest.Game.Tests.Foundation;

/// <summary>Tests that point the static entry points (preferences, controller instances) at their own fixtures run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class FoundationCollection
{
    public const string Name = "Game statics";
}
