/*
 * Gets a touch once it passes the drag threshold, until release.
 */
namespace Glamcrest.Engine.Input;

public interface IDragHandler
{
    void OnBeginDrag(PointerEvent e);

    void OnDrag(PointerEvent e);

    void OnEndDrag(PointerEvent e);
}
