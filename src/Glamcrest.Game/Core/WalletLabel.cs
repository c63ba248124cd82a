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
    private WalletCounter counter;

    public WalletCounter Counter
    {
        get => counter;
        set
        {
            counter = value;
            ShowCurrent();
        }
    }

    /// <summary>The text to fill; the node's own text when not set.</summary>
    public UiText? Label { get; set; }

    protected override void OnEnable()
    {
        GameManager.SoftCurrencyUpdated += OnSoftCurrency;
        GameManager.HardCurrencyUpdated += OnHardCurrency;
        GameManager.TrophiesUpdated += OnTrophies;
        ShowCurrent();
    }

    protected override void OnDisable()
    {
        GameManager.SoftCurrencyUpdated -= OnSoftCurrency;
        GameManager.HardCurrencyUpdated -= OnHardCurrency;
        GameManager.TrophiesUpdated -= OnTrophies;
    }

    private void OnSoftCurrency(int value) => ShowIf(WalletCounter.SoftCurrency, value);

    private void OnHardCurrency(int value) => ShowIf(WalletCounter.HardCurrency, value);

    private void OnTrophies(int value) => ShowIf(WalletCounter.Trophies, value);

    private void ShowCurrent()
    {
        if (GameManager.instance is { } wallet)
        {
            Show(counter switch
            {
                WalletCounter.SoftCurrency => wallet.softCurrency,
                WalletCounter.HardCurrency => wallet.hardCurrency,
                _ => wallet.trophies,
            });
        }
    }

    private void ShowIf(WalletCounter which, int value)
    {
        if (which == counter)
        {
            Show(value);
        }
    }

    private void Show(int value)
    {
        if ((Label ??= Node.GetComponent<UiText>()) is { } text)
        {
            text.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
