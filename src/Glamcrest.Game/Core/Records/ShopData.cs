namespace Glamcrest.Game.Core.Records;

/// <summary>One currency pack of the shop.</summary>
public sealed class ShopData
{
    public int id;
    public string name = "";
    public int value;
    public double price;
    public string text = "";
}
