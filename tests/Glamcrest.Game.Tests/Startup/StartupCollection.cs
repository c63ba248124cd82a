namespace Glamcrest.Game.Tests.Startup;

/// <summary>These tests use the game's static controller instances and the preferences store, so they run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StartupCollection
{
    public const string Name = "Game statics";
}
