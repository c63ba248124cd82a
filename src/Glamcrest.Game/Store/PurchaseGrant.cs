using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;

namespace Glamcrest.Game.Store;

/// <summary>What one store product grants under the current package detail.</summary>
public sealed record PurchaseGrant(string ProductId, bool IsKnown, ShopData? Pack, Currency Currency, bool IsStarterPack, int Soft, int Hard, IReadOnlyList<int> Items)
{
    /// <summary>Soft pack N gives entry N − 1 of <c>soft_data</c>, hard pack N of <c>hard_data</c>; ids compare ordinally.</summary>
    public static PurchaseGrant Of(string productId, PackageDetail detail)
    {
        if (string.Equals(productId, IAPController.STARTER_PACK, StringComparison.Ordinal))
        {
            var pack = detail.starter_pack;
            return new(productId, true, null, Currency.Free, true, pack.soft_currency, pack.hard_currency, [.. pack.item_reward.Select(r => r.item_id)]);
        }
        if (PackNumber(productId, IAPController.softProductID) is { } soft)
        {
            var data = soft <= detail.soft_data.Count ? detail.soft_data[soft - 1] : null;
            return new(productId, true, data, Currency.Soft, false, data?.value ?? 0, 0, []);
        }
        if (PackNumber(productId, IAPController.hardProductID) is { } hard)
        {
            var data = hard <= detail.hard_data.Count ? detail.hard_data[hard - 1] : null;
            return new(productId, true, data, Currency.Hard, false, 0, data?.value ?? 0, []);
        }
        return new(productId, false, null, Currency.Free, false, 0, 0, []);
    }

    // Only the six declared packs count: "glamcrest.soft.package.7" or ".01" is not one of them.
    private static int? PackNumber(string productId, string prefix)
    {
        for (var n = 1; n <= 6; n++)
        {
            if (string.Equals(productId, prefix + n, StringComparison.Ordinal))
            {
                return n;
            }
        }
        return null;
    }
}
