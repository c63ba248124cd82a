/*
 * Checks that a match holds the desktop's screen saver off over D-Bus only when configured to, and
 * lets go afterwards. One test runs a match screen against a local daemon that records calls; the
 * other drives the inhibitor alone with no usable bus. Requests complete in the background, so
 * each step calls Settle before looking at the result.
 */
using Glamcrest.Engine.Core;
using Glamcrest.Game.Match;
using Glamcrest.Game.Platform;
using Glamcrest.Game.Platform.Desktop;
using Glamcrest.Game.Tests.Foundation;
using Glamcrest.Game.Tests.Services;
using Glamcrest.Game.Tests.Startup;

namespace Glamcrest.Game.Tests.Match;

public sealed class ScreenAwakeTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(10);

    [Theory]
    // the configured sleep mode: 1 holds the screen saver off while the match is on screen.
    [InlineData(1)]
    [InlineData(0)]
    public async Task AMatchHoldsTheScreenSaverOffUntilItsScreenGoes(int sleepMode)
    {
        using var bus = new TempFolder();
        await using var saver = await ScreenSaverDaemon.StartAsync(bus.Path);
        // Created outside the match so that its state can still be read after the world is gone.
        var inhibitor = new DBusScreenSaverInhibitor(saver.Address);
        using (var world = new MatchScreen(
            before: s => s.Game.Host.Services.Add<IScreenSaverInhibitor>(inhibitor),
            configure: config => config.sleepMode = sleepMode))
        {
            Assert.True(inhibitor.Settle(Limit));
            if (sleepMode == 1)
            {
                var (member, application, reason, _) = Assert.Single(saver.Calls);
                Assert.Equal(("Inhibit", "Glamcrest", GameController.KeepAwakeReason), (member, application, reason));
                Assert.True(inhibitor.IsInhibited);
            }
            else
            {
                Assert.Empty(saver.Calls);
            }

            // Leaves the match for the menu. The checks after the block also cover disposal, which
            // must not add a second release.
            world.Game.Host.Screens.Load("MainMenu");
            world.Game.AdvanceFrames(3);
            Assert.True(inhibitor.Settle(Limit));
        }

        Assert.False(inhibitor.IsInhibited);
        var calls = saver.Calls.ToArray();
        Assert.Equal(sleepMode == 1 ? ["Inhibit", "UnInhibit"] : [], calls.Select(c => c.Member));
        if (sleepMode == 1)
        {
            // Inhibit hands out a cookie and UnInhibit must return the same one, or the daemon
            // could not tell which hold to end.
            Assert.Equal(calls[0].Cookie, calls[1].Cookie);
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("unix:path=/nonexistent/glamcrest-bus")]
    public void WithoutASessionBusTheScreenFollowsItsOwnTimeoutAndOneLineSaysSo(string? address)
    {
        var lines = new List<string>();
        // Messages may come from another thread, hence the lock.
        void Listen(string level, string message) { lock (lines) { lines.Add(message); } }
        Log.ToStandardError = false;
        var heard = new FlowLog(Listen);
        try
        {
            var inhibitor = new DBusScreenSaverInhibitor(address);
            // Two rounds, because the notice must appear once in total and not once per match.
            for (var match = 0; match < 2; match++)
            {
                inhibitor.Inhibit(GameController.KeepAwakeReason);
                Assert.True(inhibitor.Settle(Limit));
                Assert.False(inhibitor.IsInhibited);
                inhibitor.UnInhibit();
                Assert.True(inhibitor.Settle(Limit));
            }
        }
        finally
        {
            // Ends the listening before the list is read below without the lock.
            heard.Dispose();
        }
        Assert.Single(lines, l => l.Contains("screen saver cannot be held off", StringComparison.Ordinal));
    }
}
