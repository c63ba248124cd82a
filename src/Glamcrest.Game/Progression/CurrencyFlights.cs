using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Game.Core;
using Glamcrest.Game.Platform;

namespace Glamcrest.Game.Progression;

/// <summary>
/// A screen's two currency flights, one per currency, each landing on its bar's particle effect. A reward is
/// stored before its icon takes off (<see cref="Pay"/>, or a claim already paid with its flags through
/// <see cref="RewardPayout"/> and then <see cref="Fly"/>); the bar's number changes on landing.
/// </summary>
public sealed class CurrencyFlights : Component
{
    /// <summary>The flights of the screen on show.</summary>
    public static CurrencyFlights? instance;

    public ParabolaController softFlight = null!;
    public ParabolaController hardFlight = null!;
    public ParticleEmitter softParticle = null!;
    public ParticleEmitter hardParticle = null!;
    public Node softPath = null!;
    public Node hardPath = null!;

    /// <summary>A flight is still in the air.</summary>
    public bool Flying => softFlight.Animation || hardFlight.Animation;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>
    /// Flies <paramref name="value"/> of a currency from <paramref name="from"/> to its bar. The wallet holds it
    /// (with <paramref name="with"/> in the same commit) from this call on; the bar shows it on landing.
    /// </summary>
    public void Pay(Node from, string placement, Currency type, int value, Action<IPreferencesBatch>? with = null)
    {
        RewardPayout.Pay(with ?? (_ => { }), (type, value));
        Fly(from, placement, type, value);
    }

    /// <summary>Flies an amount the store already holds and reports the currency source.</summary>
    public void Fly(Node from, string placement, Currency type, int value)
    {
        var soft = type != Currency.Hard;
        var flight = soft ? softFlight : hardFlight;
        if (flight.Animation)
        {
            // One flight per currency at a time: the one in the air lands now so its amount shows.
            flight.AnimationDone();
        }
        flight.SetStartPointEndPoint(from, soft ? softParticle : hardParticle, soft ? softPath : hardPath);
        flight.FollowParabola(placement, type, value);
    }
}
