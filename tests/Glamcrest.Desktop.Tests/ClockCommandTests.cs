/*
 * Checks the "clock" command and the shifted clocks behind it. A ClockShift is one shared offset:
 * the driver adds to it, while ShiftedClock and ShiftedTimeProvider apply it to the time they
 * report. Running time stays out of the shift, so frames and animations do not jump with the date.
 */
using Glamcrest.Desktop.Automation;
using Glamcrest.Engine.Timing;

namespace Glamcrest.Desktop.Tests;

public sealed class ClockCommandTests
{
    [Fact]
    public void A_normal_run_refuses_to_move_the_clock()
    {
        // The harness builds its driver without a ClockShift, and that is what makes the command
        // refused here.
        using var harness = new DriverHarness();

        var answer = harness.Send("clock 86400");

        Assert.Contains("development command", DriverHarness.Error(answer), StringComparison.Ordinal);
    }

    [Fact]
    public void A_development_run_moves_the_date_and_time_but_not_the_running_time()
    {
        using var game = Engine.Hosting.HeadlessGame.Start();
        var shift = new ClockShift();
        var clock = new ShiftedClock(game.Clock, shift);
        var answers = new List<string>();
        var driver = new AutomationDriver(game.Host, answers.Add, game.Backend.PressBack, shift);
        var before = (clock.LocalNow, clock.UtcNow, clock.RunningSeconds);

        driver.Submit("clock 86400");
        driver.Submit("clock -3600.5");
        game.AdvanceFrames(3);

        // Offsets add up: 86400 - 3600.5 = 82799.5. The answer carries whole seconds with the
        // fraction cut off, while the shift itself keeps the half second.
        Assert.Equal(["{\"ok\":true,\"offset\":86400}", "{\"ok\":true,\"offset\":82799}"], answers);
        Assert.Equal(TimeSpan.FromSeconds(82799.5), shift.Offset);
        // The frames also moved the clock on, so the running time they took is subtracted before
        // comparing.
        Assert.Equal(before.LocalNow + shift.Offset, clock.LocalNow - TimeSpan.FromSeconds(clock.RunningSeconds - before.RunningSeconds));
        Assert.Equal(clock.LocalNow - clock.UtcNow, before.LocalNow - before.UtcNow);
    }

    /// <summary>
    /// 1e12 is a valid number, but that many seconds is more than a TimeSpan can hold.
    /// </summary>
    [Theory]
    [InlineData("clock")]
    [InlineData("clock soon")]
    [InlineData("clock 1 2")]
    [InlineData("clock NaN")]
    [InlineData("clock 1e12")]
    public void A_clock_line_without_one_number_of_seconds_is_refused(string line)
    {
        Assert.Null(AutomationParser.Parse(line, out var error));
        Assert.Contains("clock needs one number of seconds", error, StringComparison.Ordinal);
    }

    [Fact]
    public void The_server_clock_of_a_development_run_follows_the_same_shift()
    {
        var shift = new ClockShift(TimeSpan.FromDays(2));
        var server = new ShiftedTimeProvider(shift);

        var gap = server.GetUtcNow() - DateTimeOffset.UtcNow;

        // The two clocks are read one after the other, so five seconds of slack are allowed.
        Assert.InRange(gap.TotalSeconds, 2 * 86400 - 5, 2 * 86400 + 5);
        // Two days minus three leaves minus one; the provider must see a shift changed after it
        // was built.
        shift.Add(TimeSpan.FromDays(-3));
        Assert.InRange((server.GetUtcNow() - DateTimeOffset.UtcNow).TotalSeconds, -86400 - 5, -86400 + 5);
    }
}
