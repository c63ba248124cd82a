using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Game.Core;
using Glamcrest.Game.Platform;

namespace Glamcrest.Game.Progression;

/// <summary>
/// A screen's two currency flights, one per currency, each landing on its bar's particle effect. A reward is
/// stored before its icon takes off: by <see cref="Pay"/> or <see cref="PayBoth"/>, or, for a claim paid in one
/// commit with its own flags, before <see cref="Fly"/>. The bar's number changes on landing.
/// </summary>
public sealed class CurrencyFlights : Component
{
    public ParabolaController softFlight = null!;
    public ParabolaController hardFlight = null!;
    public ParticleEmitter softParticle = null!;
    public ParticleEmitter hardParticle = null!;
    public Node softPath = null!;
    public Node hardPath = null!;

    /// <summary>A flight is still in the air.</summary>
    public bool Flying => softFlight.Animation || hardFlight.Animation;

    /// <summary>
    /// Flies <paramref name="value"/> of a currency from <paramref name="from"/> to its bar. The wallet holds it
    /// (with <paramref name="with"/> in the same commit) from this call on; the bar shows it on landing.
    /// </summary>
    public void Pay(Node from, string placement, Currency type, int value, Action<IPreferencesBatch>? with = null)
    {
        Prepare(from, type).FollowParabola(placement, type, value, with);
    }

    /// <summary>
    /// Flies a reward of both currencies side by side; the wallet holds both amounts, with <paramref name="with"/>,
    /// from one commit made at once, so neither half can be lost or paid twice.
    /// </summary>
    public void PayBoth(Node softFrom, Node hardFrom, string placement, int soft, int hard, Action<IPreferencesBatch>? with = null)
    {
        var softDone = Prepare(softFrom, Currency.Soft);
        var hardDone = Prepare(hardFrom, Currency.Hard);
        GameManager.instance?.CreditCurrencies(soft, hard, with);
        softDone.FollowParabolaStored(placement, Currency.Soft, soft);
        hardDone.FollowParabolaStored(placement, Currency.Hard, hard);
    }

    /// <summary>Flies an amount the wallet already holds and reports the currency source.</summary>
    public void Fly(Node from, string placement, Currency type, int value) =>
        Prepare(from, type).FollowParabolaStored(placement, type, value);

    private ParabolaController Prepare(Node from, Currency type)
    {
        var soft = type != Currency.Hard;
        var flight = soft ? softFlight : hardFlight;
        if (flight.Animation)
        {
            // One flight per currency at a time: the one in the air lands now so its amount shows.
            flight.AnimationDone();
        }
        flight.SetStartPointEndPoint(from, soft ? softParticle : hardParticle, soft ? softPath : hardPath);
        return flight;
    }
}
