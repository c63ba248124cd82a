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
    private GameManager? wallet;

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

    // The run's profile is built first on every screen, so it is there when a label comes on.
    protected override void OnEnable()
    {
        wallet = GameManager.instance;
        if (wallet is not null)
        {
            wallet.SoftCurrencyUpdated += OnSoftCurrency;
            wallet.HardCurrencyUpdated += OnHardCurrency;
            wallet.TrophiesUpdated += OnTrophies;
        }
        ShowCurrent();
    }

    protected override void OnDisable()
    {
        if (wallet is not null)
        {
            wallet.SoftCurrencyUpdated -= OnSoftCurrency;
            wallet.HardCurrencyUpdated -= OnHardCurrency;
            wallet.TrophiesUpdated -= OnTrophies;
        }
        wallet = null;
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
