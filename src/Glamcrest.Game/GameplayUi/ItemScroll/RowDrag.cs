using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Input;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.GameplayUi.ItemScroll;

/// <summary>
/// A list row's drags: one that sets off across the list (towards the model) carries the row's item; one along
/// the list scrolls it as before.
/// </summary>
public sealed class RowDrag : Component, IDragHandler
{
    public ScrollView list = null!;

    /// <summary>Whether the row has an item that can be carried now.</summary>
    public Func<bool> canCarry = () => false;
    public Action<PointerEvent> carried = _ => { };
    public Action<PointerEvent> dropped = _ => { };

    public bool IsCarrying { get; private set; }

    /// <summary>
    /// A drag goes across the list when it heads within some 60 degrees of straight across (its sideways part
    /// more than half its part along the list): a finger aiming at the model from a row rarely goes straight.
    /// </summary>
    public static bool IsAcross(ScrollAxis axis, Vector2 moved)
    {
        var (across, along) = axis == ScrollAxis.Vertical ? (moved.X, moved.Y) : (moved.Y, moved.X);
        return MathF.Abs(across) * 2 > MathF.Abs(along);
    }

    public void OnBeginDrag(PointerEvent e)
    {
        if (IsAcross(list.Axis, e.Position - e.PressPosition) && canCarry())
        {
            IsCarrying = true;
            carried(e);
            return;
        }
        list.OnBeginDrag(e);
    }

    public void OnDrag(PointerEvent e)
    {
        if (!IsCarrying)
        {
            list.OnDrag(e);
        }
    }

    public void OnEndDrag(PointerEvent e)
    {
        if (!IsCarrying)
        {
            list.OnEndDrag(e);
            return;
        }
        IsCarrying = false;
        dropped(e);
    }
}
