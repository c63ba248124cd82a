namespace Glamcrest.Game.Platform;

/// <summary>What the player writes into the help desk's request form.</summary>
public sealed record HelpDeskForm(string Email, string Subject, string Message);
