/*
 * Choices of surface pattern for cloth; Plain is the default value.
 */
namespace Glamcrest.ContentGen.Art;

internal enum Pattern
{
    Plain,
    Stripes,
    Pinstripes,
    Dots,
    Gingham,
    Plaid,
    Floral,
    Hearts,
    Stars,
    Lace,
    Leaves,
    Sparkle,
    Chevron,
}
