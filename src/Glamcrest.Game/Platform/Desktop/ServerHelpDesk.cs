/*
 * Turns a filled-in help form into one JSON POST and the server's answer into a HelpDeskReply.
 * Send builds the body from the form and the bridge's device facts, then passes what Reply makes
 * of the answer to the caller's callback. Reply ends in a ticket, the server's own error text or
 * the Unreachable message.
 */
using System.Text;
using System.Text.Json;

namespace Glamcrest.Game.Platform.Desktop;

/// <summary>The help desk as the game server's request endpoint: the form and the device facts go as JSON text.</summary>
public sealed class ServerHelpDesk(IWebRequests web, string url, INativeBridge bridge) : IHelpDesk
{
    public const string Unreachable = "The help desk could not be reached. Please try again later.";

    public bool IsInitialized => !string.IsNullOrEmpty(url);

    // The form holds the draft; the service keeps nothing between openings.
    public void ClearData()
    {
    }

    public void Send(HelpDeskForm form, Action<HelpDeskReply> done) =>
        web.PostJson(url, Body(form), (status, text) => done(Reply(status, text)));

    private string Body(HelpDeskForm form)
    {
        using var buffer = new MemoryStream();
        // The writer's block must end before the buffer is read: disposing the writer flushes its
        // last bytes into the stream.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("email", form.Email);
            json.WriteString("subject", form.Subject);
            json.WriteString("message", form.Message);
            json.WriteString("userAgent", bridge.GetUserAgent());
            json.WriteString("appVersion", bridge.AppVersion);
            json.WriteString("locale", bridge.Locale);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static HelpDeskReply Reply(int status, string text)
    {
        if (status == 0)
        {
            return new HelpDeskReply(null, Unreachable);
        }
        try
        {
            using var reply = JsonDocument.Parse(text);
            var root = reply.RootElement;
            // A ticket counts only below status 400: 200 with {"ticket":"A1"} is accepted, while
            // 500 with the same text falls through to the error check.
            if (status < 400 && root.ValueKind == JsonValueKind.Object && root.TryGetProperty("ticket", out var ticket) && ticket.ValueKind == JsonValueKind.String)
            {
                return new HelpDeskReply(ticket.GetString(), "");
            }
            if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty("error", out var error) && error.ValueKind == JsonValueKind.String)
            {
                return new HelpDeskReply(null, error.GetString()!);
            }
        }
        catch (JsonException)
        {
            // An answer that is not the server's JSON counts as no answer.
        }
        // Reached after malformed JSON, and after valid JSON with neither a usable ticket nor an
        // error text, such as [].
        return new HelpDeskReply(null, Unreachable);
    }
}
