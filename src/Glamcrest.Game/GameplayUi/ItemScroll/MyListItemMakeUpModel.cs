using Glamcrest.Game.Core.Records;

namespace Glamcrest.Game.GameplayUi.ItemScroll;

/// <summary>One row of the make-up list: the loaded catalogue item itself, not a copy.</summary>
public sealed class MyListItemMakeUpModel
{
    public Item item = new();
}
