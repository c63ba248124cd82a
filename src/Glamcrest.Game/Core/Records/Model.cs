namespace Glamcrest.Game.Core.Records;

/// <summary>A mannequin with the garments it wears by default.</summary>
public sealed class Model
{
    public int id;
    public string name = "";
    public string image = "";
    public string thumb = "";
    public List<DefaultItem> default_items = [];
    public int sort_order;
}
