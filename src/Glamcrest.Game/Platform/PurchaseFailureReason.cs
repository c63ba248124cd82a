namespace Glamcrest.Game.Platform;

/// <summary>Why the store ended a purchase without an order.</summary>
public enum PurchaseFailureReason
{
    PurchasingUnavailable,
    ExistingPurchasePending,
    ProductUnavailable,
    PaymentDeclined,
    UserCancelled,
    DuplicateTransaction,
    Unknown,
}
