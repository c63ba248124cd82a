namespace Glamcrest.EndToEnd;

/// <summary>
/// Tests that measure the game's own pace (frames a second): they run alone, after the journeys that run side by
/// side, so the figures are the game's and not the crowd's.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class QuietMachine
{
    public const string Name = "Quiet machine";
}
