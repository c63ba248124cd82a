namespace Glamcrest.Game.Core.Records;

/// <summary>The reply of the event leaderboard request.</summary>
public sealed class ResponseAPI
{
    public string success = "";
    public int code;
    public DataReponse data = new();
}
