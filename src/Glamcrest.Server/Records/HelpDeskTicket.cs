namespace Glamcrest.Server.Records;

/// <summary>The answer to an accepted request.</summary>
public sealed record HelpDeskTicket(string ticket);
