/*
 * Builds a frame's draw list in three steps that must run in order: Begin binds and clears the
 * target, Visit walks the node tree, and End sorts and writes the result. During the walk,
 * drawables call back into AddWorld, AddUi and AddMask. World items gather in one list, while
 * canvas items go to the pooled list of the innermost open canvas. Alpha, clip, highlight and tap
 * blocking are inherited down the tree through one current state, saved on a stack by nodes that
 * change it.
 */
using System.Runtime.InteropServices;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Engine.Rendering;

/// <summary>
/// Collects one frame's draw list: world items sorted by layer, order and collection order; canvas items in
/// hierarchy order, each canvas as a block (overlay canvases after the world, by sort order). Buffers are
/// reused, so a steady frame allocates nothing.
/// </summary>
public sealed class DrawContext
{
    private readonly List<DrawItem> world = new(256);
    /// <summary>
    /// The list at index i serves the i-th canvas opened in the frame; lists are emptied but kept
    /// between frames.
    /// </summary>
    private readonly List<List<DrawItem>> canvasPool = [];
    private readonly List<CanvasBlock> canvases = [];
    private readonly Stack<UiState> states = new();
    /// <summary>
    /// One counter for world items, canvas items and canvas openings, so ties in layer and order
    /// fall back to visiting order.
    /// </summary>
    private int sequence;
    /// <summary>
    /// Index into canvases of the block now receiving UI items, or -1 outside any canvas.
    /// </summary>
    private int openCanvas = -1;
    private UiState ui;

    internal DrawContext(SortingLayers layers, Camera2D camera)
    {
        Layers = layers;
        Camera = camera;
    }

    public SortingLayers Layers { get; }

    public Camera2D Camera { get; }

    /// <summary>Alpha of the enclosing canvas groups.</summary>
    public float GroupAlpha => ui.Alpha;

    /// <summary>False under a canvas group that does not block taps.</summary>
    public bool BlocksRaycasts => ui.BlocksRaycasts;

    public bool HasClip => ui.HasClip;

    public Rect Clip => ui.Clip;

    public void AddWorld(DrawItem item)
    {
        item.Sequence = sequence++;
        world.Add(item);
    }

    /// <summary>
    /// Applies the inherited state to the item; one submitted outside an open canvas is dropped.
    /// </summary>
    public void AddUi(DrawItem item)
    {
        if (openCanvas < 0)
        {
            return;
        }
        item.IsUi = true;
        item.Tint = item.Tint.WithAlpha(item.Tint.A * ui.Alpha);
        item.RaycastTarget &= ui.BlocksRaycasts;
        item.Highlight = ui.Highlight;
        if (ui.HasClip)
        {
            item.HasClip = true;
            item.Clip = ui.Clip;
            // Cutting the bounds to the clip keeps hidden parts out of hit tests. An item at x 120
            // to 150 under a clip ending at 100 has no width left and is dropped.
            item.Bounds = item.Bounds.Intersect(ui.Clip);
            if (item.Bounds.Width <= 0 || item.Bounds.Height <= 0)
            {
                return;
            }
        }
        item.Sequence = sequence++;
        canvasPool[canvases[openCanvas].Pool].Add(item);
    }

    public void AddMask(MaskEntry mask) => Target.MaskList.Add(mask);

    private DrawList Target { get; set; } = null!;

    internal void Begin(DrawList target)
    {
        Target = target;
        target.Clear();
        target.Background = Camera.Background;
        world.Clear();
        foreach (var l in canvasPool)
        {
            l.Clear();
        }
        canvases.Clear();
        states.Clear();
        sequence = 0;
        openCanvas = -1;
        ui = new UiState { Alpha = 1, BlocksRaycasts = true };
    }

