namespace Glamcrest.Server.Records;

/// <summary>What the game's request form sends; every field is kept as plain text.</summary>
public sealed class HelpDeskRequest
{
    public string email { get; set; } = "";

    public string subject { get; set; } = "";

    public string message { get; set; } = "";

    public string userAgent { get; set; } = "";

    public string appVersion { get; set; } = "";

    public string locale { get; set; } = "";
}
