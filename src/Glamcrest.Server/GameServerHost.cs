using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http.Features;

namespace Glamcrest.Server;

/// <summary>The game server started in-process, with the addresses the game configures itself with.</summary>
public sealed class GameServerHost : IAsyncDisposable
{
    private readonly WebApplication app;

    private GameServerHost(WebApplication app, string baseUrl)
    {
        this.app = app;
        BaseUrl = baseUrl;
    }

    /// <summary>Root address of the server, ending in "/".</summary>
    public string BaseUrl { get; }

    /// <summary>Base of the text exports and the leaderboard API.</summary>
    public string ApiBase => BaseUrl;

    /// <summary>Base of the pictures, ending in "/".</summary>
    public string ResourceBase => BaseUrl + "resources/";

    public string TimeUrl => BaseUrl + "time";

    public string TimeBackupUrl => BaseUrl + "time-backup";

    public string ConfigUrl => BaseUrl + "config";

    public static async Task<GameServerHost> StartAsync(GameServerOptions options, CancellationToken ct = default)
    {
        var app = ServerApp.Build([], options);
        try
        {
            await app.StartAsync(ct);
            var addresses = app.Services.GetRequiredService<IServer>().Features.GetRequiredFeature<IServerAddressesFeature>();
            // With port 0 only the bound address tells which port was picked.
            return new GameServerHost(app, addresses.Addresses.First().TrimEnd('/') + "/");
        }
        catch
        {
            await app.DisposeAsync();
            throw;
        }
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
