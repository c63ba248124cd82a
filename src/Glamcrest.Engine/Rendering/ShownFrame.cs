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
    private readonly List<MaskEntry> masks = new(8);
    private Color background;
    private bool any;

    /// <summary>How this frame's list differs from the one last taken.</summary>
    public FrameChange Compare(DrawList list)
    {
        if (!any || list.Background != background || list.ItemsList.Count != items.Count || list.MaskList.Count != masks.Count)
        {
            return FrameChange.Changed;
        }
        var change = FrameChange.None;
        for (var i = 0; i < items.Count; i++)
        {
            var now = list.ItemsList[i];
            if (!SameLook(now, items[i]) || (now.Texture?.Version ?? 0) != textureVersions[i])
            {
                if (now.Node != items[i].Node || !now.Node.InAmbient)
                {
                    return FrameChange.Changed;
                }
                change = FrameChange.Ambient;
            }
        }
        for (var i = 0; i < masks.Count; i++)
        {
            var now = list.MaskList[i];
            var then = masks[i];
            if (!SameLook(now.Shape, then.Shape) || now.CustomRange != then.CustomRange || now.Back != then.Back
                || now.Front != then.Front || now.AlphaCutoff != then.AlphaCutoff)
            {
                return FrameChange.Changed;
            }
        }
        return change;
    }

    public void Take(DrawList list)
    {
        items.Clear();
        textureVersions.Clear();
        masks.Clear();
        foreach (var item in list.ItemsList)
        {
            items.Add(item);
            textureVersions.Add(item.Texture?.Version ?? 0);
        }
        masks.AddRange(list.MaskList);
        background = list.Background;
        any = true;
    }

    private static bool SameLook(in DrawItem a, in DrawItem b) =>
        a.Kind == b.Kind && ReferenceEquals(a.Texture, b.Texture) && a.SourceRect == b.SourceRect
        && a.Position == b.Position && a.Size == b.Size && a.Origin == b.Origin && a.Rotation == b.Rotation
        && a.FlipX == b.FlipX && a.FlipY == b.FlipY && a.Tint == b.Tint && a.Recolour == b.Recolour && a.IsUi == b.IsUi
        && a.HasClip == b.HasClip && a.Clip == b.Clip && a.MaskBits == b.MaskBits && a.Interaction == b.Interaction
        && ReferenceEquals(a.Font, b.Font) && a.FontSize == b.FontSize && string.Equals(a.Text, b.Text, StringComparison.Ordinal)
        && a.Highlight == b.Highlight;
}
