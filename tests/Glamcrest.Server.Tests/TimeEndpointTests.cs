/*
 * Checks the time endpoints against a server whose clock is fixed, so the replies can be compared
 * exactly. Each test starts its own server from the shared content fixture and disposes it before
 * the content goes.
 */
using System.Globalization;

namespace Glamcrest.Server.Tests;

public sealed class TimeEndpointTests : IDisposable
{
    private static readonly HttpClient Http = new();
    private readonly TestContent content = new();

    public void Dispose() => content.Dispose();

    [Theory]
    [InlineData("time")]
    [InlineData("time-backup")]
    public async Task Answers_the_injected_clock_as_unixtime_and_datetime(string path)
    {
        // The half second shows both formats: unixtime drops it, while datetime writes it as six
        // digits, .500000.
        var now = DateTimeOffset.Parse("2026-03-04T05:06:07.5Z", CultureInfo.InvariantCulture);
        await using var server = await content.StartAsync(new FixedClock(now));

        var body = await Http.GetStringAsync(server.BaseUrl + path);

        Assert.Equal("""{"unixtime":1772600767,"datetime":"2026-03-04T05:06:07.500000+00:00"}""", body);
    }

    [Fact]
    public async Task The_host_addresses_point_at_the_time_endpoints()
    {
        // One day after the epoch gives 86400, a value a real clock would not return.
        await using var server = await content.StartAsync(new FixedClock(DateTimeOffset.UnixEpoch.AddSeconds(86400)));

        Assert.Contains("\"unixtime\":86400", await Http.GetStringAsync(server.TimeUrl), StringComparison.Ordinal);
        Assert.Contains("\"unixtime\":86400", await Http.GetStringAsync(server.TimeBackupUrl), StringComparison.Ordinal);
    }
}
