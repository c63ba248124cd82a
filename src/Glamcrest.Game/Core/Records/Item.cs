using System.Text.Json.Serialization;

namespace Glamcrest.Game.Core.Records;

/// <summary>One wearable item of a topic.</summary>
public sealed class Item
{
    public int id;
    public string image = "";
    public int price;
    [JsonConverter(typeof(PriceUnitConverter))]
    public Currency price_unit = Currency.Hard;
    public float pos_x;
    public float pos_y;
    public List<ItemPoint> styles = [];
    public string thumb_top = "";
    public string thumb_bottom = "";
    public int level_unlock;
    public int in_local;
    public List<int> models = [];

    /// <summary>The colours the item can be worn in besides its own; empty for items painted one way only.</summary>
    public List<Colourway> colourways = [];
}
