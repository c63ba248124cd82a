namespace Glamcrest.Game.Platform;

/// <summary>
/// Where the game's servers are: the deployment values behind the remote-configuration keys "server_api_url",
/// "server_resource_url", "time_api_url" and "time_api_url_backup", and the configuration source itself.
/// The two bases end in "/".
/// </summary>
public sealed record ServerEndpoints(string ApiBase, string ResourceBase, string TimeUrl, string TimeBackupUrl, string ConfigUrl)
{
    /// <summary>Where the help desk's request form posts, on the API server.</summary>
    public string HelpDeskUrl => ApiBase + "api/helpdesk/requests";

    /// <summary>The addresses of a game server whose root is <paramref name="baseUrl"/>.</summary>
    public static ServerEndpoints ForServer(string baseUrl)
    {
        var root = baseUrl.EndsWith('/') ? baseUrl : baseUrl + "/";
        return new ServerEndpoints(root, root + "resources/", root + "time", root + "time-backup", root + "config");
    }
}