    internal void Visit(Node node)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }
        var pushed = false;
        // Restored on the way out, so siblings visited after a nested canvas go back to the outer
        // one.
        var previousCanvas = openCanvas;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas canvas when canvas.IsActiveAndEnabled:
                    OpenCanvas(canvas);
                    break;
                case CanvasGroup group when group.IsActiveAndEnabled:
                    // Several components of one node may change the state, but it is saved once
                    // because the node pops once.
                    if (!pushed)
                    {
                        states.Push(ui);
                        pushed = true;
                    }
                    // Nested groups multiply: 0.5 inside 0.5 gives 0.25.
                    ui.Alpha *= group.Alpha;
                    ui.BlocksRaycasts &= group.BlocksRaycasts && group.Interactable;
                    break;
                case IHighlighted lit when components[i].IsActiveAndEnabled && lit.Highlight > 0:
                    if (!pushed)
                    {
                        states.Push(ui);
                        pushed = true;
                    }
                    // Nested highlights do not add up; the strongest wins.
                    ui.Highlight = MathF.Max(ui.Highlight, lit.Highlight);
                    break;
                case RectMask when node.Rect is { } rect && components[i].IsActiveAndEnabled:
                    if (!pushed)
                    {
                        states.Push(ui);
                        pushed = true;
                    }
                    var r = rect.FrameBounds();
                    ui.Clip = ui.HasClip ? ui.Clip.Intersect(r) : r;
                    ui.HasClip = true;
                    break;
            }
        }
        // A second pass, so the node's own drawables see its canvas, group and mask whatever the
        // component order.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IDrawable d && components[i].IsActiveAndEnabled)
            {
                d.Collect(this);
            }
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i]);
        }
        if (pushed)
        {
            ui = states.Pop();
        }
        openCanvas = previousCanvas;
    }

    private void OpenCanvas(Canvas canvas)
    {
        var index = canvases.Count;
        if (index >= canvasPool.Count)
        {
            canvasPool.Add(new List<DrawItem>(64));
        }
        // Layer -1 marks an overlay canvas. The sequence is taken at opening, which places a
        // layered canvas among world items of equal layer and order.
        canvases.Add(new CanvasBlock
        {
            Canvas = canvas,
            Pool = index,
            Layer = canvas.SortingLayer is { } layer ? Layers.IndexOf(layer) : -1,
            Order = canvas.SortOrder,
            Sequence = sequence++,
        });
        openCanvas = index;
    }

    internal void End()
    {
        var output = Target.ItemsList;
        // Layered canvases join the world sort as one block keyed by their first item.
        foreach (var block in canvases)
        {
            if (block.Layer >= 0)
            {
                world.Add(new DrawItem { Layer = block.Layer, Order = block.Order, Sequence = block.Sequence, Kind = DrawKind.Solid, Source = block.Canvas, Node = block.Canvas.Node, Tint = Color.Clear, CanvasBlock = true });
            }
        }
        // Span sorting is not stable, so the comparison must end with the unique sequence to keep
        // equal items in visiting order.
        CollectionsMarshal.AsSpan(world).Sort(WorldOrder);
        var masks = Target.MaskList;
        foreach (var item in world)
        {
            if (item.CanvasBlock && item.Source is Canvas c)
            {
                AppendCanvas(output, c);
                continue;
            }
            var copy = item;
            if (copy.Interaction != MaskInteraction.None)
            {
                var value = SpriteMask.SortingValue(copy.Layer, copy.Order);
                // MaskBits has 64 bits, one per mask index, so only the first 64 masks are tested.
                // An item covered by masks 0 and 3 gets 1 + 8 = 9.
                for (var k = 0; k < masks.Count && k < 64; k++)
                {
                    if (masks[k].Covers(value))
                    {
                        copy.MaskBits |= 1UL << k;
                    }
                }
            }
            output.Add(copy);
        }
        // Sorting moves the blocks, but each still finds its items through Pool, which is
        // independent of its position.
        CollectionsMarshal.AsSpan(canvases).Sort(CanvasOrder);
        foreach (var block in canvases)
        {
            if (block.Layer < 0)
            {
                output.AddRange(canvasPool[block.Pool]);
            }
        }
    }

    private void AppendCanvas(List<DrawItem> output, Canvas canvas)
    {
        foreach (var block in canvases)
        {
            if (block.Canvas == canvas)
            {
                output.AddRange(canvasPool[block.Pool]);
                return;
            }
        }
    }

    private struct UiState
    {
        public float Alpha;
        public float Highlight;
        public bool BlocksRaycasts;
        public bool HasClip;
        public Rect Clip;
    }

    private struct CanvasBlock
    {
        public Canvas Canvas;
        public int Pool;
        public int Layer;
        public int Order;
        public int Sequence;
    }

    // Cached delegates: sorting with a comparer object would wrap it in a new delegate every frame.
    private static readonly Comparison<DrawItem> WorldOrder = static (a, b) =>
    {
        var c = a.Layer.CompareTo(b.Layer);
        if (c != 0)
        {
            return c;
        }
        c = a.Order.CompareTo(b.Order);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    };

    private static readonly Comparison<CanvasBlock> CanvasOrder = static (a, b) =>
    {
        var c = a.Order.CompareTo(b.Order);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    };
}
