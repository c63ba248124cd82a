using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;

namespace Glamcrest.Game.Core;

/// <summary>
/// The one way controllers become their game's single instance of a type: the instance lives in the host's
/// service registry, so <c>X.instance</c> reads the current game's (<see cref="GameHost.Current"/>) and two games
/// in one process never see each other's. The first live instance is kept; it leaves the registry when destroyed.
/// </summary>
public static class SingleInstance
{
    /// <summary>The current game's instance of <typeparamref name="T"/> (kept until its OnDestroy), or null.</summary>
    public static T? Of<T>() where T : Component => GameHost.Current?.Services.Find<T>();

    /// <summary>
    /// Makes <paramref name="candidate"/> its game's instance unless a live one is already there; true when it now
    /// is the instance.
    /// </summary>
    public static bool Register<T>(T candidate) where T : Component
    {
        var services = candidate.Host.Services;
        if (services.Find<T>() is { IsDestroyed: false } kept && kept != candidate)
        {
            return false;
        }
        services.Add(candidate);
        return true;
    }

    /// <summary>
    /// The run-long controllers: the first live instance is kept and survives screen changes; a later one removes
    /// its own node. True when <paramref name="candidate"/> is now the instance.
    /// </summary>
    public static bool Claim<T>(T candidate) where T : Component
    {
        if (!Register(candidate))
        {
            candidate.Node.Destroy();
            return false;
        }
        candidate.Node.SurviveScreenChanges();
        return true;
    }

    /// <summary>Takes a destroyed instance out of its game's registry (nothing when another is the instance).</summary>
    public static void Release<T>(T instance) where T : Component => instance.Node.Host?.Services.Remove(instance);
}
