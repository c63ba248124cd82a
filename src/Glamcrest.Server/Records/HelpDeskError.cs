namespace Glamcrest.Server.Records;

/// <summary>Why a request was refused, in words the form can show.</summary>
public sealed record HelpDeskError(string error);
