/*
 * Turns each category's order_layer into sorting orders, mask ranges and mask modes for a model's
 * renderers. SetOrderLayerItem lays out one or both models; the later steps adjust the player
 * alone, for worn garments, hats, submit and the result scene. The category list is fetched
 * through a delegate at each read, but renderers and masks change only when one of these methods
 * runs.
 */
using Glamcrest.Engine.Rendering;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;

namespace Glamcrest.Game.Match;

/// <summary>
/// Dresses the player's model layer by layer: the drawing orders of every category layer, the masks that let
/// shoes, hats and hair overlap correctly, and moving the model to the result screen's drawing layer.
/// </summary>
public sealed class ModelDresser(ModelStack player, Func<IReadOnlyList<Types>> categories)
{
    /// <summary>Drawing orders of every layer of both models, the accessory child layers and the two masks.</summary>
    public void SetOrderLayerItem(ModelStack? competitor)
    {
        var types = categories();
        // Stops at the shorter list, so a category without a picture layer is passed over.
        for (var i = 0; i < types.Count && i < player.typeSprite.Count; i++)
        {
            var order = types[i].order_layer;
            player.layerOrders[i].SetOrderLayer(order, ModelBuilder.PlayerLayer);
            competitor?.layerOrders[i].SetOrderLayer(order, ModelBuilder.CompetitorLayer);
            if (i == (int)TypeIndex.Accessory)
            {
                // Init adds child layers without clearing old ones, so a second run on the same
                // model would double them. Its last argument picks the drawing layer: 0 for the
                // player, 1 for the competitor.
                player.subTypeController.Init(types[i].id, 0);
                competitor?.subTypeController.Init(types[i].id, 1);
            }
            else if (types[i].IsMakeUp() || i == (int)TypeIndex.Skin)
            {
                // Face pieces and skin lie on the body itself, each model on its own drawing layer.
                continue;
            }
            else
            {
                // A category of order 5 has its back picture at -5.
                SetBackOrder(player, i, -order, ModelBuilder.PlayerLayer);
                if (competitor is not null)
                {
                    SetBackOrder(competitor, i, -order, ModelBuilder.CompetitorLayer);
                }
            }
        }
        foreach (var model in competitor is null ? new[] { player } : new[] { player, competitor })
        {
            // Spans both garments: with the dress at 10 and the bottom at 6, the range runs from
            // 11 down to 5.
            SetShoesMaskRange(model, DressSetOrder + 1, BottomOrder - 1);
            var hair = OrderAt((int)TypeIndex.Hair);
            SetRange(model.hatMask, model.layerName, hair + 1, hair - 1);
            // Mirrors the first mask for the hair's back picture: with hair at 8, the two ranges
            // are 9 to 7 and -7 to -9, around 8 and -8.
            SetRange(model.hatMaskChild, model.layerName, 1 - hair, -hair - 1);
            // Top and bottom start hidden on each model; SetShoesMask later reads ActiveSelf to
            // tell which garment is shown.
            model.Layer((int)TypeIndex.Top).Node.SetActive(false);
            model.Layer((int)TypeIndex.Bottom).Node.SetActive(false);
        }
    }

    /// <summary>At submit: the shoes mask covers just the shown dress or bottom, and layers 0 to 7 mask their own pictures.</summary>
    public void SetShoesMask()
    {
        var dress = player.typeSprite[(int)TypeIndex.DressSet];
        // The dress wins when both are active: at order 10 its range becomes 10 to 9. When neither
        // is active, the earlier range stays.
        if (dress.Node.ActiveSelf)
        {
            SetShoesMaskRange(player, DressSetOrder, DressSetOrder - 1);
        }
        else if (player.typeSprite[(int)TypeIndex.Bottom].Node.ActiveSelf)
        {
            SetShoesMaskRange(player, BottomOrder, BottomOrder - 1);
        }
        for (var i = 0; i < ModelBuilder.MaskedLayers; i++)
        {
            if (player.layerOrders[i].itemMask is { } mask)
            {
                mask.Sprite = player.typeSprite[i].Sprite;
            }
        }
    }

