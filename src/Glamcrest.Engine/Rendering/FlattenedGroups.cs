using System.Numerics;
using Glamcrest.Engine.Core;

namespace Glamcrest.Engine.Rendering;

/// <summary>
/// Finds, frame by frame, the runs of items under <see cref="Node.Flattened"/> nodes and decides whether each is
/// drawn from a kept picture: built on the first frame its items look as in the frame before, reused while they
/// keep looking so, drawn item by item again while any of them changes, and dropped once the node's items are not
/// drawn. The backend owns the pictures; this only says what to do with them.
/// </summary>
internal sealed class FlattenedGroups
{
    private readonly List<GroupRun> runs = new(4);
    private readonly Dictionary<Node, Kept> kept = new(4);
    private readonly List<Node> gone = new(4);
    private int frame;

    /// <summary>False draws every flattened node's items one by one.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>This frame's runs, in drawing order.</summary>
    public IReadOnlyList<GroupRun> Runs => runs;

    /// <summary>Whether a picture is kept for the node.</summary>
    public bool Holds(Node root) => kept.ContainsKey(root);

    /// <summary>The picture last built for the node is not to be kept (a text in it drew from a stand-in atlas).</summary>
    public void Invalidate(Node root)
    {
        if (kept.TryGetValue(root, out var k))
        {
            k.Built = false;
        }
    }

    /// <summary>Finds the runs among the items the plan draws one by one (from its first direct item on).</summary>
    public void Plan(DrawList list, in FramePlan plan, Vector2 targetSize)
    {
        runs.Clear();
        frame++;
        var items = list.ItemsList;
        var i = Enabled ? plan.FirstDirect : items.Count;
        while (i < items.Count)
        {
            var root = items[i].Node.FlattenedRoot;
            if (root is null || plan.Hides(items[i], i))
            {
                i++;
                continue;
            }
            var start = i;
            var bounds = items[i].Bounds;
            var plain = items[i].Highlight == 0;
            for (i++; i < items.Count && items[i].Node.FlattenedRoot == root; i++)
            {
                bounds = Union(bounds, items[i].Bounds);
                plain &= items[i].Highlight == 0;
            }
            // A lit item draws with a blending of its own; a node whose items are split by others' is drawn item by item.
            if (i - start < 2 || !plain || kept.TryGetValue(root, out var seen) && seen.Frame == frame)
            {
                continue;
            }
            if (!kept.TryGetValue(root, out var k))
            {
                k = new Kept();
                kept[root] = k;
            }
            k.Frame = frame;
            UnderlayUse use;
            if (!k.Items.Matches(list, plan, start, i))
            {
                k.Items.Take(list, plan, start, i);
                k.Built = false;
                use = UnderlayUse.None;
            }
            else if (k.Built && k.Size == targetSize)
            {
                use = UnderlayUse.Reuse;
            }
            else
            {
                k.Built = true;
                k.Size = targetSize;
                use = UnderlayUse.Build;
            }
            runs.Add(new GroupRun(root, start, i, bounds, use));
        }
        foreach (var (root, k) in kept)
        {
            if (k.Frame != frame)
            {
                gone.Add(root);
            }
        }
        foreach (var root in gone)
        {
            kept.Remove(root);
        }
        gone.Clear();
    }

    private static Rect Union(Rect a, Rect b) => Rect.FromMinMax(Vector2.Min(new(a.X, a.Y), new(b.X, b.Y)), Vector2.Max(new(a.XMax, a.YMax), new(b.XMax, b.YMax)));

    private sealed class Kept
    {
        public KeptItems Items { get; } = new();

        public bool Built { get; set; }

        public Vector2 Size { get; set; }

        public int Frame { get; set; }
    }
}
