namespace Glamcrest.Game.Core;

/// <summary>The two item lists of a match: the clothes list and the make-up list.</summary>
public enum ListKind
{
    Clothes,
    MakeUp,
}
