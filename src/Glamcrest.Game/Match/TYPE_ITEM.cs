/*
 * Tells make-up items from dress-up items by fixed numeric values.
 */
namespace Glamcrest.Game.Match;

public enum TYPE_ITEM
{
    make_up = 0,
    dress_up = 1,
}
