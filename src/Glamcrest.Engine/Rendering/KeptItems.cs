namespace Glamcrest.Engine.Rendering;

/// <summary>
/// A run of a frame's items as they looked when taken (their pictures' versions and the masks they are drawn
/// through included), so a later frame's run can be recognised as drawing the same pixels.
/// </summary>
internal sealed class KeptItems
{
    private readonly List<DrawItem> items = new(64);
    private readonly List<int> versions = new(64);
    private readonly List<MaskEntry> masks = new(8);
    private readonly List<int> maskVersions = new(8);
    private ulong maskBits;

    public bool Any { get; private set; }

    public void Clear()
    {
        Any = false;
        items.Clear();
        versions.Clear();
        masks.Clear();
        maskVersions.Clear();
        maskBits = 0;
    }

    /// <summary>Takes the items from <paramref name="from"/> up to <paramref name="to"/> that the plan does not hide.</summary>
    public void Take(DrawList list, in FramePlan plan, int from, int to)
    {
        Clear();
        Any = true;
        var all = list.ItemsList;
        for (var i = from; i < to; i++)
        {
            var item = all[i];
            if (plan.Hides(item, i))
            {
                continue;
            }
            items.Add(item);
            versions.Add(item.Texture?.Version ?? 0);
            maskBits |= MaskBitsOf(item);
        }
        foreach (var mask in list.MaskList)
        {
            masks.Add(mask);
            maskVersions.Add(mask.Shape.Texture?.Version ?? 0);
        }
    }

    /// <summary>Whether the same run of this frame looks as the one taken.</summary>
    public bool Matches(DrawList list, in FramePlan plan, int from, int to)
    {
        if (!Any)
        {
            return false;
        }
        var all = list.ItemsList;
        var k = 0;
        for (var i = from; i < to; i++)
        {
            var item = all[i];
            if (plan.Hides(item, i))
            {
                continue;
            }
            if (k == items.Count || !item.LooksLike(items[k]) || (item.Texture?.Version ?? 0) != versions[k])
            {
                return false;
            }
            k++;
        }
        if (k != items.Count)
        {
            return false;
        }
        for (var m = 0; m < masks.Count; m++)
        {
            if ((maskBits & (1UL << m)) != 0
                && (m >= list.MaskList.Count || !list.MaskList[m].LooksLike(masks[m]) || (list.MaskList[m].Shape.Texture?.Version ?? 0) != maskVersions[m]))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The masks an item is drawn through (none for canvas items, which masks do not reach).</summary>
    public static ulong MaskBitsOf(in DrawItem item) =>
        item.MaskBits != 0 && item.Interaction != MaskInteraction.None && !item.IsUi ? item.MaskBits : 0;
}
