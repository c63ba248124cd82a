/*
 * Writes through the process-wide Log into a LogFile with a small size limit, then inspects the
 * files left in the folder. It shares a collection with the other log tests because lines logged
 * elsewhere would land in the same file.
 */
using Glamcrest.Engine.Core;

namespace Glamcrest.Desktop.Tests;

[Collection(PlayerPrefsCollection.Name)]
public sealed class LogFileTests
{
    [Fact]
    public void The_log_goes_to_a_file_in_the_data_folder_and_rotates()
    {
        var folder = Directory.CreateTempSubdirectory("glamcrest-log-").FullName;
        try
        {
            Log.ToStandardError = false;
            using (var file = LogFile.Open("game.log", folder, maxBytes: 2000))
            {
                Assert.Equal(Path.Combine(folder, "game.log"), file.Path);
                for (var i = 0; i < 100; i++)
                {
                    Log.Info($"line {i:D3}");
                }
            }
            // Disposing the file must detach it from the log, so this line may not reach it.
            Log.Info("after close");

            var current = File.ReadAllText(Path.Combine(folder, "game.log"));
            Assert.Contains("[info] line 099", current, StringComparison.Ordinal);
            Assert.DoesNotContain("after close", current, StringComparison.Ordinal);
            Assert.True(File.Exists(Path.Combine(folder, "game.log.1")));
            // The limit holds for the current and the rotated file alike, and neither may be
            // empty.
            Assert.All(Directory.GetFiles(folder), f => Assert.InRange(new FileInfo(f).Length, 1, 2000));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
