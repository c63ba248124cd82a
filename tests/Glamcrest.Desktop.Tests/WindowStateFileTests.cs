/*
 * Checks that the window's placement survives a save and a load through a file in the data folder,
 * and that an unusable file gives null instead of an exception.
 */
using Glamcrest.Engine.Backends.Raylib;

namespace Glamcrest.Desktop.Tests;

public sealed class WindowStateFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("glamcrest-window-state-").FullName;

    [Fact]
    public void The_window_left_maximised_and_fullscreen_comes_back_with_its_windowed_rectangle()
    {
        // The negative X stands for a screen to the left of the main one and must not be clamped.
        var left = new WindowPlacement(-1600, 40, 620, 1010, Maximised: true, Fullscreen: true);

        WindowStateFile.Save(folder, left);

        Assert.Equal(left, WindowStateFile.Load(folder));
        // Saving may leave no other file behind, such as a temporary one.
        Assert.Equal([WindowStateFile.FileName], Directory.GetFiles(folder).Select(Path.GetFileName));
    }

    /// <summary>
    /// Null writes no file at all; the last case is valid JSON whose zero size makes it useless.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{ \"X\": 1, \"Y\": ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"X\": 0, \"Y\": 0, \"Width\": 0, \"Height\": 0, \"Maximised\": false, \"Fullscreen\": false }")]
    public void A_missing_broken_or_empty_window_file_means_the_first_size(string? content)
    {
        if (content is not null)
        {
            File.WriteAllText(Path.Combine(folder, WindowStateFile.FileName), content);
        }

        Assert.Null(WindowStateFile.Load(folder));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
