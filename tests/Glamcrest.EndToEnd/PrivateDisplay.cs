using System.Diagnostics;

namespace Glamcrest.EndToEnd;

/// <summary>
/// An X server of the test's own, so that the real mouse and keyboard (through xdotool) reach only this test's
/// window, whatever other windows the suite has open at the same time.
/// </summary>
public sealed class PrivateDisplay : IDisposable
{
    private readonly Process server;

    private PrivateDisplay(Process server, string name)
    {
        this.server = server;
        Name = name;
    }

    /// <summary>The DISPLAY value, such as ":12".</summary>
    public string Name { get; }

    /// <summary>The environment that puts an app on this display.</summary>
    public Dictionary<string, string> Environment => new() { ["DISPLAY"] = Name };

    public static bool Available => OnPath("Xvfb") && OnPath("xdotool") && OnPath("xprop");

    public static PrivateDisplay Start(int width = 1280, int height = 1024)
    {
        // -displayfd picks a free display number and writes it once the server accepts connections; -noreset keeps
        // the root window's settings when the last client (xprop, an app between runs) goes.
        var start = new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp", "-noreset"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var process = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        process.BeginErrorReadLine();
        var line = process.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || line.Result is not { } number)
        {
            process.Kill();
            throw new InvalidOperationException("Xvfb did not report its display");
        }
        return new PrivateDisplay(process, ":" + number.Trim());
    }

    /// <summary>Sets the display's resources (the desktop's settings such as its scale) that windows read when they open.</summary>
    public void SetResources(string resources)
    {
        var start = new ProcessStartInfo("xprop", ["-root", "-f", "RESOURCE_MANAGER", "8s", "-set", "RESOURCE_MANAGER", resources + "\n"]) { UseShellExecute = false };
        start.Environment["DISPLAY"] = Name;
        using var p = Process.Start(start)!;
        p.WaitForExit();
        if (p.ExitCode != 0)
        {
            throw new InvalidOperationException("xprop could not set the display's resources");
        }
    }

    /// <summary>Runs xdotool on this display and returns its output.</summary>
    public string Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = Name;
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEnd();
        var error = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0)
        {
            throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed: {error}");
        }
        return output.Trim();
    }

    /// <summary>Gives the window the keyboard and presses a key (or a chord such as "alt+Return") as a real keyboard does.</summary>
    public void PressKey(string window, string key)
    {
        Xdotool("windowfocus", "--sync", window);
        Xdotool("key", key);
    }

    /// <summary>The id of the window the process with that id opened.</summary>
    public string WindowOf(int processId) => Xdotool("search", "--sync", "--onlyvisible", "--pid", processId.ToString()).Split('\n')[0];

    public void Dispose()
    {
        try
        {
            server.Kill();
            server.WaitForExit();
        }
        finally
        {
            server.Dispose();
        }
    }

    private static bool OnPath(string tool) =>
        (System.Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, tool)));
}
