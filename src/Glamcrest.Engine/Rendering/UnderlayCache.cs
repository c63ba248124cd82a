using System.Numerics;
using Glamcrest.Engine.Core;

namespace Glamcrest.Engine.Rendering;

/// <summary>
/// Decides, frame by frame, how a list is put on screen (see <see cref="FramePlan"/>). Under an open popup's
/// dim, a picture of everything beneath (the dim baked in) is built on the first frame whose items there look as
/// they did in the frame before, reused while they keep looking so, built again when they change or the target's
/// size does, and dropped once no dim is shown. The backend owns the picture; this only says what to do with it.
/// </summary>
internal sealed class UnderlayCache
{
    /// <summary>How far inside the frame's edge an item may stop and still count as covering it (rounding).</summary>
    private const float EdgeSlack = 0.5f;

    private readonly KeptItems kept = new();
    private Color keptBackground;
    private Vector2 builtSize;

    /// <summary>False draws every frame item by item (items under an opaque full-frame one are still left out).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Whether the backend's picture holds the kept underlay.</summary>
    public bool Built { get; private set; }

    /// <summary>Pictures built so far; a backend that paints its picture lazily compares it with its own.</summary>
    public int Builds { get; private set; }

    public FramePlan Plan(DrawList list, Vector2 targetSize)
    {
        var items = list.ItemsList;
        var occluder = LastOccluder(items);
        var plan = new FramePlan(occluder, occluder >= 0 ? items[occluder].Bounds : default, -1, UnderlayUse.None);
        var dim = Enabled ? TopDim(items, occluder) : -1;
        if (dim < 0)
        {
            Drop();
            return plan;
        }
        plan = plan with { Dim = dim };
        if (list.Background != keptBackground || !kept.Matches(list, plan, 0, dim + 1))
        {
            kept.Take(list, plan, 0, dim + 1);
            keptBackground = list.Background;
            Built = false;
            return plan;
        }
        if (Built && builtSize == targetSize)
        {
            return plan with { Underlay = UnderlayUse.Reuse };
        }
        Built = true;
        builtSize = targetSize;
        Builds++;
        return plan with { Underlay = UnderlayUse.Build };
    }

    /// <summary>The picture last built is not to be kept (a text in it drew from a stand-in atlas): build it again next frame.</summary>
    public void Invalidate() => Built = false;

    private void Drop()
    {
        Built = false;
        kept.Clear();
    }

    /// <summary>The last item that hides the whole frame under it, or -1.</summary>
    private static int LastOccluder(List<DrawItem> items)
    {
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.Tint.A >= 1f && Plain(item) && CoversFrame(item)
                && (item.Kind == DrawKind.Solid || item.Kind == DrawKind.Sprite && item.Texture is { IsDisposed: false, IsOpaque: true }))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>The last see-through full-frame solid above the occluder: the top popup's dim, or -1.</summary>
    private static int TopDim(List<DrawItem> items, int occluder)
    {
        for (var i = items.Count - 1; i > occluder; i--)
        {
            var item = items[i];
            if (item.Kind == DrawKind.Solid && item.Tint.A > 0f && item.Tint.A < 1f && Plain(item) && CoversFrame(item))
            {
                return i;
            }
        }
        return -1;
    }

    private static bool Plain(in DrawItem item) => item.Rotation == 0 && KeptItems.MaskBitsOf(item) == 0;

    private static bool CoversFrame(in DrawItem item) =>
        item.Bounds.X <= EdgeSlack && item.Bounds.Y <= EdgeSlack
        && item.Bounds.XMax >= Frame.Width - EdgeSlack && item.Bounds.YMax >= Frame.Height - EdgeSlack;
}
