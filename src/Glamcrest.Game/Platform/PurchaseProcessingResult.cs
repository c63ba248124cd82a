namespace Glamcrest.Game.Platform;

/// <summary>The game's answer to a delivered order.</summary>
public enum PurchaseProcessingResult
{
    /// <summary>The order is granted (or was before); the store may forget it.</summary>
    Complete,

    /// <summary>Not granted yet; the store delivers it again at the next initialisation.</summary>
    Pending,
}
