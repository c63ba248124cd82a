namespace Glamcrest.Server.Records;

/// <summary>One line of the request log: the ticket, when it came, and the sender's fields as data.</summary>
public sealed record HelpDeskEntry(
    string ticket,
    string received,
    string email,
    string subject,
    string message,
    string userAgent,
    string appVersion,
    string locale);
