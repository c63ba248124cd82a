namespace Glamcrest.EndToEnd;

/// <summary>
/// Tests that open a window in the test process itself: raylib holds one window a process, so they take turns, and
/// they run once the games of the other tests are done, so that no journey's work shares the process with raylib's.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessWindow
{
    public const string Name = "In-process window";
}
