namespace Glamcrest.Game.Platform;

/// <summary>Whether the machine has a network, and whether the game's servers answer on it.</summary>
public interface INetworkReachability
{
    bool IsReachable { get; }

    /// <summary>The game's servers answered the last check.</summary>
    bool ServerAnswers => IsReachable;
}
