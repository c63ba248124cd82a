/*
 * Called on the pressed node's side, before any drag end or click.
 */
namespace Glamcrest.Engine.Input;

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}
