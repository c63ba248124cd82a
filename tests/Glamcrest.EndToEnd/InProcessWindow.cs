namespace Glamcrest.EndToEnd;

/// <summary>Tests that open a window in the test process itself: raylib holds one window a process, so they take turns.</summary>
[CollectionDefinition(Name)]
public sealed class InProcessWindow
{
    public const string Name = "In-process window";
}
