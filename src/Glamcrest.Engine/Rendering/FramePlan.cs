using Glamcrest.Engine.Core;

namespace Glamcrest.Engine.Rendering;

/// <summary>
/// How a frame's list is put on screen: items wholly under the last opaque full-frame item are left out, and
/// what lies under the top popup's dim may come from a kept picture drawn as one quad.
/// </summary>
public readonly record struct FramePlan(int Occluder, Rect OccluderBounds, int Dim, UnderlayUse Underlay)
{
    public static readonly FramePlan Everything = new(-1, default, -1, UnderlayUse.None);

    /// <summary>Index of the first item drawn on its own over the kept picture (0 without one).</summary>
    public int FirstDirect => Underlay == UnderlayUse.None ? 0 : Dim + 1;

    /// <summary>Whether the item at this index is hidden under the occluder, so it is not drawn.</summary>
    public bool Hides(in DrawItem item, int index) => index < Occluder && Contains(OccluderBounds, item.Bounds);

    private static bool Contains(Rect outer, Rect inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.XMax <= outer.XMax && inner.YMax <= outer.YMax;
}
