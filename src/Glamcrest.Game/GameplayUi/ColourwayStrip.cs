using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Tweens;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Match;
using Glamcrest.Game.ScreenKit;
using Glamcrest.Game.Services;

namespace Glamcrest.Game.GameplayUi;

/// <summary>
/// Offers the looks of the last garment put on while it stays worn (or of the worn item of a category opened again),
/// and puts the picked one on the model at once.
/// A look costs nothing: it is stored for the item once the item is owned or hired, one write per choice, and
/// the model wears it again in later matches; a look picked while trying an item on is stored when it is bought.
/// </summary>
public sealed class ColourwayStrip : Component
{
    public const float PickSeconds = 0.3f;
    public const float PickFromScale = 0.75f;

    public ColourwayStripView View = null!;
    public ModelStack player = null!;

    private ItemController? wardrobe;
    private Item? followed;
    private int followedType;
    private int openType;
    private int look;
    private bool stored;

    /// <summary>The item whose looks the strip offers; null while it offers none.</summary>
    public Item? Followed => followed;

    public int Look => look;

    protected override void Start()
    {
        wardrobe = ItemController.instance;
        if (wardrobe is not null)
        {
            wardrobe.ItemWorn += OnWorn;
            wardrobe.ItemTakenOff += OnTakenOff;
        }
        for (var i = 0; i < View.Swatches.Count; i++)
        {
            var index = i;
            View.Swatches[i].Button.OnClick += () => Pick(index);
        }
    }

    protected override void OnDestroy()
    {
        if (wardrobe is not null)
        {
            wardrobe.ItemWorn -= OnWorn;
            wardrobe.ItemTakenOff -= OnTakenOff;
        }
    }

    protected override void Update()
    {
        FollowOpenCategory();
        var show = followed is not null && StillWorn(followed) && UIController.IsTutorialDone
            && UIController.instance?.state_gameplay == STATE_GAMEPLAY.DressUp;
        if (show != View.Strip.ActiveSelf)
        {
            if (show)
            {
                ButtonMotion.PopIn(View.Strip);
            }
            else
            {
                View.Strip.SetActive(false);
            }
        }
        StoreIfKept();
    }

    private void OnWorn(int typeId, Item item)
    {
        if (!ItemColourways.Has(item))
        {
            // Make-up goes on over the clothes: the strip still offers the dress once the clothes are back.
            if (!ItemController.IsMakeupCategory(ItemController.PositionOf(typeId)))
            {
                followed = null;
            }
            return;
        }
        Follow(typeId, item);
    }

    /// <summary>Opening a category whose worn item has looks offers them again.</summary>
    private void FollowOpenCategory()
    {
        if (wardrobe is null || wardrobe.typeID == openType)
        {
            return;
        }
        openType = wardrobe.typeID;
        var worn = wardrobe.idItemSelected.GetValueOrDefault(openType);
        if (worn != 0 && wardrobe.itemData.GetValueOrDefault(openType)?.Find(i => i.id == worn) is { } item && ItemColourways.Has(item))
        {
            Follow(openType, item);
        }
    }

    private void Follow(int typeId, Item item)
    {
        followed = item;
        followedType = typeId;
        look = WornLook(item);
        stored = look == ItemColourways.Remembered(item);
        var looks = Math.Min(ItemColourways.Looks(item), View.Swatches.Count);
        var size = View.Strip.Rect!.Size;
        View.Strip.Rect.Size = size with { X = ColourwayStripBuilder.WidthFor(looks) };
        for (var i = 0; i < View.Swatches.Count; i++)
        {
            View.Swatches[i].Node.SetActive(i < looks);
            View.Swatches[i].Colour.Color = ItemColourways.Swatch(item, i);
        }
        MarkWorn();
    }

    private void OnTakenOff(int typeId)
    {
        if (typeId == followedType)
        {
            followed = null;
        }
    }

    private void Pick(int index)
    {
        if (followed is not { } item || index >= ItemColourways.Looks(item))
        {
            return;
        }
        SoundController.instance?.PlaySFX(SoundController.instance.tap_item);
        look = index;
        var recolour = ItemColourways.Of(item, look);
        foreach (var layer in Layers())
        {
            ItemColourways.Dress(recolour, layer.Sprite);
        }
        stored = false;
        StoreIfKept();
        MarkWorn();
        var swatch = View.Swatches[index].Node;
        swatch.KillTweens();
        swatch.LocalScale = new System.Numerics.Vector2(PickFromScale);
        swatch.ScaleTo(1f, PickSeconds, Ease.OutBack);
        if (Layers().FirstOrDefault() is { Sprite: { } worn } front)
        {
            ParticleController.instance?.PlayDressUpParticle(front.Node.WorldPosition, worn.WorldSize * front.Node.WorldScale);
        }
    }

    /// <summary>A look is kept once its item is owned (free, bought) or hired.</summary>
    private void StoreIfKept()
    {
        if (followed is { price: <= 0 } item && !stored)
        {
            ItemColourways.Remember(item, look);
            stored = true;
        }
    }

    private void MarkWorn()
    {
        for (var i = 0; i < View.Swatches.Count; i++)
        {
            View.Swatches[i].Edge.Color = i == look ? ColourwayStripBuilder.WornEdge : ColourwayStripBuilder.Edge;
        }
    }

    /// <summary>The look the model shows the item in: the stored one, or one tried on earlier in the match.</summary>
    private int WornLook(Item item)
    {
        var drawn = Layers().FirstOrDefault()?.Sprite?.Recolour ?? Recolour.None;
        for (var k = 1; k < ItemColourways.Looks(item); k++)
        {
            if (ItemColourways.Of(item, k) == drawn)
            {
                return k;
            }
        }
        return 0;
    }

    private bool StillWorn(Item item) => wardrobe?.idItemSelected.GetValueOrDefault(followedType) == item.id;

    /// <summary>The model's layers that show the followed item: its picture, the part behind the body, the shoes' thumbnail.</summary>
    private IEnumerable<SpriteRenderer> Layers()
    {
        var position = ItemController.PositionOf(followedType);
        if (position < 0 || position >= player.typeSprite.Count)
        {
            yield break;
        }
        if (ItemController.IsAccessoryGroup(position))
        {
            if (player.subTypeController.Find(followedType) is { } child)
            {
                yield return child.spriteRenderer;
                yield return child.Back;
            }
            yield break;
        }
        yield return player.Layer(position);
        yield return player.Back(position);
        if (position == ModelStack.ShoesPosition)
        {
            yield return player.ShoesThumb;
        }
    }
}
