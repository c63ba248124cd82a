using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;

namespace Glamcrest.Desktop.Automation;

/// <summary>What each node covered in one drawn frame: the union of its own and its descendants' items, in frame pixels.</summary>
public sealed class DrawnBounds
{
    private readonly Dictionary<Node, Rect> bounds = [];

    public DrawnBounds(DrawList list)
    {
        foreach (var item in list.Items)
        {
            if (item.Bounds.Width <= 0 && item.Bounds.Height <= 0)
            {
                continue;
            }
            for (var n = item.Node; n is not null; n = n.Parent)
            {
                bounds[n] = bounds.TryGetValue(n, out var b) ? Union(b, item.Bounds) : item.Bounds;
            }
        }
    }

    /// <summary>The node's drawn rectangle, or null when nothing of it was drawn.</summary>
    public Rect? Of(Node node) => bounds.TryGetValue(node, out var b) ? b : null;

    /// <summary>Shown: active and something of it was drawn in the frame.</summary>
    public bool IsShown(Node node) => node is { IsDestroyed: false, ActiveInHierarchy: true } && bounds.ContainsKey(node);

    private static Rect Union(Rect a, Rect b) =>
        Rect.FromMinMax(Vector2.Min(new(a.X, a.Y), new(b.X, b.Y)), Vector2.Max(new(a.XMax, a.YMax), new(b.XMax, b.YMax)));
}
