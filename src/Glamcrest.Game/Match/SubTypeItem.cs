using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Game.Core.Records;

namespace Glamcrest.Game.Match;

/// <summary>The picture layer of one accessory child category on a model, with its back picture.</summary>
public sealed class SubTypeItem : Component
{
    public Types data = new();
    public SpriteRenderer spriteRenderer = null!;
    public ChangeOrderLayerItem changeOrderLayer = null!;

    public SpriteRenderer Back { get; set; } = null!;

    public void Init(Types data, string layerName)
    {
        this.data = data;
        changeOrderLayer.SetOrderLayer(data.order_layer, layerName);
        Back.SortingLayer = layerName;
        Back.SortingOrder = -data.order_layer;
    }
}
