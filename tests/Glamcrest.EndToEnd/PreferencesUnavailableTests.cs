/*
 * Starts the desktop app on a data folder where prefs.db is a folder, so the store cannot open,
 * and checks that the run ends with exit code 4 and one "glamcrest:" line, with the obstacle
 * untouched.
 */
using System.Diagnostics;

namespace Glamcrest.EndToEnd;

public class PreferencesUnavailableTests
{
    [WindowFact]
    public void AStoreThatCannotOpenEndsTheRunWithOneLineAndLeavesItAlone()
    {
        var dataDir = Directory.CreateTempSubdirectory("glamcrest-e2e-").FullName;
        try
        {
            // The child folder "keep" is the witness: if the app deleted or replaced prefs.db, it
            // would be gone.
            var inPlace = Directory.CreateDirectory(Path.Combine(dataDir, "prefs.db", "keep")).FullName;
            using var process = Process.Start(new ProcessStartInfo("dotnet", [DesktopApp.AppDll(), "--data-dir", dataDir])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            })!;
            // Read before the wait, because a child that fills the stderr pipe blocks and does not
            // exit.
            var stderr = process.StandardError.ReadToEnd();
            Assert.True(process.WaitForExit(TimeSpan.FromSeconds(60)));

            Assert.Equal(4, process.ExitCode);
            var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.StartsWith("glamcrest:", StringComparison.Ordinal));
            Assert.Contains("left as it is", line, StringComparison.Ordinal);
            // Stack trace frames in .NET begin with "   at ", so a dumped exception fails here.
            Assert.DoesNotContain("   at ", stderr, StringComparison.Ordinal);
            Assert.True(Directory.Exists(inPlace));
            Assert.Empty(Directory.GetFileSystemEntries(dataDir, "prefs.db.corrupt-*"));
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
