using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;

namespace Glamcrest.Game.Match;

/// <summary>
/// One category layer of a model as its builder made it: the picture, the part drawn behind the body, its
/// drawing-order component and, on the graded layers, the scan picture and mask; the shoes layer also has its
/// thumbnail. Readers take these members instead of counting children, whose order varies by layer.
/// </summary>
public sealed record ModelLayer(
    int Position,
    SpriteRenderer Picture,
    SpriteRenderer Back,
    ChangeOrderLayerItem Order,
    SpriteRenderer? Scan = null,
    SpriteRenderer? Thumb = null)
{
    public Node Node => Picture.Node;
}
