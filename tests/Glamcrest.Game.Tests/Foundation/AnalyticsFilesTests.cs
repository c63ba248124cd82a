/*
 * Checks the records that the local analytics, attribution and social services write through one
 * shared JsonLinesEventSink, and the overlay that lists the latest of them. FoundationGame
 * connects the parts, and its Lines method flushes the background writer before it reads a file.
 * LogTrackingEvent passes an event on to analytics, and its two flags add attribution and social
 * in that order.
 */
using System.Text.Json;
using Glamcrest.Engine.Core;
using Glamcrest.Game.Platform.Desktop;
using Glamcrest.Game.Services;

namespace Glamcrest.Game.Tests.Foundation;

public sealed class AnalyticsFilesTests : IDisposable
{
    private readonly FoundationGame f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void EachServiceWritesTimeTypeNameAndFieldsAsJsonLinesInItsOwnFile()
    {
        f.Game.Advance(2);
        f.Analytics.LogEvent("ad_impression", [new("ad_platform", "ironSource"), new("value", 0.0125)]);
        f.Attribution.LogAdRevenue("REWARDED", "ironSource", 0.0125, "USD", new Dictionary<string, string> { ["adUnit"] = "rv-1" });
        f.Social.LogAppEvent("fb_mobile_purchase", 0.5, new Dictionary<string, string> { ["fb_currency"] = "USD" });

        var analytics = JsonDocument.Parse(f.Lines(LocalAnalyticsService.FileName).Single()).RootElement;
        // The expected time is the game's simulated clock, not the machine's; both sides are
        // compared in UTC.
        Assert.Equal(f.Game.Clock.UtcNow, analytics.GetProperty("time").GetDateTime().ToUniversalTime());
        Assert.Equal("ad_impression", analytics.GetProperty("name").GetString());
        Assert.Equal(0.0125, analytics.GetProperty("parameters").GetProperty("value").GetDouble());
        var revenue = JsonDocument.Parse(f.Lines(LocalAttributionService.FileName).Single()).RootElement;
        Assert.Equal(("ad_revenue", "rv-1"), (revenue.GetProperty("type").GetString(), revenue.GetProperty("extra").GetProperty("adUnit").GetString()));
        var social = JsonDocument.Parse(f.Lines(LocalSocialService.FileName).Single()).RootElement;
        Assert.Equal(0.5, social.GetProperty("value_to_sum").GetDouble());
    }

    [Fact]
    public void AFileThatCannotBeWrittenIsLoggedOnceAndNeverReachesTheCaller()
    {
        // A folder with the file's name makes opening it fail, while the other services can still
        // write beside it.
        Directory.CreateDirectory(f.Folder.File(LocalAnalyticsService.FileName));
        var warnings = new List<string>();
        void Listen(string level, string message)
        {
            if (message.Contains(LocalAnalyticsService.FileName, StringComparison.Ordinal))
            {
                // The sink's background writer may log from its own thread, hence the lock.
                lock (warnings)
                {
                    warnings.Add(message);
                }
            }
        }
        var heard = new FlowLog(Listen);
        try
        {
            var tracking = f.AddTracking();
            for (var i = 0; i < 20; i++)
            {
                tracking.LogEvent("shop_visit", false, true);
                // Flushing after each event forces twenty separate attempts, so the single warning
                // cannot come from one batched write.
                Assert.True(f.Sink.Flush(TimeSpan.FromSeconds(10)));
            }
        }
        finally
        {
            // Removes the listener from the static log even when an assertion fails.
            heard.Dispose();
        }
        Assert.Single(warnings);
        // The social file gets all twenty events although the analytics file fails each time.
        Assert.Equal(20, f.Lines(LocalSocialService.FileName).Count(l => l.Contains("shop_visit", StringComparison.Ordinal)));
    }

    [Fact]
    public void LinesKeepTheOrderTheyWereLoggedIn()
    {
        for (var i = 0; i < 500; i++)
        {
            f.Analytics.SetUserProperty("n", i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        // Each value is its loop index, so the parsed sequence must be 0 to 499 without gaps or
        // swaps.
        var values = f.Lines(LocalAnalyticsService.FileName).Select(l => int.Parse(JsonDocument.Parse(l).RootElement.GetProperty("value").GetString()!, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(Enumerable.Range(0, 500), values);
    }

    [Fact]
    public void TheOverlayListsTheLatestFiftyRecordsNewestFirstWithTheirService()
    {
        var overlay = f.Add<AnalyticsOverlay>("Overlay", persistent: true);
        var tracking = f.AddTracking();
        for (var i = 0; i < 60; i++)
        {
            // Even events go to attribution as well as analytics, so each pair of events makes
            // three records.
            tracking.LogEvent("e" + i, i % 2 == 0, false);
        }
        // A hidden overlay has no text, and Toggle shows its effect after the next frame.
        Assert.Equal("", overlay.Text);
        overlay.Toggle();
        f.Game.AdvanceFrames(1);
        var lines = overlay.Text.Split('\n');
        // One heading line comes before the records.
        Assert.Equal(1 + JsonLinesEventSink.RecentCount, lines.Length);
        Assert.EndsWith("analytics   e59", lines[1], StringComparison.Ordinal);
        Assert.EndsWith("attribution e58", lines[3], StringComparison.Ordinal);
        // Sixteen pairs, e59 to e28, take 48 of the fifty places; e27 and one record of e26 fill
        // the rest, so e20 is long gone.
        Assert.DoesNotContain(lines, l => l.EndsWith(" e20", StringComparison.Ordinal));
        Assert.Contains(f.DrawList().Items, i => i.Node.Path.StartsWith("AnalyticsOverlay", StringComparison.Ordinal));

        tracking.LogEvent("later");
        f.Game.AdvanceFrames(1);
        Assert.EndsWith("analytics   later", overlay.Text.Split('\n')[1], StringComparison.Ordinal);
        overlay.Toggle();
        f.Game.AdvanceFrames(1);
        Assert.Equal("", overlay.Text);
        Assert.DoesNotContain(f.DrawList().Items, i => i.Node.Path.StartsWith("AnalyticsOverlay", StringComparison.Ordinal));
    }
}
