namespace Glamcrest.Game.Core.Records;

/// <summary>An item granted by the starter pack.</summary>
public sealed class ItemReward
{
    public int item_id;
    public string item_topic = "";
    public string description = "";
}
