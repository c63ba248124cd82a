/*
 * Starts a program as a separate process and reports whether that worked, turning a missing or
 * unstartable program into a logged false.
 */
using System.ComponentModel;
using System.Diagnostics;
using Glamcrest.Engine.Core;

namespace Glamcrest.Game.Platform.Desktop;

/// <summary>Starts programs of the system directly (no shell), without waiting for them.</summary>
public sealed class SystemProgramLauncher : IProgramLauncher
{
    public bool Start(string program, IReadOnlyList<string> arguments)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        foreach (var argument in arguments)
        {
            // Each entry reaches the program as one argument, so spaces need no quoting here.
            start.ArgumentList.Add(argument);
        }
        try
        {
            // Disposing releases only this side's handle; the started program runs on.
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Warn($"'{program}' could not be started: {e.Message}");
            return false;
        }
    }
}
