namespace Glamcrest.Game.Platform;

/// <summary>
/// The store the game sells through. After <see cref="Initialize"/> succeeds it knows each product's metadata;
/// a purchase ends in <see cref="IStoreListener.ProcessPurchase"/> or <see cref="IStoreListener.OnPurchaseFailed"/>.
/// Orders the game has not completed are delivered again at the next initialisation.
/// </summary>
public interface IPurchasingService
{
    bool IsInitialized { get; }

    void Initialize(IReadOnlyList<ProductDefinition> products, IStoreListener listener);

    /// <summary>The product's metadata; null before initialisation or for a product never declared.</summary>
    StoreProduct? FindProduct(string productId);

    void InitiatePurchase(string productId);
}
