using Glamcrest.Engine.Core;

namespace Glamcrest.Engine.Rendering;

/// <summary>
/// What the last frame put on screen looked like, item by item, so a frame that would draw the same pixels
/// can be recognised and left undrawn.
/// </summary>
internal sealed class ShownFrame
{
    private readonly List<DrawItem> items = new(256);
    private readonly List<int> textureVersions = new(256);
    private readonly List<bool> ambient = new(256);
    private readonly List<MaskEntry> masks = new(8);
    private Color background;
    private bool any;

    /// <summary>How this frame's list differs from the one last taken.</summary>
    public FrameChange Compare(DrawList list)
    {
        if (!any || list.Background != background || list.MaskList.Count != masks.Count)
        {
            return FrameChange.Changed;
        }
        for (var i = 0; i < masks.Count; i++)
        {
            var now = list.MaskList[i];
            var then = masks[i];
            if (!now.LooksLike(then) || now.CustomRange != then.CustomRange || now.Back != then.Back || now.Front != then.Front)
            {
                return FrameChange.Changed;
            }
        }
        var drawn = list.ItemsList;
        if (drawn.Count == items.Count && AllSame(drawn))
        {
            return FrameChange.None;
        }
        return SameApartFromAmbient(drawn) ? FrameChange.Ambient : FrameChange.Changed;
    }

    private bool AllSame(List<DrawItem> now)
    {
        for (var i = 0; i < items.Count; i++)
        {
            if (!Same(now[i], i))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Whether the items outside ambient nodes are those taken; ambient ones may come, go or move (particles).</summary>
    private bool SameApartFromAmbient(List<DrawItem> now)
    {
        var j = 0;
        foreach (var item in now)
        {
            if (item.Node.InAmbient)
            {
                continue;
            }
            while (j < items.Count && ambient[j])
            {
                j++;
            }
            if (j == items.Count || !Same(item, j))
            {
                return false;
            }
            j++;
        }
        while (j < items.Count && ambient[j])
        {
            j++;
        }
        return j == items.Count;
    }

    private bool Same(in DrawItem now, int taken) =>
        now.LooksLike(items[taken]) && (now.Texture?.Version ?? 0) == textureVersions[taken];

    public void Take(DrawList list)
    {
        items.Clear();
        textureVersions.Clear();
        ambient.Clear();
        masks.Clear();
        foreach (var item in list.ItemsList)
        {
            items.Add(item);
            textureVersions.Add(item.Texture?.Version ?? 0);
            ambient.Add(item.Node.InAmbient);
        }
        masks.AddRange(list.MaskList);
        background = list.Background;
        any = true;
    }
}
