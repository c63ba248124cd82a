using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Tweens;
using Glamcrest.Game.Core;

namespace Glamcrest.Game.Match;

/// <summary>The accessory layer of a model: one child layer per accessory child category of the topic.</summary>
public sealed class SubTypeController : Component
{
    public const float FadeInSeconds = 0.8f;

    public Node content = null!;
    public List<SubTypeItem> subTypeItems = [];

    /// <summary>Creates a child layer for every item type of the current topic whose category's parent is <paramref name="id"/>.</summary>
    public void Init(int id, int modelType)
    {
        var loader = LoadDataController.instance;
        if (loader is null)
        {
            return;
        }
        var layerName = modelType == 0 ? ModelBuilder.PlayerLayer : ModelBuilder.CompetitorLayer;
        foreach (var type in loader.itemData.types)
        {
            if (!loader.typeData.TryGetValue(type.type, out var category) || category.parent_id != id)
            {
                continue;
            }
            var node = content.AddChild("SubType" + category.id);
            var picture = node.AddComponent<SpriteRenderer>();
            var item = node.AddComponent<SubTypeItem>();
            item.spriteRenderer = picture;
            item.Back = node.AddChild("Back").AddComponent<SpriteRenderer>();
            item.changeOrderLayer = node.AddComponent<ChangeOrderLayerItem>();
            item.changeOrderLayer.itemRenderer = picture;
            item.Init(category, layerName);
            subTypeItems.Add(item);
        }
    }

    /// <summary>The child layer of a category id, or null when the topic has none.</summary>
    public SubTypeItem? Find(int typeID) => subTypeItems.Find(s => s.data.id == typeID);

    public void ShowSubTypeItem()
    {
        foreach (var s in subTypeItems)
        {
            s.spriteRenderer.FadeTo(1f, FadeInSeconds);
        }
    }

    public void ChangeOrderLayer(string layerName)
    {
        foreach (var s in subTypeItems)
        {
            s.changeOrderLayer.ChangeOrderLayer(layerName);
            s.Back.SortingLayer = layerName;
        }
    }
}
