namespace Glamcrest.Game.Platform;

/// <summary>Why the purchasing service could not start.</summary>
public enum InitializationFailureReason
{
    PurchasingUnavailable,
    NoProductsAvailable,
}
