/*
 * Covers the rotation of files by size, first through JsonLinesEventSink with a small limit and
 * then by calling FileRotation.Rotate directly. A rotation renames the current file to .1 and
 * moves each older one up a number, and three old files are kept.
 */
using Glamcrest.Engine.Timing;
using Glamcrest.Game.Platform.Desktop;

namespace Glamcrest.Game.Tests.Foundation;

public sealed class FileRotationTests
{
    [Fact]
    public void Analytics_files_rotate_at_their_size_and_keep_a_few_old_ones()
    {
        using var folder = new TempFolder();
        // The inner block closes the sink before the folder is inspected.
        using (var sink = new JsonLinesEventSink(folder.Path, new SimulatedClock(), maxFileBytes: 1000))
        {
            // 200 records need more than four files of 1000 bytes, so the oldest ones must be
            // dropped.
            for (var i = 0; i < 200; i++)
            {
                sink.Append("analytics", "analytics.jsonl", "event", $"event_{i:D3}");
            }
            Assert.True(sink.Flush(TimeSpan.FromSeconds(10)));
        }

        var files = Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order().ToList();
        Assert.Equal(["analytics.jsonl", "analytics.jsonl.1", "analytics.jsonl.2", "analytics.jsonl.3"], files);
        Assert.All(files, f => Assert.InRange(new FileInfo(folder.File(f!)).Length, 1, 1000));
        // The newest record is in the current file, whole lines only in every file.
        Assert.Contains("event_199", File.ReadAllText(folder.File("analytics.jsonl")), StringComparison.Ordinal);
        // A line split between two files would lack its closing brace in the first.
        Assert.All(files, f => Assert.All(File.ReadAllLines(folder.File(f!)), l => Assert.EndsWith("}", l, StringComparison.Ordinal)));
    }

    [Fact]
    public void Rotating_moves_each_old_file_up_and_drops_the_oldest()
    {
        using var folder = new TempFolder();
        var path = folder.File("game.log");
        foreach (var (name, text) in new[] { ("game.log", "now"), ("game.log.1", "one"), ("game.log.2", "two"), ("game.log.3", "three") })
        {
            File.WriteAllText(folder.File(name), text);
        }

        // The text two takes the place of three at .3, and no new current file is created.
        FileRotation.Rotate(path);

        Assert.False(File.Exists(path));
        Assert.Equal(["now", "one", "two"], new[] { ".1", ".2", ".3" }.Select(s => File.ReadAllText(path + s)));
    }
}
