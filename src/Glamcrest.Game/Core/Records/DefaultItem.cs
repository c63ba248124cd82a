namespace Glamcrest.Game.Core.Records;

/// <summary>A garment worn when nothing of its type is chosen.</summary>
public sealed class DefaultItem
{
    public int type_id;
    public string image = "";
    public float pos_x;
    public float pos_y;
}
