/*
 * Applies one category's item at a time to the player's layers and undoes it again. PutOn sets the
 * picture and place, reports through worn, settles back pictures and masks, and ends in
 * HideShowDressSet; accessories branch off to PutOnAccessory, which works on child layers. TakeOff
 * and TakeOffChild are the reverse paths and report through takenOff. The shoes' draw order and
 * the garment's masking depend on two pieces of state together, isBottomOrDressHasMask and
 * player.shoesMask.Enabled, so garment and shoes may go on in either order. Positions index the
 * model's layers, while ids key idItemSelected.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;

namespace Glamcrest.Game.Match;

/// <summary>
/// Puts a chosen item's pictures on the player's model and takes them off again, by each category's rules: the
/// picture behind the body, the shoes' thumbnail, the shoes and hat masks, and the dress that excludes the top
/// and bottom. The wardrobe decides what is chosen; this is only how it is worn.
/// </summary>
public sealed class WornLayers(
    ModelStack player,
    ModelDresser dresser,
    Dictionary<int, int> idItemSelected,
    Func<int, int> accessoryChildOf,
    Action<int, Item> worn,
    Action<int> takenOff)
{
    /// <summary>The worn dress or bottom asks to hide the shoes under it.</summary>
    public bool isBottomOrDressHasMask;

    private List<SpriteRenderer> typeSprite => player.typeSprite;

    /// <summary>Places an item's pictures on the player's model by its category's rules.</summary>
    public void PutOn(int position, int id, Item item, Sprite? image, Sprite? top, bool makeup)
    {
        // This lookup runs before the branches, so even an accessory's position must be a valid
        // index into the layers.
        var layer = typeSprite[position];
        // Either the caller's flag or the category itself selects this path, which ignores both
        // the top picture and thumb_top.
        if (makeup || ItemController.IsMakeupCategory(position))
        {
            ItemController.ReplaceSprite(layer, image);
            ChangePosition(layer, Render(item, position), position);
            worn(id, item);
            HideShowDressSet(position);
            return;
        }
        if (ItemController.IsAccessoryGroup(position))
        {
            PutOnAccessory(item, image, top, position);
            return;
        }
        ItemController.ReplaceSprite(layer, image);
        // Skin keeps the place its layer already has, so it neither moves nor sparkles.
        if (position != (int)TypeIndex.Skin)
        {
            ChangePosition(layer, Render(item, position), position);
        }
        worn(id, item);
        var back = player.Back(position);
        // thumb_top doubles as a flag: when it equals the marker, a garment asks to be masked by
        // the shoes, and shoes ask to supply that mask.
        var marked = item.thumb_top == ItemController.MaskMarker;
        switch ((TypeIndex)position)
        {
            case TypeIndex.DressSet:
            case TypeIndex.Bottom:
                if (marked)
                {
                    if (position == (int)TypeIndex.DressSet)
                    {
                        back.Node.SetActive(false);
                    }
                    else
                    {
                        ItemController.ReplaceSprite(back, null);
                    }
                    // Only masked shoes already on the model can tuck in now. Otherwise the flag
                    // set below remembers the request, and the Shoes case applies it when such
                    // shoes go on.
                    if (player.shoesMask.Enabled)
                    {
                        dresser.ShoesOrder(dresser.DressSetOrder + 1);
                        layer.MaskInteraction = MaskInteraction.VisibleInsideMask;
                    }
                    isBottomOrDressHasMask = true;
                }
                else
                {
                    // The garment worn before may have been marked, so order and masking are both
                    // put back whatever their current state.
                    dresser.ShoesOrder(dresser.OrderAt(ModelStack.ShoesPosition));
                    layer.MaskInteraction = MaskInteraction.None;
                    isBottomOrDressHasMask = false;
                    ItemController.ShowBack(back, item, top);
                }
                break;
            case TypeIndex.Shoes:
                // The mask is made from the shoes' own picture, so marked shoes without an image
                // take the unmasked path.
                if (marked && image is not null)
                {
                    ItemController.ReplaceMask(player.shoesMask, LoadDataController.LoadMask(image));
                    player.shoesMask.Enabled = true;
                    // Mirrors the garment case. With a marked bottom on first, the flag is true
                    // here and the shoes go one above DressSetOrder (11 if that is 10), with
                    // masking on; with an unmarked one they keep their normal order.
                    if (isBottomOrDressHasMask)
                    {
                        dresser.ShoesOrder(dresser.DressSetOrder + 1);
                        dresser.SetMasked(true);
                    }
                    else
                    {
                        dresser.ShoesOrder(dresser.OrderAt(ModelStack.ShoesPosition));
                        dresser.SetMasked(false);
                    }
                }
                else
                {
                    ItemController.ShowBack(player.ShoesThumb, item, top);
                    player.shoesMask.Enabled = false;
                    dresser.ShoesOrder(dresser.OrderAt(ModelStack.ShoesPosition));
                    dresser.SetMasked(false);
                }
                break;
            case TypeIndex.Hair:
                // Both the loaded picture and its name are required; otherwise the previous hair's
                // back picture is cleared, so it can't show behind the new hair.
                if (top is not null && !string.IsNullOrEmpty(item.thumb_top))
                {
                    ItemController.ReplaceSprite(back, top);
                    back.Node.SetActive(true);
                }
                else
                {
                    ItemController.ReplaceSprite(back, null);
                }
                break;
            // Listed so that Skin does not reach the default case, which would handle a back
            // picture.
            case TypeIndex.Skin:
                break;
            default:
                ItemController.ShowBack(back, item, top);
                break;
        }
        HideShowDressSet(position);
    }

    private void PutOnAccessory(Item item, Sprite? image, Sprite? top, int position)
    {
        var childId = accessoryChildOf(item.id);
        // Without a matching child nothing is changed and worn is not called, so the choice is not
        // reported as worn.
        if (player.subTypeController.Find(childId) is not { } child)
        {
            Log.Warn($"item {item.id} has no accessory layer on the model");
            return;
        }
        ItemController.ReplaceSprite(child.spriteRenderer, image);
        ItemController.ReplaceSprite(child.Back, top);
        var at = Render(item, position);
        child.Node.LocalPosition = new Vector2(at.X, at.Y);
        // Reported under the child's id, not the category's, because several children can be worn
        // at once.
        worn(childId, item);
        // Other accessories must leave the masks alone, or adding one would disturb a hat already
        // worn.
        if (childId != ItemController.HatTypeID)
        {
            return;
        }
        if (item.thumb_top == LoadDataController.NoThumbTopHead || image is null)
        {
            dresser.SetHatMask(false);
            return;
        }
        ItemController.ReplaceMask(player.hatMask, LoadDataController.LoadMask(image));
        ItemController.ReplaceMask(player.hatMaskChild, LoadDataController.LoadMask(image));
        // The mask has to sit where the hat was just placed, so this must come after the child's
        // position is set.
        player.hatMask.Node.LocalPosition = child.Node.LocalPosition;
        dresser.SetHatMask(true);
    }

    /// <summary>Dresses and the top-and-bottom pair exclude each other: opening one puts the other back to default.</summary>
    public void HideShowDressSet(int position)
    {
        var models = ModelController.instance;
        var dress = typeSprite[(int)TypeIndex.DressSet];
        // Any position other than top, bottom or dress falls through both branches and changes
        // nothing.
        if (position is (int)TypeIndex.Top or (int)TypeIndex.Bottom)
        {
            dress.Node.SetActive(false);
            models?.ResetLayer(player, (int)TypeIndex.DressSet);
            dresser.ResetMaskedGarment((int)TypeIndex.DressSet, false);
            // The dictionary is keyed by category id, hence IdAt. Zero is the value
            // WardrobeState.Build gives a category before anything is chosen.
            idItemSelected[ItemController.IdAt((int)TypeIndex.DressSet)] = 0;
            // Both halves are shown although only one was chosen: putting a dress on hid the two
            // of them, and the other half now appears with its default.
            typeSprite[(int)TypeIndex.Top].Node.SetActive(true);
            typeSprite[(int)TypeIndex.Bottom].Node.SetActive(true);
        }
        else if (position == (int)TypeIndex.DressSet)
        {
            dress.Node.SetActive(true);
            foreach (var p in new[] { (int)TypeIndex.Top, (int)TypeIndex.Bottom })
            {
                typeSprite[p].Node.SetActive(false);
                idItemSelected[ItemController.IdAt(p)] = 0;
                models?.ResetLayer(player, p);
                dresser.ResetMaskedGarment(p, false);
            }
        }
    }

    /// <summary>Takes the open category's item off its layer (not an accessory: those go one child at a time).</summary>
    public void TakeOff(int position, int typeID)
    {
        var models = ModelController.instance;
        var layer = typeSprite[position];
        if (ItemController.IsMakeupCategory(position))
        {
            // These features have a default to return to; other make-up is simply left empty.
            if (position is (int)TypeIndex.Eyebrows or (int)TypeIndex.Lens or (int)TypeIndex.Lips or (int)TypeIndex.Eyes)
            {
                ItemController.ReplaceSprite(layer, null);
                models?.ResetLayer(player, position);
            }
            else
            {
                ItemController.ReplaceSprite(layer, null);
            }
            takenOff(typeID);
            return;
        }
        if (position == (int)TypeIndex.Hair)
        {
            ItemController.ReplaceSprite(layer, null);
            models?.ResetLayer(player, position);
            // PutOn activates this node only for hair that has a back picture, so hiding it here
            // keeps the removed hair's back from staying behind the default.
            player.Back(position).Node.SetActive(false);
            return;
        }
        ItemController.ReplaceSprite(layer, null);
        takenOff(typeID);
        switch ((TypeIndex)position)
        {
            case TypeIndex.DressSet:
            case TypeIndex.Top:
            case TypeIndex.Bottom:
                models?.ResetLayer(player, position);
                dresser.ResetMaskedGarment(position, true);
                // A top never sets the flag, so taking one off must not undo the tuck of a marked
                // bottom still being worn.
                if (position != (int)TypeIndex.Top && isBottomOrDressHasMask)
                {
                    // The default garment does not tuck into boots: the shoes go back under it.
                    isBottomOrDressHasMask = false;
                    dresser.ShoesOrder(dresser.OrderAt(ModelStack.ShoesPosition));
                    dresser.SetMasked(false);
                }
                break;
            case TypeIndex.Shoes:
                // The mask has the shape of the shoes just taken off: left on, it would clip the next long garment.
                player.shoesMask.Enabled = false;
                // The flag itself stays true because the garment is still on; the next marked
                // shoes then take the masked path again.
                if (isBottomOrDressHasMask)
                {
                    dresser.SetMasked(false);
                }
                ItemController.ReplaceSprite(player.ShoesThumb, null);
                player.ShoesThumb.Node.SetActive(false);
                break;
            case TypeIndex.Earrings or TypeIndex.Bag or TypeIndex.Necklace or TypeIndex.Flowers or TypeIndex.Facemask
                or TypeIndex.Glass or TypeIndex.Socks or TypeIndex.Tattoo:
                ItemController.ReplaceSprite(player.Back(position), null);
                break;
        }
    }

    /// <summary>Takes an accessory child's pictures off; the hat-like child also lets the hair go unmasked.</summary>
    public void TakeOffChild(SubTypeItem subTypeItem)
    {
        ItemController.ReplaceSprite(subTypeItem.spriteRenderer, null);
        ItemController.ReplaceSprite(subTypeItem.Back, null);
        takenOff(subTypeItem.data.id);
        // Masks belong to the hat child alone. They are switched off first and then emptied, so no
        // hat shape remains to cut the hair.
        if (subTypeItem.data.id == ItemController.HatTypeID)
        {
            dresser.SetHatMask(false);
            ItemController.ReplaceMask(player.hatMask, null);
            ItemController.ReplaceMask(player.hatMaskChild, null);
        }
    }

    /// <summary>Moves a layer into place; a garment going on sparkles over its picture.</summary>
    public static void ChangePosition(SpriteRenderer layer, Vector3 position, int category)
    {
        // Only X and Y are used. Callers set the sprite beforehand, since the sparkle takes its
        // size from it; with no sprite the layer moves silently.
        layer.Node.LocalPosition = new Vector2(position.X, position.Y);
        if (!ItemController.IsMakeupCategory(category) && layer.Sprite is { } s)
        {
            // The picture's size is scaled to the model on screen: a 2 by 3 sprite at world scale
            // 0.5 sparkles over 1 by 1.5.
            ParticleController.instance?.PlayDressUpParticle(layer.Node.WorldPosition, s.WorldSize * layer.Node.WorldScale);
        }
    }

    /// <summary>
    /// Here position is the category's index, which RenderPosition takes along with the item's own
    /// coordinates.
    /// </summary>
    private static Vector3 Render(Item item, int position) => ModelController.RenderPosition(item.pos_x, item.pos_y, position);
}
