using System.Globalization;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Competition;

/// <summary>The swinging arrow over seven zones that picks the ad multiplier of the match reward.</summary>
public sealed class ArrowResult : Component
{
    /// <summary>The multiplier of each zone, left to right.</summary>
    public static readonly int[] ZoneMultipliers = [2, 3, 4, 5, 4, 3, 2];

    /// <summary>The promise before the arrow has entered a zone, and with the selector hidden.</summary>
    public const int StartMultiplier = 3;

    public static readonly Color Grey = Theme.Unlit;

    public List<UiText> listColliders = [];
    public UiText textGetXReward = null!;
    public UiText valueXReward = null!;
    public Node arrow = null!;

    /// <summary>Sweep width and speed of the arrow, in canvas units.</summary>
    public float barWidth = 560f;
    public float sweepSpeed = 700f;
    public int XReward = StartMultiplier;
    public bool isRunning = true;
    public PopupResult popup = null!;

    private float position;
    private float direction = 1f;
    private int zone = -1;

    protected override void Start()
    {
        foreach (var label in listColliders)
        {
            label.Color = Grey;
        }
        SetXReward(StartMultiplier);
        position = barWidth / 2;
    }

    protected override void Update()
    {
        if (!isRunning)
        {
            return;
        }
        position += direction * sweepSpeed * Time.DeltaTime;
        if (position > barWidth || position < 0)
        {
            position = Math.Clamp(position, 0, barWidth);
            direction = -direction;
        }
        arrow.Rect!.AnchoredPosition = new(position - barWidth / 2, arrow.Rect.AnchoredPosition.Y);
        var entered = Math.Min(ZoneMultipliers.Length - 1, (int)(position / (barWidth / ZoneMultipliers.Length)));
        if (entered != zone)
        {
            EnterZone(entered);
        }
    }

    /// <summary>Entering zone j lights its label and takes its multiplier.</summary>
    public void EnterZone(int j)
    {
        zone = j;
        for (var i = 0; i < listColliders.Count; i++)
        {
            listColliders[i].Color = i == j ? Theme.Untinted : Grey;
        }
        SetXReward(ZoneMultipliers[j]);
    }

    public void SetXReward(int X)
    {
        XReward = X;
        textGetXReward.Text = "GET X" + X.ToString(CultureInfo.InvariantCulture);
        valueXReward.Text = ((long)popup.rewardCurrency * X).ToString(CultureInfo.InvariantCulture);
        popup.ArrowPointsAt(X);
    }

    public void Stop() => isRunning = false;
}
