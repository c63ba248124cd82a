using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Game.Core;
using Glamcrest.Game.ScreenKit;
using Glamcrest.Game.Services;

namespace Glamcrest.Game.Progression;

/// <summary>
/// Flies a paid reward's currency icon along a parabola from where it was claimed to the screen's matching counter;
/// the counter shows the new balance when the icon lands. The reward is already saved (see <see cref="RewardPayout"/>),
/// so a flight cut short by leaving the screen loses nothing.
/// </summary>
public sealed class RewardFlight : Component
{
    /// <summary>Flight speed in reference units per second along the path.</summary>
    public const float Speed = 1400f;

    /// <summary>The control point sits half a unit left of and one unit above the start.</summary>
    public static readonly Vector2 ControlOffset = new(-50f, 100f);

    public static readonly Vector2 IconSize = new(64, 64);

    public static RewardFlight? instance;

    public Node? SoftTarget { get; set; }

    public Node? HardTarget { get; set; }

    public string ContentRoot { get; set; } = "";

    /// <summary>Flights still in the air.</summary>
    public int Flying { get; private set; }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>Starts one flight and reports the currency source.</summary>
    public void Fly(Node from, Currency currency, int value, string placement)
    {
        var soft = currency == Currency.Soft;
        LogTrackingEvent.instance?.LogSource(soft ? "gem" : "star", placement, value);
        var target = soft ? SoftTarget : HardTarget;
        if (target is null)
        {
            RewardPayout.ShowBalances(currency);
            return;
        }
        var icon = Widgets.Picture(Node, "Flight", CurrencyIcons.Of(ContentRoot, currency), new Vector2(0.5f, 0.5f), Vector2.Zero, IconSize).Node;
        var start = from.WorldPosition;
        var control = start + ControlOffset;
        var end = target.WorldPosition;
        icon.WorldPosition = start;
        var length = Vector2.Distance(start, control) + Vector2.Distance(control, end);
        Flying++;
        Host.Tweens.Value(0f, 1f, MathF.Max(0.3f, length / Speed), t => icon.WorldPosition = Parabola(start, control, end, t), icon)
            .OnComplete(() =>
            {
                Flying--;
                icon.Destroy();
                RewardPayout.ShowBalances(currency);
            });
    }

    public static Vector2 Parabola(Vector2 start, Vector2 control, Vector2 end, float t) =>
        (1 - t) * (1 - t) * start + 2 * (1 - t) * t * control + t * t * end;
}
