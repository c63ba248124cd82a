using System.Numerics;
using Glamcrest.Engine.Core;

namespace Glamcrest.Game.Menu;

/// <summary>
/// A place on the home screen where feature buttons line up: every shown child is put one after another along
/// the rail, in sibling order, so a feature only adds its button and never computes a position.
/// </summary>
public sealed class HomeRail : Component
{
    /// <summary>Step between two buttons' centres, in reference units; (0, -y) runs down, (x, 0) runs right.</summary>
    public Vector2 step = new(0, -130);

    /// <summary>Where the first button's centre sits, relative to the rail's anchor.</summary>
    public Vector2 start;

    /// <summary>Centre the shown buttons on the rail instead of starting at <see cref="start"/>.</summary>
    public bool centred;

    private int arranged = -1;

    protected override void LateUpdate()
    {
        var shown = 0;
        foreach (var child in Node.Children)
        {
            if (child.ActiveSelf)
            {
                shown++;
            }
        }
        if (shown != arranged)
        {
            Arrange();
        }
    }

    /// <summary>Lays the shown children out at once.</summary>
    public void Arrange()
    {
        var shown = new List<Node>();
        foreach (var child in Node.Children)
        {
            if (child.ActiveSelf && child.Rect is not null)
            {
                shown.Add(child);
            }
        }
        var first = centred ? -step * ((shown.Count - 1) / 2f) : start;
        for (var i = 0; i < shown.Count; i++)
        {
            shown[i].Rect!.AnchoredPosition = first + step * i;
        }
        arranged = shown.Count;
    }
}
