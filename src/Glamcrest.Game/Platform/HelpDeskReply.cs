namespace Glamcrest.Game.Platform;

/// <summary>The help desk's answer: a ticket number when the request was taken, otherwise the reason.</summary>
public sealed record HelpDeskReply(string? Ticket, string Error)
{
    public bool Accepted => Ticket is not null;
}
