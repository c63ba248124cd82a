/*
 * Tells ShowPage how to draw a node: Future gets the inactive picture, Current the larger size.
 */
namespace Glamcrest.Game.Progression;

public enum RoadMapNodeLook
{
    Passed,
    Current,
    Future,
}
