using System.Numerics;
using Glamcrest.Engine.Core;

namespace Glamcrest.Engine.Ui;

/// <summary>
/// Rows (or a grid of cells, <see cref="Columns"/> wide) of a long list inside a <see cref="ScrollView"/>:
/// only the cells in view exist, and cells that scroll out are rebound to the items scrolling in.
/// </summary>
public sealed class RecycledList : Component
{
    private readonly List<Cell> cells = [];
    private readonly Stack<Node> spare = new();
    private ScrollView view = null!;
    private int itemCount;
    private bool dirty = true;

    /// <summary>Size of one cell in reference units.</summary>
    public Vector2 CellSize { get; set; } = new(700, 120);

    /// <summary>Cells per row (1 for a plain list); along a horizontal view, cells per column.</summary>
    public int Columns { get; set; } = 1;

    public Vector2 Spacing { get; set; } = new(10, 10);

    /// <summary>Space before the first row.</summary>
    public float Padding { get; set; }

    /// <summary>Makes a new cell under the content node.</summary>
    public Func<Node, Node> CreateCell { get; set; } = parent => parent.AddChild("Cell");

    /// <summary>Fills a cell with the item at an index.</summary>
    public Action<Node, int> BindCell { get; set; } = (_, _) => { };

    public int ItemCount
    {
        get => itemCount;
        set
        {
            itemCount = Math.Max(0, value);
            Refresh();
        }
    }

    /// <summary>Cells created so far (in view or kept spare).</summary>
    public int CreatedCells { get; private set; }

    public ScrollView View => view;

    /// <summary>Index of the item a live cell shows, or -1.</summary>
    public int IndexOf(Node cell)
    {
        foreach (var c in cells)
        {
            if (c.Node == cell)
            {
                return c.Index;
            }
        }
        return -1;
    }

    /// <summary>The live cell showing an item, or null when it is out of view.</summary>
    public Node? CellFor(int index)
    {
        foreach (var c in cells)
        {
            if (c.Index == index)
            {
                return c.Node;
            }
        }
        return null;
    }

    /// <summary>Rebinds every visible cell (after the items changed).</summary>
    public void Refresh()
    {
        dirty = true;
        if (view is not null)
        {
            Layout(force: true);
        }
    }

    /// <summary>Scrolls so that an item's start sits at a fraction of the viewport (0 top, 0.5 centre).</summary>
    public void ScrollTo(int index, float viewportFraction = 0f)
    {
        if (view is null)
        {
            return;
        }
        view.StopMovement();
        var line = Math.Clamp(index, 0, Math.Max(0, itemCount - 1)) / Math.Max(1, Columns);
        view.Offset = Padding + line * Stride - viewportFraction * view.ViewportLength;
        Layout(force: false);
    }

    protected override void Awake()
    {
        view = Node.GetComponent<ScrollView>() ?? throw new InvalidOperationException("a recycled list needs a scroll view on its node");
        view.Scrolled += _ => Layout(force: false);
    }

    protected override void OnEnable() => Layout(force: true);

    protected internal override void LateUpdate()
    {
        if (dirty)
        {
            Layout(force: true);
        }
    }

    private float Stride => view.Axis == ScrollAxis.Vertical ? CellSize.Y + Spacing.Y : CellSize.X + Spacing.X;

    private void Layout(bool force)
    {
        dirty = false;
        var columns = Math.Max(1, Columns);
        var lines = (itemCount + columns - 1) / columns;
        view.ContentLength = Padding * 2 + lines * Stride - (lines > 0 ? (view.Axis == ScrollAxis.Vertical ? Spacing.Y : Spacing.X) : 0);
        view.Offset = view.Offset;
        var first = Math.Max(0, (int)((view.Offset - Padding) / Stride));
        var last = Math.Min(lines - 1, (int)((view.Offset - Padding + view.ViewportLength) / Stride));
        var firstIndex = first * columns;
        var lastIndex = Math.Min(itemCount - 1, (last + 1) * columns - 1);

        for (var i = cells.Count - 1; i >= 0; i--)
        {
            if (cells[i].Index < firstIndex || cells[i].Index > lastIndex)
            {
                cells[i].Node.SetActive(false);
                spare.Push(cells[i].Node);
                cells.RemoveAt(i);
            }
        }
        for (var index = firstIndex; index <= lastIndex; index++)
        {
            var existing = CellFor(index);
            if (existing is not null)
            {
                if (force)
                {
                    BindCell(existing, index);
                }
                continue;
            }
            var node = spare.Count > 0 ? spare.Pop() : NewCell();
            Place(node, index, columns);
            node.SetActive(true);
            cells.Add(new Cell(node, index));
            BindCell(node, index);
        }
    }

    private Node NewCell()
    {
        var node = CreateCell(view.Content);
        var rect = node.Rect ?? node.MakeRect();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0, 1);
        rect.Size = CellSize;
        CreatedCells++;
        return node;
    }

    private void Place(Node node, int index, int columns)
    {
        var line = index / columns;
        var slot = index % columns;
        var rect = node.Rect!;
        rect.Size = CellSize;
        rect.AnchoredPosition = view.Axis == ScrollAxis.Vertical
            ? new Vector2(slot * (CellSize.X + Spacing.X), -(Padding + line * Stride))
            : new Vector2(Padding + line * Stride, -slot * (CellSize.Y + Spacing.Y));
    }

    private readonly record struct Cell(Node Node, int Index);
}
