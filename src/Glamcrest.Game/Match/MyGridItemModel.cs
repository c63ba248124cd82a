using Glamcrest.Game.Core.Records;

namespace Glamcrest.Game.Match;

/// <summary>One item of the unlocked-items grid.</summary>
public sealed class MyGridItemModel(Item item)
{
    public Item item = item;
}
