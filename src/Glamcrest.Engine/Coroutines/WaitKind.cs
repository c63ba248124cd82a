/*
 * Tells Coroutine how a wait ends; Nested is pushed as a new enumerator and never becomes the
 * current wait.
 */
namespace Glamcrest.Engine.Coroutines;

internal enum WaitKind
{
    Frame,
    EndOfFrame,
    Seconds,
    Until,
    Nested,
}
