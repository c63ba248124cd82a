using System.Globalization;
using Glamcrest.Game.Core.Records;

namespace Glamcrest.Game.Progression;

/// <summary>The items a level unlocks across topic files, each counted once, and the notice's text.</summary>
public static class NewItemNotice
{
    public const int ShownCount = 20;

    public static void AddUnlockedAt(List<Item> found, ItemData topicItems, int level)
    {
        foreach (var item in topicItems.types.SelectMany(t => t.items))
        {
            if (item.level_unlock == level && found.All(f => f.id != item.id))
            {
                found.Add(item);
            }
        }
    }

    public static string Describe(int count) =>
        count > ShownCount ? "+20 more items unlocked!" : "+" + count.ToString(CultureInfo.InvariantCulture) + " items unlocked!";
}
