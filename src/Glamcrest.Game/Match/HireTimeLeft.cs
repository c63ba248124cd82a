using System.Globalization;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.Match;

/// <summary>The countdown on a hired item's tile; when the hire runs out the item gets its price back.</summary>
public sealed class HireTimeLeft : Component
{
    public UiText? timeText;
    public DateTime expiredTime;
    public bool isStart;

    protected override void Awake() => timeText ??= Node.GetComponent<UiText>();

    public void InitCounting(DateTime expiredTime)
    {
        this.expiredTime = expiredTime;
        isStart = true;
        Enabled = true;
        Tick();
    }

    protected override void Update() => Tick();

    private void Tick()
    {
        if (!isStart)
        {
            return;
        }
        var remaining = expiredTime - Host.Clock.LocalNow;
        // The hire is over only once its expiry is in the past; stopping at the exact instant would leave the
        // item hired with no countdown left to restore it.
        if (remaining >= TimeSpan.Zero)
        {
            if (timeText is not null)
            {
                // Whole hours, so a hire longer than a day still reads right.
                timeText.Text = Two((int)remaining.TotalHours) + ":" + Two(remaining.Minutes);
            }
            return;
        }
        isStart = false;
        Enabled = false;
        GameController.instance?.SetPriceHireItem();
        ItemController.instance?.OSAItem?.RetrieveDataAndUpdate();
    }

    private static string Two(int value) => value.ToString("00", CultureInfo.InvariantCulture);
}
