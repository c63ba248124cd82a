/*
 * Groups the items, currency amounts and prices of the offer inside PackageDetail, all empty or
 * zero until a package text is parsed.
 */
namespace Glamcrest.Game.Core.Records;

/// <summary>The one-time starter pack offer.</summary>
public sealed class StarterPack
{
    public List<ItemReward> item_reward = [];
    public int soft_currency;
    public int hard_currency;
    public double sale_price;
    public double discount_price;
    public int lasted;
}
