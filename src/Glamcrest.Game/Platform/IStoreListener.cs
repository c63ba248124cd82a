namespace Glamcrest.Game.Platform;

/// <summary>What the purchasing service reports back; every call arrives on the main loop.</summary>
public interface IStoreListener
{
    void OnInitialized();

    void OnInitializeFailed(InitializationFailureReason reason);

    /// <summary>A paid order; answering <see cref="PurchaseProcessingResult.Complete"/> tells the store it is granted.</summary>
    PurchaseProcessingResult ProcessPurchase(StoreOrder order);

    void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason);
}
