/*
 * Checks how the desktop program's command line becomes a DesktopOptions. Parse either returns the
 * options with an empty error, or returns null with a message that names the faulty option. Clock
 * offset and time scale are accepted only together with --dev, so an ordinary run cannot change
 * its time by accident.
 */
namespace Glamcrest.Desktop.Tests;

public class DesktopOptionsTests
{
    [Fact]
    public void NoArgumentsGiveThePortraitWindowAndNoOverrides()
    {
        var o = DesktopOptions.Parse([], out var error);

        Assert.NotNull(o);
        Assert.Equal("", error);
        Assert.Equal((540, 960), (o.Width, o.Height));
        Assert.False(o.Automation);
        // Null means "not given", which keeps an absent seed or match apart from any real number.
        Assert.Null(o.DataDir);
        Assert.Null(o.Server);
        Assert.Null(o.Seed);
        Assert.Null(o.MatchTaskId);
        Assert.False(o.Multisampling);
        Assert.Null(o.FrameLog);
        Assert.False(o.DeliverTwice);
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        // Mixes the two ways to give a value, "--name value" and "--name=value". The seed shows
        // that a word starting with a dash is still taken as the value when the option before it
        // needs one.
        var o = DesktopOptions.Parse(["--automation", "--data-dir", "/tmp/g", "--server=http://127.0.0.1:5080", "--seed", "-42", "--window", "600x1000", "--match=1011", "--msaa", "--log-frames", "/tmp/f.log", "--deliver-twice"], out _);

        Assert.NotNull(o);
        Assert.True(o.Automation);
        Assert.Equal("/tmp/g", o.DataDir);
        Assert.Equal("http://127.0.0.1:5080", o.Server);
        Assert.Equal(-42, o.Seed);
        Assert.Equal((600, 1000), (o.Width, o.Height));
        Assert.Equal(1011, o.MatchTaskId);
        Assert.True(o.Multisampling);
        Assert.Equal("/tmp/f.log", o.FrameLog);
        Assert.True(o.DeliverTwice);
    }

    [Fact]
    public void ADevelopmentRunMayMoveTheClockBackOrForward()
    {
        // The offset may be negative: -3600 sets the clock back an hour.
        var o = DesktopOptions.Parse(["--dev", "--clock-offset", "-3600", "--log-file", "game.log"], out _);

        Assert.NotNull(o);
        Assert.True(o.Dev);
        Assert.Equal(-3600, o.ClockOffsetSeconds);
        Assert.Equal("game.log", o.LogFile);
    }

    /// <summary>
    /// Without --time-scale the scale is 1, even in a development run.
    /// </summary>
    [Theory]
    [InlineData("--dev", 1f)]
    [InlineData("--dev --time-scale 8", 8f)]
    [InlineData("--dev --time-scale=2.5", 2.5f)]
    public void ADevelopmentRunMaySpeedUpItsAnimations(string line, float scale)
    {
        var o = DesktopOptions.Parse(line.Split(' '), out var error);

        // Passing the error along makes a failing case show the parser's own reason.
        Assert.True(o is not null, error);
        Assert.Equal(scale, o.TimeScale);
    }

    /// <summary>
    /// Some values parse and must still be refused. "localhost:5080" is an absolute URI whose
    /// scheme is "localhost", so only a check of the scheme catches it. The two 19-digit offsets
    /// are the limits of a 64-bit integer, so they need a range check, and taking the absolute
    /// value of the lower one would overflow. NaN fails every comparison, so a test for "below 1 or
    /// above 50" would let it through.
    /// </summary>
    [Theory]
    [InlineData("--fullscreen", "unknown option '--fullscreen'")]
    [InlineData("--seed", "--seed needs a value")]
    [InlineData("--seed abc", "--seed needs a whole number")]
    [InlineData("--window 540", "--window needs WIDTHxHEIGHT")]
    [InlineData("--window 0x960", "--window needs WIDTHxHEIGHT")]
    [InlineData("--window -540x960", "--window needs WIDTHxHEIGHT")]
    [InlineData("--server ftp://example.org", "--server needs an absolute http or https address")]
    [InlineData("--server localhost:5080", "--server needs an absolute http or https address")]
    [InlineData("--data-dir", "--data-dir needs a value")]
    [InlineData("--log-frames", "--log-frames needs a value")]
    [InlineData("--match", "--match needs a value")]
    [InlineData("--match first", "--match needs a task id")]
    [InlineData("--match -5", "--match needs a task id")]
    [InlineData("--clock-offset 86400", "--clock-offset is a development option; add --dev")]
    [InlineData("--dev --clock-offset tomorrow", "--clock-offset needs whole seconds")]
    [InlineData("--dev --clock-offset 999999999999", "--clock-offset needs whole seconds")]
    [InlineData("--dev --clock-offset -9223372036854775808", "--clock-offset needs whole seconds")]
    [InlineData("--dev --clock-offset 9223372036854775807", "--clock-offset needs whole seconds")]
    [InlineData("--time-scale 4", "--time-scale is a development option; add --dev")]
    [InlineData("--dev --time-scale 0.5", "--time-scale needs a number from 1 to 50")]
    [InlineData("--dev --time-scale 100", "--time-scale needs a number from 1 to 50")]
    [InlineData("--dev --time-scale fast", "--time-scale needs a number from 1 to 50")]
    [InlineData("--dev --time-scale NaN", "--time-scale needs a number from 1 to 50")]
    [InlineData("--log-file", "--log-file needs a value")]
    public void BadArgumentsAreRefusedWithTheReason(string line, string expected)
    {
        // The split is on single spaces and knows no quotes, so a case here cannot hold a value
        // with a space in it.
        var o = DesktopOptions.Parse(line.Split(' '), out var error);

        Assert.Null(o);
        Assert.Contains(expected, error, StringComparison.Ordinal);
    }
}
