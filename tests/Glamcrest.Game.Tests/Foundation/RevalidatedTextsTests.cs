/*
 * Checks that fetched texts are stored with the server's tag and reused when the server answers
 * that nothing changed. The tests run real HTTP requests, mostly against the game server over a
 * temporary folder, and one against LoopbackServer, which sends no tags. Text makes a request and
 * steps the headless game until the reply arrives. A 304 is invisible to the caller, so MarkKept
 * swaps the stored text under the same tag: getting the swapped text back proves that it came from
 * the store.
 */
using System.Text.Json;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;
using Glamcrest.Game.Platform.Desktop;
using Glamcrest.Server;

namespace Glamcrest.Game.Tests.Foundation;

/// <summary>Text requests that keep what they fetched with its tag and ask the real game server again with it.</summary>
public sealed class RevalidatedTextsTests : IDisposable
{
    private readonly TempFolder folder = new();
    /// <summary>
    /// Supplies the main loop through which the web requests deliver their replies.
    /// </summary>
    private readonly HeadlessGame game = HeadlessGame.Start();
    private readonly RevalidatedTexts kept;
    private readonly HttpWebRequests web;

    public RevalidatedTextsTests()
    {
        Log.ToStandardError = false;
        Directory.CreateDirectory(folder.File("server/export"));
        File.WriteAllText(folder.File("server/export/tasks.json"), """{"version":3}""");
        kept = new RevalidatedTexts(folder.File("cache/validated"));
        web = new HttpWebRequests(game.Host.MainLoop, folder.Path, TimeSpan.FromSeconds(5), kept);
    }

    public void Dispose()
    {
        // The game stops before the folder it may still be using is deleted.
        game.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// The content root is the "server" folder, so its export/tasks.json is served under the API
    /// base as export/tasks.json.
    /// </summary>
    private Task<GameServerHost> StartAsync() =>
        GameServerHost.StartAsync(new GameServerOptions { ContentRoot = folder.File("server"), HelpDeskFolder = folder.File("helpdesk") });

    /// <summary>
    /// Turns the callback into a return value. Replies arrive through the main loop, so the wait
    /// itself has to advance frames; just sleeping would leave the request unanswered.
    /// </summary>
    private (bool Ok, string Text) Text(string url)
    {
        (bool, string)? result = null;
        web.GetText(url, (ok, text) => result = (ok, text));
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (result is null && DateTime.UtcNow < deadline)
        {
            game.AdvanceFrames(1);
            Thread.Sleep(2);
        }
        // Running past the 20-second deadline fails here instead of returning an empty result.
        Assert.NotNull(result);
        return result.Value;
    }

    // Rewrites the kept text under the same tag: a request that hands this on was answered 304.
    private void MarkKept(string url)
    {
        // The address must have been fetched with a tag before, or Find returns null and this
        // throws.
        var stored = kept.Find(url)!;
        kept.Keep(url, stored.etag, "kept copy");
    }

    [Fact]
    public async Task A_repeat_answered_304_hands_on_the_kept_text_and_a_changed_file_replaces_it()
    {
        await using var server = await StartAsync();
        var url = server.ApiBase + "export/tasks.json";

        var first = Text(url);
        MarkKept(url);
        var repeat = Text(url);
        File.WriteAllText(folder.File("server/export/tasks.json"), """{"version":4}""");
        // Both texts are 13 bytes long, so the time is moved a minute ahead to make the change
        // plain even to a tag built from size and time.
        File.SetLastWriteTimeUtc(folder.File("server/export/tasks.json"), DateTime.UtcNow.AddMinutes(1));
        var changed = Text(url);
        // Asks once more after the change: the newly kept text must have replaced the marked copy
        // for good.
        var afterChange = Text(url);

        Assert.Equal((true, """{"version":3}"""), first);
        Assert.Equal((true, "kept copy"), repeat);
        Assert.Equal((true, """{"version":4}"""), changed);
        Assert.Equal((true, """{"version":4}"""), afterChange);
        Assert.Equal("""{"version":4}""", kept.Find(url)!.text);
    }

    [Fact]
    public async Task The_configuration_is_revalidated_and_trusted_time_is_never_kept()
    {
        await using var server = await StartAsync();

        var config = Text(server.ConfigUrl);
        // The text was already read into config, so its JSON is checked below from the real reply
        // and not from the marked copy.
        MarkKept(server.ConfigUrl);
        var time = Text(server.TimeUrl);

        Assert.True(config.Ok);
        Assert.Equal(JsonValueKind.Object, JsonDocument.Parse(config.Text).RootElement.ValueKind);
        Assert.Equal((true, "kept copy"), Text(server.ConfigUrl));
        Assert.True(time.Ok);
        // The time request succeeded, yet nothing was stored: a kept time would be out of date
        // when handed on.
        Assert.Null(kept.Find(server.TimeUrl));
    }

    [Fact]
    public async Task A_kept_file_that_is_broken_or_belongs_to_another_address_is_passed_over_for_a_full_fetch()
    {
        await using var server = await StartAsync();
        var url = server.ApiBase + "export/tasks.json";
        Text(url);
        // One address has been fetched, so exactly one file is expected; Single throws otherwise.
        var file = Directory.GetFiles(folder.File("cache/validated")).Single();

        // The request after this must fetch in full and also store a good entry again, which the
        // next step reads for its tag.
        File.WriteAllText(file, "{ not json");
        var afterBroken = Text(url);
        // The entry has the right tag but another address. If the tag were sent, the server would
        // answer 304 and "another address" would be handed on, so the address itself must be
        // checked.
        File.WriteAllText(file, JsonSerializer.Serialize(new KeptText("http://elsewhere/", kept.Find(url)!.etag, "another address")));
        var afterForeign = Text(url);

        Assert.Equal((true, """{"version":3}"""), afterBroken);
        Assert.Equal((true, """{"version":3}"""), afterForeign);
    }

    [Fact]
    public void A_server_that_stops_tagging_drops_the_kept_copy_and_a_failure_keeps_it()
    {
        using var plain = new LoopbackServer();
        var url = plain.Url("ok");
        // Planted by hand, since this server sends no tag and a normal fetch would keep nothing.
        kept.Keep(url, "\"old\"", "stale");
        kept.Keep(plain.Url("missing"), "\"old\"", "kept through a failure");

        var fresh = Text(url);
        var missing = Text(plain.Url("missing"));

        Assert.True(fresh.Ok);
        Assert.NotEqual("stale", fresh.Text);
        // A successful reply without a tag removes the old entry, as it could not be checked
        // again.
        Assert.Null(kept.Find(url));
        // A failed request gives empty text, not the "not here" body of the 404, and the entry
        // planted for that address stays.
        Assert.Equal((false, ""), missing);
        Assert.NotNull(kept.Find(plain.Url("missing")));
    }
}
