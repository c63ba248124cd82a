/*
 * Checks the life of a GameServerHost: the addresses it names once started, its health reply, the
 * closed port after disposal and the log lines about bad content files. Each test starts its own
 * host on the fixture's folder and talks to it over real HTTP.
 */
namespace Glamcrest.Server.Tests;

public sealed class GameServerHostTests : IDisposable
{
    private static readonly HttpClient Http = new();
    private readonly TestContent content = TestContent.Full();

    public void Dispose() => content.Dispose();

    [Fact]
    public async Task Starts_on_a_free_loopback_port_and_names_its_addresses()
    {
        // Both servers run at the same time, so a fixed port would make the second start fail.
        await using var first = await content.StartAsync();
        await using var second = await content.StartAsync();

        var uri = new Uri(first.BaseUrl);
        Assert.Equal("127.0.0.1", uri.Host);
        Assert.NotEqual(0, uri.Port);
        Assert.NotEqual(first.BaseUrl, second.BaseUrl);
        // The closing "/" is part of the contract: callers append paths such as "health" without
        // adding one.
        Assert.EndsWith("/", first.BaseUrl, StringComparison.Ordinal);
        Assert.Equal(first.BaseUrl, first.ApiBase);
        Assert.Equal(first.BaseUrl + "resources/", first.ResourceBase);
        Assert.Equal(first.BaseUrl + "config", first.ConfigUrl);
    }

    [Fact]
    public async Task Health_answers_ok()
    {
        await using var server = await content.StartAsync();

        Assert.Equal("""{"status":"ok","tickets":"ok"}""", await Http.GetStringAsync(server.BaseUrl + "health"));
    }

    [Fact]
    public async Task Stops_listening_when_disposed()
    {
        var server = await content.StartAsync();
        // The address is kept before disposal. A refused connection then surfaces as
        // HttpRequestException, while an error status from a live server would too, so the health
        // path is used, which otherwise answers 200.
        var health = server.BaseUrl + "health";
        await server.DisposeAsync();

        await Assert.ThrowsAsync<HttpRequestException>(() => Http.GetStringAsync(health));
    }

    [Fact]
    public async Task Broken_content_files_are_named_in_the_log()
    {
        // Two files are broken and one is absent. The texts differ, so the log must tell a missing
        // file from an unreadable one.
        content.With("config/entrant_names.json", "[\"unterminated");
        content.Without("config/avatar_keys.json");
        content.With("remote_config.json", "{");
        var log = new CapturingLoggerProvider();
        await using var server = await GameServerHost.StartAsync(new GameServerOptions { ContentRoot = content.Root, LoggerProvider = log });

        // The config is requested before the log is read, so that a fault met only while answering
        // is in it too.
        using var config = await Http.GetAsync(server.ConfigUrl);

        Assert.Contains(log.Lines, line => line.StartsWith("Error", StringComparison.Ordinal) && line.Contains("entrant_names.json is not valid JSON", StringComparison.Ordinal));
        Assert.Contains(log.Lines, line => line.Contains("avatar_keys.json is missing", StringComparison.Ordinal));
        Assert.Contains(log.Lines, line => line.StartsWith("Error", StringComparison.Ordinal) && line.Contains("remote_config.json is not valid JSON", StringComparison.Ordinal));
    }
}
