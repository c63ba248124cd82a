namespace Glamcrest.Game.Core.Records;

/// <summary>The shop's packs and the starter pack.</summary>
public sealed class PackageDetail
{
    public StarterPack starter_pack = new();
    public List<ShopData> soft_data = [];
    public List<ShopData> free_data = [];
    public List<ShopData> hard_data = [];
}
