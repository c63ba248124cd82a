namespace Glamcrest.Game.Core;

/// <summary>Which wallet value a counter label shows.</summary>
public enum WalletCounter
{
    SoftCurrency,
    HardCurrency,
    Trophies,
}
