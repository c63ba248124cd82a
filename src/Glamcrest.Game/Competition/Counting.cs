using System.Globalization;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.Competition;

/// <summary>A number label that counts up to a destination on the fixed step, in about <see cref="duration"/> seconds.</summary>
public sealed class Counting : Component
{
    public const float Step = 0.02f;

    /// <summary>How close below the destination a count may stop.</summary>
    public const float Slack = 0.3f;

    public float recentNumber;
    public float destination;
    public float duration = 1f;
    public UiText text = null!;
    public bool isStart;
    public float step;

    /// <summary>Counts from what is shown to <see cref="destination"/>.</summary>
    public void StartCounting()
    {
        isStart = true;
        step = (destination - recentNumber) / (duration / Step);
    }

    /// <summary>Shows a value at once, ending any count.</summary>
    public void ShowAt(float value)
    {
        isStart = false;
        recentNumber = destination = value;
        text.Text = value.ToString("00", CultureInfo.InvariantCulture);
    }

    protected override void FixedUpdate()
    {
        if (!isStart)
        {
            return;
        }
        if (recentNumber < destination - Slack)
        {
            recentNumber += step;
            text.Text = recentNumber.ToString("00", CultureInfo.InvariantCulture);
        }
        else
        {
            isStart = false;
        }
    }
}
