using System.Globalization;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.GameplayUi;

/// <summary>
/// The countdown between submitting and grading, counted in fixed steps of 0.02 s and shown as "0:03" on the
/// waiting panel; when it runs out it calls what it was started with.
/// </summary>
public sealed class SubmitCountdown : Component
{
    /// <summary>Fixed steps of 0.02 s in one countdown second.</summary>
    public const int StepsPerSecond = 50;

    public required Node panel;
    public required UiText timerText;

    public bool isWaiting;
    public float waitingTime;
    public float tempStep;

    private Action? ended;

    /// <summary>Shows the waiting panel and counts down from <paramref name="seconds"/>.</summary>
    public void Begin(int seconds, Action onEnd)
    {
        isWaiting = true;
        tempStep = 0;
        ended = onEnd;
        panel.SetActive(true);
        waitingTime = seconds;
        ShowTimer();
    }

    protected override void FixedUpdate()
    {
        if (!isWaiting)
        {
            return;
        }
        tempStep++;
        if (tempStep >= StepsPerSecond)
        {
            tempStep = 0;
            waitingTime--;
            ShowTimer();
        }
        if (waitingTime <= 0)
        {
            isWaiting = false;
            ended?.Invoke();
        }
    }

    private void ShowTimer() => timerText.Text = "0:" + ((int)waitingTime).ToString("00", CultureInfo.InvariantCulture);
}
