/*
 * Wheel input goes to the nearest enabled implementer above the pointer's hit node.
 */
namespace Glamcrest.Engine.Input;

public interface IScrollHandler
{
    void OnScroll(PointerEvent e);
}
