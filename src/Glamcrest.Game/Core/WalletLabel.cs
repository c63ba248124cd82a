using System.Globalization;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.Core;

/// <summary>
/// Keeps a text showing one wallet value: it shows the current value when enabled and follows every change while
/// it exists, so the wallet needs no list of the screens' counters.
/// </summary>
public sealed class WalletLabel : Component
{
    public WalletCounter Counter { get; set; }

    /// <summary>The text to fill; the node's own text when not set.</summary>
    public UiText? Label { get; set; }

    protected override void OnEnable()
    {
        switch (Counter)
        {
            case WalletCounter.SoftCurrency:
                GameManager.SoftCurrencyUpdated += Show;
                break;
            case WalletCounter.HardCurrency:
                GameManager.HardCurrencyUpdated += Show;
                break;
            default:
                GameManager.TrophiesUpdated += Show;
                break;
        }
        if (GameManager.instance is { } wallet)
        {
            Show(Counter switch
            {
                WalletCounter.SoftCurrency => wallet.softCurrency,
                WalletCounter.HardCurrency => wallet.hardCurrency,
                _ => wallet.trophies,
            });
        }
    }

    protected override void OnDisable()
    {
        GameManager.SoftCurrencyUpdated -= Show;
        GameManager.HardCurrencyUpdated -= Show;
        GameManager.TrophiesUpdated -= Show;
    }

    private void Show(int value)
    {
        if ((Label ??= Node.GetComponent<UiText>()) is { } text)
        {
            text.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
