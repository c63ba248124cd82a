using System.Globalization;
using Glamcrest.Engine.Timing;
using Glamcrest.Game.Core.Records;

namespace Glamcrest.Game.Match;

/// <summary>
/// The wardrobe of one match as data: the items offered per category id and their order, their prices for
/// this match, the chosen item per category, and the open category with the row being offered.
/// </summary>
public sealed class WardrobeState
{
    public readonly Dictionary<int, List<Item>> itemData = [];
    public readonly Dictionary<int, int> idItemSelected = [];

    /// <summary>The open category's position in the task catalogue and its id.</summary>
    public int typeIndex;
    public int typeID;

    /// <summary>The row of the open list whose item a buy or hire is about.</summary>
    public int currentID;

    private static readonly TypeIndex[] PriceOrdered = [TypeIndex.DressSet, TypeIndex.Shoes, TypeIndex.Hair, TypeIndex.Lips, TypeIndex.Eyes];

    public List<Item>? OpenList() => itemData.GetValueOrDefault(typeID);

    /// <summary>
    /// Takes the topic's lists, drops removed items, items not for model 1 and items above the player's level,
    /// then orders them: shuffled after the tutorial, most expensive first in its categories during it.
    /// </summary>
    public void Build(IEnumerable<ItemType> topic, IReadOnlyList<Types> categories, string removedItems, int trophies, bool tutorialDone, Action shuffle)
    {
        itemData.Clear();
        idItemSelected.Clear();
        foreach (var type in topic)
        {
            itemData[type.type] = type.items;
        }
        foreach (var t in categories)
        {
            idItemSelected[t.id] = 0;
        }
        var removed = RemovedIds(removedItems);
        foreach (var list in itemData.Values)
        {
            list.RemoveAll(i => removed.Contains(i.id) || !i.models.Contains(1) || i.level_unlock > trophies);
        }
        if (tutorialDone)
        {
            shuffle();
            return;
        }
        foreach (var position in PriceOrdered)
        {
            var at = (int)position;
            if (at < categories.Count && itemData.GetValueOrDefault(categories[at].id) is { } list)
            {
                // Stable, so equal prices keep catalogue order.
                var sorted = list.OrderByDescending(i => i.price).ToList();
                list.Clear();
                list.AddRange(sorted);
            }
        }
    }

    /// <summary>A new random order for every category but two; before <c>sort.level</c> matches free items lead.</summary>
    public void Shuffle(IRandomSource random, SortItemData sort, int matchesPlayed, int skinId, int accessoryId)
    {
        foreach (var (id, list) in itemData)
        {
            if (id == skinId || id == accessoryId)
            {
                continue;
            }
            var shuffled = Shuffled(list, random);
            if (matchesPlayed < sort.level)
            {
                var front = shuffled.Where(i => i.price == 0).Take(sort.itemCount).ToList();
                var rest = Shuffled(shuffled.Except(front).ToList(), random);
                shuffled = [.. front, .. rest];
            }
            list.Clear();
            list.AddRange(shuffled);
        }
    }

    /// <summary>Owned items become free (and unlocked) when <paramref name="isBuy"/>; hired items are marked -1.</summary>
    public void SetPrice(IReadOnlyCollection<int> owned, IReadOnlyCollection<int> hired, bool isBuy)
    {
        foreach (var list in itemData.Values)
        {
            foreach (var item in list)
            {
                if (isBuy && owned.Contains(item.id))
                {
                    item.price = 0;
                    item.level_unlock = 0;
                }
                if (hired.Contains(item.id))
                {
                    item.price = -1;
                }
            }
        }
    }

    public void SetPriceItem(int index, int price)
    {
        if (OpenList() is { } list && index >= 0 && index < list.Count)
        {
            list[index].price = price;
        }
    }

    private static List<Item> Shuffled(List<Item> source, IRandomSource random)
    {
        var remaining = new List<Item>(source);
        var result = new List<Item>(remaining.Count);
        while (remaining.Count > 0)
        {
            var k = random.Range(0, remaining.Count);
            result.Add(remaining[k]);
            remaining.RemoveAt(k);
        }
        return result;
    }

    private static HashSet<int> RemovedIds(string text)
    {
        var ids = new HashSet<int>();
        foreach (var part in text.Split(','))
        {
            if (int.TryParse(part.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
            {
                ids.Add(id);
            }
        }
        return ids;
    }
}
