using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;

namespace Glamcrest.Bench;

/// <summary>Pixels a frame fills, in screens (the frame's own area): the clear and each item's box inside the frame.</summary>
internal static class FrameFill
{
    private static readonly Rect Whole = new(0, 0, Frame.Width, Frame.Height);

    /// <summary>The list drawn item by item, as the bare replay draws it.</summary>
    public static double OfList(DrawList list) => 1 + Sum(list, FramePlan.Everything, 0, list.Items.Count);

    /// <summary>
    /// The list drawn as the engine drew it under <paramref name="plan"/>: hidden items left out, a kept underlay as
    /// one screen, a flattened group from its picture as its bounds (pictures built this frame counted as well).
    /// </summary>
    public static double Drawn(DrawList list, in FramePlan plan, IReadOnlyList<GroupRun> groups)
    {
        var count = list.Items.Count;
        var fill = plan.Underlay switch
        {
            UnderlayUse.Reuse => 1 + Sum(list, plan, plan.FirstDirect, count),
            UnderlayUse.Build => 1 + Sum(list, plan, 0, plan.Dim + 1) + 1 + Sum(list, plan, plan.FirstDirect, count),
            _ => 1 + Sum(list, plan, 0, count),
        };
        for (var g = 0; g < groups.Count; g++)
        {
            var run = groups[g];
            if (run.Use == UnderlayUse.Reuse)
            {
                fill -= Sum(list, plan, run.Start, run.End);
            }
            if (run.Use != UnderlayUse.None)
            {
                var inside = run.Bounds.Intersect(Whole);
                fill += (double)inside.Width * inside.Height / (Frame.Width * Frame.Height);
            }
        }
        return fill;
    }

    private static double Sum(DrawList list, in FramePlan plan, int from, int to)
    {
        var area = 0.0;
        for (var i = from; i < to; i++)
        {
            var item = list.Items[i];
            if (plan.Hides(item, i) || item.Tint.A <= 0)
            {
                continue;
            }
            var inside = item.Bounds.Intersect(Whole);
            if (inside.Width > 0 && inside.Height > 0)
            {
                area += (double)inside.Width * inside.Height * (item.Highlight > 0 ? 2 : 1);
            }
        }
        return area / (Frame.Width * Frame.Height);
    }
}
