namespace Glamcrest.Game.Core.Records;

/// <summary>An item's score for one style; the first entry is its fashion score.</summary>
public sealed class ItemPoint
{
    public int id;
    public float score;
}
