/*
 * Starts the app as a child process without either display variable and checks that it ends by
 * itself with exit code 2 and a message on stderr.
 */
using System.Diagnostics;

namespace Glamcrest.EndToEnd;

public class NoDisplayTests
{
    [Fact]
    public void WithoutADisplayTheAppSaysSoAndExitsWithCode2()
    {
        var start = new ProcessStartInfo("dotnet", [DesktopApp.AppDll(), "--data-dir", Path.GetTempPath()])
        {
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var process = Process.Start(start)!;
        // Read to the end before waiting, since a full pipe would block the child and keep it from
        // exiting.
        var stderr = process.StandardError.ReadToEnd();

        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(60)));
        Assert.Equal(2, process.ExitCode);
        Assert.Contains("no display", stderr, StringComparison.Ordinal);
    }
}
