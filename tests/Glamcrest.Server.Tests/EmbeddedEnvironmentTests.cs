namespace Glamcrest.Server.Tests;

/// <summary>Tests that set process environment variables; they run alone, after the parallel ones.</summary>
[CollectionDefinition(nameof(ProcessEnvironmentCollection), DisableParallelization = true)]
public sealed class ProcessEnvironmentCollection;

[Collection(nameof(ProcessEnvironmentCollection))]
public sealed class EmbeddedEnvironmentTests : IDisposable
{
    private static readonly HttpClient Http = new();
    private readonly TestContent content = TestContent.Full();

    public void Dispose() => content.Dispose();

    [Theory]
    [InlineData("ASPNETCORE_URLS", "http://0.0.0.0:0")]
    [InlineData("ASPNETCORE_HTTP_PORTS", "0")]
    [InlineData("Kestrel__Endpoints__Http__Url", "http://0.0.0.0:0")]
    [InlineData("ASPNETCORE_Kestrel__Endpoints__Http__Url", "http://0.0.0.0:0")]
    public async Task The_host_app_environment_cannot_move_the_embedded_server_off_loopback(string variable, string value)
    {
        // The variable must be set before the start, when a host reads its configuration. Setting
        // it to null in the finally block removes it, so later tests start without it even after a
        // failure.
        Environment.SetEnvironmentVariable(variable, value);
        try
        {
            await using var server = await content.StartAsync();

            Assert.Equal("127.0.0.1", new Uri(server.BaseUrl).Host);
            Assert.Equal("""{"status":"ok","tickets":"ok"}""", await Http.GetStringAsync(server.BaseUrl + "health"));
        }
        finally
        {
            Environment.SetEnvironmentVariable(variable, null);
        }
    }
}