    /// <summary>The result scene puts the player's pictures on one drawing layer ("DressUp" for a win, "PlayerLose" for a loss).</summary>
    public void SetOrderLayerResultScene(string layerName)
    {
        // player.layerName is left as it was, so a later SetShoesMask or ShoesOrder would use that
        // layer again.
        for (var i = 0; i < player.typeSprite.Count && i < ModelBuilder.Positions; i++)
        {
            if (i == (int)TypeIndex.Accessory)
            {
                player.subTypeController.ChangeOrderLayer(layerName);
                continue;
            }
            // Past the first twenty positions only make-up and skin move as plain layers.
            if (i >= (int)TypeIndex.Jacket && !categories().ElementAtOrDefault(i).IsMakeUp() && i != (int)TypeIndex.Skin)
            {
                continue;
            }
            player.layerOrders[i].ChangeOrderLayer(layerName);
            player.Back(i).SortingLayer = layerName;
        }
        player.ShoesThumb.SortingLayer = layerName;
        // Masks move along with the pictures, and only their layers change; the orders set before
        // still bracket the same pictures.
        player.shoesMask.FrontSortingLayer = player.shoesMask.BackSortingLayer = layerName;
        player.hatMask.FrontSortingLayer = player.hatMask.BackSortingLayer = layerName;
        player.hatMaskChild.FrontSortingLayer = player.hatMaskChild.BackSortingLayer = layerName;
        player.modelSprite.SortingLayer = layerName;
        if (player.shadow is not null)
        {
            // On the player's usual layer the shadow goes to the default layer; for another name
            // it follows the model.
            player.shadow.SortingLayer = layerName == ModelBuilder.PlayerLayer ? SortingLayers.DefaultLayer : layerName;
        }
    }

    public void ResetMaskedGarment(int position, bool hideBack)
    {
        player.typeSprite[position].MaskInteraction = MaskInteraction.None;
        if (hideBack)
        {
            ItemController.ReplaceSprite(player.Back(position), null);
            player.Back(position).Node.SetActive(false);
        }
    }

    public void SetMasked(bool masked)
    {
        var interaction = masked ? MaskInteraction.VisibleInsideMask : MaskInteraction.None;
        player.typeSprite[(int)TypeIndex.Bottom].MaskInteraction = interaction;
        player.typeSprite[(int)TypeIndex.DressSet].MaskInteraction = interaction;
    }

    public void SetHatMask(bool on)
    {
        // Masks and modes switch together, because hair that shows only inside a mask depends on
        // the masks being enabled.
        player.hatMask.Enabled = on;
        player.hatMaskChild.Enabled = on;
        var interaction = on ? MaskInteraction.VisibleInsideMask : MaskInteraction.None;
        player.typeSprite[(int)TypeIndex.Hair].MaskInteraction = interaction;
        player.Back((int)TypeIndex.Hair).MaskInteraction = interaction;
    }

    public void ShoesOrder(int order)
    {
        var shoes = player.layerOrders[ModelStack.ShoesPosition];
        shoes.SetOrderLayer(order, player.layerName);
    }

    private static void SetShoesMaskRange(ModelStack model, int front, int back) => SetRange(model.shoesMask, model.layerName, front, back);

    private static void SetRange(SpriteMask mask, string layer, int front, int back)
    {
        mask.IsCustomRange = true;
        mask.FrontSortingLayer = layer;
        mask.FrontSortingOrder = front;
        mask.BackSortingLayer = layer;
        mask.BackSortingOrder = back;
    }

    private static void SetBackOrder(ModelStack model, int position, int order, string layer)
    {
        var back = model.Back(position);
        back.SortingOrder = order;
        back.SortingLayer = layer;
        if (position == ModelStack.ShoesPosition)
        {
            model.ShoesThumb.SortingOrder = order;
        }
    }

    /// <summary>
    /// Past the end the order is 0, so an empty list gives SetOrderLayerItem a shoes range of 1 to
    /// -1. Only the upper end is checked: position must not be negative.
    /// </summary>
    public int OrderAt(int position) => position < categories().Count ? categories()[position].order_layer : 0;

    public int DressSetOrder => OrderAt((int)TypeIndex.DressSet);

    public int BottomOrder => OrderAt((int)TypeIndex.Bottom);
}
