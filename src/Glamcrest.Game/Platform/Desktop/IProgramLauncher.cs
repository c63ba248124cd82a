namespace Glamcrest.Game.Platform.Desktop;

/// <summary>Starts another program with a list of arguments, never through a shell.</summary>
public interface IProgramLauncher
{
    /// <summary>True when the program started.</summary>
    bool Start(string program, IReadOnlyList<string> arguments);
}
