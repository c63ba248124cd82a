namespace Glamcrest.Game.Core;

/// <summary>What a price is paid in: nothing, soft currency (gems) or hard currency (stars).</summary>
public enum Currency
{
    Free,
    Soft,
    Hard,
}
