using Glamcrest.Engine.Backends.Raylib;
using Glamcrest.Engine.Core;

namespace Glamcrest.Engine.Tests;

public class WindowPlacementTests
{
    private static readonly Rect Left = new(0, 0, 1920, 1080);
    private static readonly Rect Right = new(1920, 0, 2560, 1440);

    public static TheoryData<int, int, bool> Positions => new()
    {
        { 100, 50, true },
        // On the second monitor.
        { 2500, 300, true },
        // Its title strip straddles both monitors, with enough of it on the first.
        { 1800, 100, true },
        // Above every monitor: the title bar cannot be reached.
        { 100, -200, false },
        // Left of the first monitor but for a sliver.
        { -500, 100, false },
        // Where a monitor that is now unplugged used to be.
        { 5000, 100, false },
        // Below the second monitor's bottom, where the first one has no pixels.
        { 2000, 1200, true },
        { 100, 1070, false },
    };

    [Theory]
    [MemberData(nameof(Positions))]
    public void A_window_counts_as_visible_only_when_its_title_strip_lies_on_a_monitor(int x, int y, bool visible)
    {
        var placement = new WindowPlacement(x, y, 540, 960, Maximised: false, Fullscreen: false);

        Assert.Equal(visible, placement.IsVisibleOn([Left, Right]));
    }

    [Theory]
    [InlineData(540, 960, 540, 960)]
    [InlineData(3000, 2000, 1920, 1080)]
    [InlineData(100, 100, WindowPlacement.MinWidth, WindowPlacement.MinHeight)]
    public void A_stored_size_is_kept_within_the_monitor_and_above_the_minimum(int width, int height, int expectedWidth, int expectedHeight)
    {
        var placement = new WindowPlacement(0, 0, width, height, Maximised: false, Fullscreen: false);

        Assert.Equal((expectedWidth, expectedHeight), placement.SizeOn(Left));
    }
}
