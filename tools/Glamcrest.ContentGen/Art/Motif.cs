namespace Glamcrest.ContentGen.Art;

/// <summary>Decoration scattered over a theme's backgrounds and covers.</summary>
internal enum Motif
{
    Hearts,
    Flowers,
    Stars,
    Leaves,
    Snow,
    Bubbles,
    Notes,
    Sparkles,
    Petals,
    Bats,
}
