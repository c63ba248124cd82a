using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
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
    public void Fly(Node from, string rewardType, int value, string placement)
    {
        var soft = RewardPayout.IsSoft(rewardType);
        LogTrackingEvent.instance?.LogSource(soft ? "gem" : "star", placement, value);
        var target = soft ? SoftTarget : HardTarget;
        if (target is null)
        {
            RewardPayout.ShowBalances(rewardType);
            return;
        }
        var icon = ProgressionWidgets.Picture(Node, "Flight", ProgressionWidgets.CurrencyIcon(ContentRoot, rewardType), Vector2.Zero, new Vector2(64, 64)).Node;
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
                RewardPayout.ShowBalances(rewardType);
            });
    }

    public static Vector2 Parabola(Vector2 start, Vector2 control, Vector2 end, float t) =>
        (1 - t) * (1 - t) * start + 2 * (1 - t) * t * control + t * t * end;
}
