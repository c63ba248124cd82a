using System.Globalization;
using Glamcrest.Server;

namespace Glamcrest.EndToEnd;

/// <summary>What a returning player's start moves over the wire once the first start has stored what it fetched.</summary>
public class ReturningPlayerEndToEndTests
{
    [WindowFact]
    public async Task A_second_start_downloads_next_to_nothing_because_the_game_revalidates_what_it_stored()
    {
        var dataDir = Directory.CreateTempSubdirectory("glamcrest-returning-").FullName;
        var helpDesk = Directory.CreateTempSubdirectory("glamcrest-returning-helpdesk-").FullName;
        try
        {
            await using var server = await GameServerHost.StartAsync(new GameServerOptions
            {
                ContentRoot = Path.Combine(DesktopApp.RepoRoot, "content", "server"),
                HelpDeskFolder = helpDesk,
            });
            await using var proxy = new ByteCountingProxy(server.BaseUrl);

            Play(proxy, dataDir, consent: true, "returning_01_first_start.png");
            var first = (Down: proxy.BytesToClient, Up: proxy.BytesToServer);
            proxy.Reset();
            Play(proxy, dataDir, consent: false, "returning_02_second_start.png");
            var second = (Down: proxy.BytesToClient, Up: proxy.BytesToServer);

            var report = string.Create(CultureInfo.InvariantCulture,
                $"first start: {first.Down} bytes down, {first.Up} up\nsecond start: {second.Down} bytes down, {second.Up} up\n");
            File.WriteAllText(Path.Combine(DesktopApp.ArtifactsFolder, "returning_bytes.txt"), report);
            Assert.True(first.Down > 20_000, report);
            // What is left is headers: the answers that say the kept copies still hold, and trusted time.
            Assert.True(second.Down < 4096, report);
            Assert.True(second.Down * 20 < first.Down, report);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
            Directory.Delete(helpDesk, recursive: true);
        }
    }

    /// <summary>Starts the game on the proxy, waits for the home screen and what it fetches in the background, and quits.</summary>
    private static void Play(ByteCountingProxy proxy, string dataDir, bool consent, string shot)
    {
        using var app = DesktopApp.Start("--server", proxy.Url, "--data-dir", dataDir);
        if (consent)
        {
            app.Ok("until ConsentForm/Panel/Accept shown 60");
            app.Ok("tap ConsentForm/Panel/Accept");
        }
        app.Ok($"until {HomeApp.Play} shown 60");
        app.Ok("wait 3");
        app.Ok($"shot \"{Path.Combine(DesktopApp.ArtifactsFolder, shot)}\"");
        app.Ok("quit");
        Assert.True(app.WaitForExit(TimeSpan.FromSeconds(30)), "the app did not exit after quit");
    }
}
