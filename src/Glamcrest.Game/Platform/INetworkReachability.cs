namespace Glamcrest.Game.Platform;

/// <summary>Whether the game's servers can be reached at all right now.</summary>
public interface INetworkReachability
{
    bool IsReachable { get; }
}
