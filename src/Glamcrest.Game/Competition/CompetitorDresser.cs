using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Match;

namespace Glamcrest.Game.Competition;

/// <summary>
/// Puts the competitor's chosen items on its model with the player's rules: the overlay picture, the hat mask
/// over the hair, and the shoes mask that hides shoes under a masking dress or bottom.
/// </summary>
public sealed class CompetitorDresser(ModelStack model)
{
    /// <summary>The worn dress or bottom is a masking one.</summary>
    public bool isBottomOrDressHasMask;

    private static List<Types> CatalogueTypes => LoadDataController.instance?.taskData?.types ?? [];

    public void Place(int typeID, Item item, SpriteRenderer layer, SpriteRenderer back, Sprite? image, Sprite? top)
    {
        if (image is null)
        {
            Log.Info("XXXXXX: " + typeID);
            return;
        }
        ItemController.ReplaceSprite(layer, image);
        var position = ItemController.PositionOf(typeID);
        if (position != (int)TypeIndex.Skin)
        {
            var at = ModelController.RenderPosition(item.pos_x, item.pos_y, position);
            layer.Node.LocalPosition = new Vector2(at.X, at.Y);
        }
        if (typeID == ItemController.HatTypeID)
        {
            PlaceHat(item, layer, image, top, back);
            return;
        }
        switch ((TypeIndex)position)
        {
            case TypeIndex.Specials or TypeIndex.Scarf or TypeIndex.Belt or TypeIndex.Stolecape or TypeIndex.Veil:
            case TypeIndex.Hair:
            case TypeIndex.Top:
                ShowOverlay(back, item, top);
                break;
            case TypeIndex.DressSet:
            case TypeIndex.Bottom:
                PlaceGarment(position, item, layer, top, back);
                break;
            case TypeIndex.Shoes:
                PlaceShoes(item, image);
                break;
        }
    }

    private void PlaceHat(Item item, SpriteRenderer layer, Sprite image, Sprite? top, SpriteRenderer? back)
    {
        var hair = model.Layer((int)TypeIndex.Hair);
        var hairBack = model.Back((int)TypeIndex.Hair);
        if (item.thumb_top == LoadDataController.NoThumbTopHead)
        {
            model.hatMask.Enabled = false;
            model.hatMaskChild.Enabled = false;
            hair.MaskInteraction = MaskInteraction.None;
            hairBack.MaskInteraction = MaskInteraction.None;
            return;
        }
        ItemController.ReplaceMask(model.hatMask, LoadDataController.LoadMask(image));
        ItemController.ReplaceMask(model.hatMaskChild, LoadDataController.LoadMask(image));
        hair.MaskInteraction = MaskInteraction.VisibleInsideMask;
        hairBack.MaskInteraction = MaskInteraction.VisibleInsideMask;
        model.hatMask.Enabled = true;
        model.hatMaskChild.Enabled = true;
        if (back is not null && top is not null)
        {
            ItemController.ReplaceSprite(back, top);
            back.Node.SetActive(true);
        }
        model.hatMask.Node.LocalPosition = layer.Node.LocalPosition;
    }

    private static void ShowOverlay(SpriteRenderer? back, Item item, Sprite? top)
    {
        if (back is not null)
        {
            ItemController.ShowBack(back, item, top);
        }
    }

    private void PlaceGarment(int position, Item item, SpriteRenderer layer, Sprite? top, SpriteRenderer? back)
    {
        var shoes = model.layerOrders[ModelStack.ShoesPosition];
        if (item.thumb_top != ItemController.MaskMarker)
        {
            layer.MaskInteraction = MaskInteraction.None;
            shoes.SetOrderLayer(OrderAt(ModelStack.ShoesPosition), model.layerName);
            isBottomOrDressHasMask = false;
            ShowOverlay(back, item, top);
            return;
        }
        if (position == (int)TypeIndex.DressSet)
        {
            back?.Node.SetActive(false);
        }
        if (model.shoesMask.Enabled)
        {
            shoes.SetOrderLayer(OrderAt((int)TypeIndex.DressSet) + 1, model.layerName);
            layer.MaskInteraction = MaskInteraction.VisibleInsideMask;
        }
        isBottomOrDressHasMask = true;
    }

    private void PlaceShoes(Item item, Sprite image)
    {
        var shoes = model.layerOrders[ModelStack.ShoesPosition];
        var bottom = model.Layer((int)TypeIndex.Bottom);
        if (item.thumb_top == ItemController.MaskMarker)
        {
            ItemController.ReplaceMask(model.shoesMask, LoadDataController.LoadMask(image));
            model.shoesMask.Enabled = true;
            if (isBottomOrDressHasMask)
            {
                shoes.SetOrderLayer(OrderAt((int)TypeIndex.DressSet) + 1, model.layerName);
                bottom.MaskInteraction = MaskInteraction.VisibleInsideMask;
                return;
            }
        }
        else
        {
            model.shoesMask.Enabled = false;
        }
        shoes.SetOrderLayer(OrderAt(ModelStack.ShoesPosition), model.layerName);
        bottom.MaskInteraction = MaskInteraction.None;
    }

    /// <summary>The shoes mask covers just the shown dress, else the shown bottom.</summary>
    public void UpdateShoesMaskRange()
    {
        var position = model.Layer((int)TypeIndex.DressSet).Node.ActiveSelf ? (int)TypeIndex.DressSet
            : model.Layer((int)TypeIndex.Bottom).Node.ActiveSelf ? (int)TypeIndex.Bottom : -1;
        if (position < 0)
        {
            return;
        }
        var order = OrderAt(position);
        var mask = model.shoesMask;
        mask.IsCustomRange = true;
        mask.FrontSortingLayer = mask.BackSortingLayer = model.layerName;
        mask.FrontSortingOrder = order;
        mask.BackSortingOrder = order - 1;
    }

    private static int OrderAt(int position) => position < CatalogueTypes.Count ? CatalogueTypes[position].order_layer : 0;
}
