using Glamcrest.Engine.Core;

namespace Glamcrest.Game.Core;

/// <summary>
/// The instance-or-destroy policy of the run-long controllers: the first live instance is kept and survives
/// screen changes; a later one removes its own node.
/// </summary>
public static class SingleInstance
{
    /// <summary>True when <paramref name="candidate"/> is now the instance; false when it has destroyed itself.</summary>
    public static bool Claim<T>(ref T? instance, T candidate)
        where T : Component
    {
        if (instance is { IsDestroyed: false } && instance != candidate)
        {
            candidate.Node.Destroy();
            return false;
        }
        instance = candidate;
        candidate.Node.SurviveScreenChanges();
        return true;
    }
}
