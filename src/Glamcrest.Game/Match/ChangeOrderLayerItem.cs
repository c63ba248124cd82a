using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;

namespace Glamcrest.Game.Match;

/// <summary>
/// The drawing order of one model layer: its picture, its optional mask (covering the two orders just above
/// the picture) and its scan picture drawn on top of them.
/// </summary>
public sealed class ChangeOrderLayerItem : Component
{
    public SpriteRenderer? itemRenderer;
    public SpriteMask? itemMask;
    public SpriteRenderer? scanRenderer;

    protected override void Awake() => itemRenderer ??= Node.GetComponent<SpriteRenderer>();

    public void SetOrderLayer(int order, string layerName)
    {
        if (itemRenderer is not null)
        {
            itemRenderer.SortingOrder = order;
            itemRenderer.SortingLayer = layerName;
        }
        if (itemMask is not null)
        {
            itemMask.IsCustomRange = true;
            itemMask.BackSortingLayer = layerName;
            itemMask.BackSortingOrder = order;
            itemMask.FrontSortingLayer = layerName;
            itemMask.FrontSortingOrder = order + 2;
        }
        if (scanRenderer is not null)
        {
            scanRenderer.SortingOrder = order + 2;
            scanRenderer.SortingLayer = layerName;
        }
    }

    /// <summary>Moves the picture, mask and scan picture to another drawing layer, keeping their orders.</summary>
    public void ChangeOrderLayer(string layerName) => SetOrderLayer(itemRenderer?.SortingOrder ?? 0, layerName);
}
