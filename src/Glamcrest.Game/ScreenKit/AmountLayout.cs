namespace Glamcrest.Game.ScreenKit;

/// <summary>Where an amount tile puts its icon: beside the number (a counter, a price) or above it (a reward's block).</summary>
public enum AmountLayout
{
    Beside,
    Above,
}
