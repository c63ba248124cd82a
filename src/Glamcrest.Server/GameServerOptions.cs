namespace Glamcrest.Server;

/// <summary>How an embedded game server is started.</summary>
public sealed class GameServerOptions
{
    internal const string FreePortUrl = "http://127.0.0.1:0";

    /// <summary>The server content folder; empty means the "content/server" folder found above the app.</summary>
    public string ContentRoot { get; set; } = "";

    /// <summary>Folder that receives help-desk requests; empty means "helpdesk" in the working folder.</summary>
    public string HelpDeskFolder { get; set; } = "";

    /// <summary>
    /// A PostgreSQL connection text ("Host=…;Database=…") for the help-desk tickets; empty keeps them in a SQLite
    /// file in <see cref="HelpDeskFolder"/>.
    /// </summary>
    public string HelpDeskDatabase { get; set; } = "";

    /// <summary>Help-desk requests one client address may send a minute.</summary>
    public int HelpDeskPerMinute { get; set; } = RequestLimits.DefaultHelpDeskPerMinute;

    /// <summary>Address Kestrel binds to; port 0 picks a free port.</summary>
    public string Url { get; set; } = FreePortUrl;

    /// <summary>Clock behind the time endpoints and the event schedule; the system clock when null.</summary>
    public TimeProvider? Clock { get; set; }

    /// <summary>Receives the server's log; when null the log goes to standard error.</summary>
    public ILoggerProvider? LoggerProvider { get; set; }
}
