using Glamcrest.Engine.Core;

namespace Glamcrest.Engine.Rendering;

/// <summary>Everything drawn in one frame, back to front, plus the active masks. Reused between frames.</summary>
public sealed class DrawList
{
    internal readonly List<DrawItem> ItemsList = new(256);
    internal readonly List<MaskEntry> MaskList = new(8);

    public IReadOnlyList<DrawItem> Items => ItemsList;

    public IReadOnlyList<MaskEntry> Masks => MaskList;

    public Color Background { get; internal set; }

    /// <summary>The drawn items of a node, back to front.</summary>
    public IEnumerable<DrawItem> Of(Node node)
    {
        foreach (var i in ItemsList)
        {
            if (i.Node == node)
            {
                yield return i;
            }
        }
    }

    /// <summary>The first item drawn for a node with this name; throws when none is.</summary>
    public DrawItem Of(string nodeName)
    {
        foreach (var i in ItemsList)
        {
            if (i.Node.Name == nodeName)
            {
                return i;
            }
        }
        throw new KeyNotFoundException($"nothing named '{nodeName}' was drawn");
    }

    public bool Contains(string nodeName)
    {
        foreach (var i in ItemsList)
        {
            if (i.Node.Name == nodeName)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Position of the node's first item in drawing order, or -1.</summary>
    public int IndexOf(string nodeName)
    {
        for (var k = 0; k < ItemsList.Count; k++)
        {
            if (ItemsList[k].Node.Name == nodeName)
            {
                return k;
            }
        }
        return -1;
    }

    /// <summary>The masks that apply to an item.</summary>
    public IEnumerable<SpriteMask> MasksOf(DrawItem item)
    {
        for (var k = 0; k < MaskList.Count; k++)
        {
            if ((item.MaskBits & (1UL << k)) != 0)
            {
                yield return MaskList[k].Mask;
            }
        }
    }

    internal void Clear()
    {
        ItemsList.Clear();
        MaskList.Clear();
    }
}
