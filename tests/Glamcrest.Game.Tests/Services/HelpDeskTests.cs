/*
 * Sends help desk forms from a headless game to a real game server on the loopback address and
 * follows them into the server's SQLite ticket store. The server tests build a ServerHelpDesk from
 * the game's main loop, the server's address and a fixed Bridge, then call Send, which turns the
 * desk's callback into a return value by advancing frames. A separate theory checks how a reason
 * is worded for the player. Every server test has its own folder, server and game, so tickets and
 * the sending window start empty.
 */
using Glamcrest.Engine.Hosting;
using Glamcrest.Game.Platform;
using Glamcrest.Game.Platform.Desktop;
using Glamcrest.Game.Tests.Foundation;
using Glamcrest.Server;
using Microsoft.Data.Sqlite;

namespace Glamcrest.Game.Tests.Services;

public sealed class HelpDeskTests
{
    /// <summary>
    /// Fixed device facts. The stored ticket is compared with this locale and user agent word for
    /// word, so a change here has to be made in the assertions too.
    /// </summary>
    private sealed class Bridge : INativeBridge
    {
        public string AppVersion => "1.4.0";

        public string Locale => "vi-VN";

        public string GetUserAgent() => "Glamcrest/1.4.0 (Linux; X64; vi-VN)";
    }

    /// <summary>
    /// The cases cover a raised first letter, trimmed outer spaces, a full stop added only where
    /// the text has no end mark yet, and an empty reason replaced by the Unreachable text.
    /// </summary>
    [Theory]
    [InlineData("email is not a valid address", "Email is not a valid address.")]
    [InlineData("  too many requests, try again later ", "Too many requests, try again later.")]
    [InlineData("Already a sentence!", "Already a sentence!")]
    [InlineData("", ServerHelpDesk.Unreachable)]
    public void TheHelpDesksReasonReadsAsASentence(string reason, string shown) =>
        Assert.Equal(shown, Glamcrest.Game.Services.QXCustomerCare.AsSentence(reason));

    /// <summary>
    /// Waits for the desk's answer on the calling thread. The callback runs from the main loop, so
    /// blocking without advancing frames would never see it; after 20 seconds the null check fails
    /// the test instead of letting it hang.
    /// </summary>
    private static HelpDeskReply Send(HeadlessGame game, IHelpDesk desk, HelpDeskForm form)
    {
        HelpDeskReply? reply = null;
        desk.Send(form, r => reply = r);
        // The request travels in real time; the loop only delivers its answer.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (reply is null && DateTime.UtcNow < deadline)
        {
            game.AdvanceFrames(1);
            Thread.Sleep(2);
        }
        Assert.NotNull(reply);
        return reply!;
    }

    [Fact]
    public async Task A_request_reaches_the_server_ticket_store_with_the_device_facts_and_gets_a_ticket()
    {
        // Disposal runs in reverse order of declaration: the game goes first, then the server, and
        // last the folder their files lie in.
        using var folder = new TempFolder();
        var requests = Path.Combine(folder.Path, "helpdesk");
        await using var server = await GameServerHost.StartAsync(new GameServerOptions { ContentRoot = folder.Path, HelpDeskFolder = requests });
        using var game = HeadlessGame.Start();
        var desk = new ServerHelpDesk(new HttpWebRequests(game.Host.MainLoop, folder.Path), ServerEndpoints.ForServer(server.BaseUrl).HelpDeskUrl, new Bridge());

        // Quotes, a line break and markup in the message show that the text is stored unchanged,
        // neither escaped nor cut.
        var reply = Send(game, desk, new HelpDeskForm("amy@example.com", "Missing stars", "I bought stars and \"nothing\" came.\n<b>help</b>"));

        Assert.True(reply.Accepted);
        // Opened beside the running server, so read-only, and without pooling so that the file
        // handle is released before the folder is deleted.
        using var tickets = new SqliteConnection($"Data Source={Path.Combine(requests, "tickets.db")};Mode=ReadOnly;Pooling=False");
        tickets.Open();
        using var query = tickets.CreateCommand();
        query.CommandText = "SELECT ticket, message, locale, user_agent FROM helpdesk_tickets";
        using var stored = query.ExecuteReader();
        Assert.True(stored.Read());
        Assert.Equal(reply.Ticket, stored.GetString(0));
        Assert.Equal("I bought stars and \"nothing\" came.\n<b>help</b>", stored.GetString(1));
        Assert.Equal("vi-VN", stored.GetString(2));
        Assert.Equal("Glamcrest/1.4.0 (Linux; X64; vi-VN)", stored.GetString(3));
        // No second row: one request makes one ticket.
        Assert.False(stored.Read());
    }

    [Fact]
    public async Task A_refused_request_shows_the_server_reason_and_no_server_shows_a_retry_text()
    {
        using var folder = new TempFolder();
        await using var server = await GameServerHost.StartAsync(new GameServerOptions { ContentRoot = folder.Path, HelpDeskFolder = folder.File("helpdesk") });
        using var game = HeadlessGame.Start();
        var web = new HttpWebRequests(game.Host.MainLoop, folder.Path);

        var refused = Send(game, new ServerHelpDesk(web, ServerEndpoints.ForServer(server.BaseUrl).HelpDeskUrl, new Bridge()), new HelpDeskForm("no address", "s", "m"));
        // No server is started on this port, so the connection fails and the desk has to supply
        // its own text instead of a server reason.
        var unreachable = Send(game, new ServerHelpDesk(web, $"http://127.0.0.1:{LoopbackListener.FreePort()}/api/helpdesk/requests", new Bridge()), new HelpDeskForm("amy@example.com", "s", "m"));

        Assert.False(refused.Accepted);
        Assert.Contains("e-mail", refused.Error, StringComparison.Ordinal);
        Assert.False(unreachable.Accepted);
        Assert.Equal(ServerHelpDesk.Unreachable, unreachable.Error);
    }

    [Fact]
    public async Task A_player_who_keeps_sending_is_told_to_wait_once_the_embedded_servers_window_is_full()
    {
        using var folder = new TempFolder();
        await using var server = await GameServerHost.StartAsync(new GameServerOptions { ContentRoot = folder.Path, HelpDeskFolder = folder.File("helpdesk") });
        using var game = HeadlessGame.Start();
        var desk = new ServerHelpDesk(new HttpWebRequests(game.Host.MainLoop, folder.Path), ServerEndpoints.ForServer(server.BaseUrl).HelpDeskUrl, new Bridge());

        // Send waits for its answer, so the eleven requests go out one after another, and ToList
        // runs the lazy query just once.
        var replies = Enumerable.Range(0, 11).Select(i => Send(game, desk, new HelpDeskForm("amy@example.com", $"Try {i}", "Still no stars"))).ToList();

        // The window takes ten requests: indexes 0 to 9 are accepted and index 10 is the first
        // refusal.
        Assert.All(replies.Take(10), r => Assert.True(r.Accepted));
        Assert.False(replies[10].Accepted);
        Assert.Contains("try again later", replies[10].Error, StringComparison.Ordinal);
    }
}
