namespace Glamcrest.Game.Core.Records;

/// <summary>A weight for an id (a style or an item type).</summary>
public sealed class Filter
{
    public int id;
    public float factor;
}
