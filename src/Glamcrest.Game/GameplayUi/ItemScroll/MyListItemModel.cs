using Glamcrest.Game.Core.Records;

namespace Glamcrest.Game.GameplayUi.ItemScroll;

/// <summary>One row of the clothes list: the loaded catalogue item itself, not a copy.</summary>
public sealed class MyListItemModel
{
    public Item item = new();
}
