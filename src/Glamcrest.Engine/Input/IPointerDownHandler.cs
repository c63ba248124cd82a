/*
 * InputSystem calls the nearest enabled implementer at or above the pressed node.
 */
namespace Glamcrest.Engine.Input;

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}
