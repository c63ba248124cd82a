using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Game.Core;
using Glamcrest.Game.Platform;

namespace Glamcrest.Game.Progression;

/// <summary>
/// A screen's two currency flights, one per currency, each landing on its bar's particle effect. Every
/// collected reward of the screen is paid through <see cref="Pay"/>.
/// </summary>
public sealed class CurrencyFlights : Component
{
    public ParabolaController softFlight = null!;
    public ParabolaController hardFlight = null!;
    public ParticleEmitter softParticle = null!;
    public ParticleEmitter hardParticle = null!;
    public Node softPath = null!;
    public Node hardPath = null!;

    /// <summary>
    /// Flies <paramref name="value"/> of a currency from <paramref name="from"/> to its bar. The wallet holds it
    /// (with <paramref name="with"/> in the same commit) from this call on; the bar shows it on landing.
    /// </summary>
    public void Pay(Node from, string placement, Currency type, int value, Action<IPreferencesBatch>? with = null)
    {
        var soft = type != Currency.Hard;
        var flight = soft ? softFlight : hardFlight;
        if (flight.Animation)
        {
            // One flight per currency at a time: the one in the air lands now so its amount shows.
            flight.AnimationDone();
        }
        flight.SetStartPointEndPoint(from, soft ? softParticle : hardParticle, soft ? softPath : hardPath);
        flight.FollowParabola(placement, type, value, with);
    }
}
