using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.GameplayUi;
using Glamcrest.Game.GameplayUi.ItemScroll;
using Glamcrest.Game.Services;

namespace Glamcrest.Game.Match;

/// <summary>
/// The wardrobe of one match: choosing, putting on and taking off items. What is offered, priced and chosen is
/// kept in its <see cref="WardrobeState"/>; how a choice is worn on the model is its <see cref="WornLayers"/>',
/// and the model's drawing orders and masks are its <see cref="ModelDresser"/>'s.
/// </summary>
public sealed class ItemController : Component
{
    public const int AccessoryID = 6;
    public const int HatTypeID = 32;
    public const int PreselectedTypeID = 41;
    public const int PreselectedItemID = 301;
    public const string MaskMarker = "uploads/item/black.png.bytes";

    public static ItemController? instance => SingleInstance.Of<ItemController>();

    /// <summary>What is offered, chosen and open in this match; the members below are its parts.</summary>
    public readonly WardrobeState state = new();

    public Dictionary<int, List<Item>> itemData => state.itemData;
    public Dictionary<int, int> idItemSelected => state.idItemSelected;
    public int typeIndex { get => state.typeIndex; set => state.typeIndex = value; }
    public int typeID { get => state.typeID; set => state.typeID = value; }
    public int currentID { get => state.currentID; set => state.currentID = value; }
    public bool isLoadDone;
    public bool isFirstType;
    public bool isFirstMakeup;

    public ModelStack player = null!;
    public List<SpriteRenderer> typeSprite = [];
    public SpriteRenderer? modelSprite;
    public SpriteRenderer? spriteRenderer;
    public SpriteMask? hatMask;
    public SpriteMask? shoesMask;
    public bool isBottomOrDressHasMask => layers?.isBottomOrDressHasMask == true;

    public ItemScrollView? OSAItem;
    public ItemMakeUpScrollView? OSAMakeUp;

    /// <summary>An item's picture went on the player (category id, item): its score counts from now.</summary>
    public event Action<int, Item>? ItemWorn;

    /// <summary>A category's choice was taken off: its score no longer counts.</summary>
    public event Action<int>? ItemTakenOff;

    private static LoadDataController? Loader => LoadDataController.instance;

    private static List<Types> CatalogueTypes => Loader?.taskData?.types ?? [];

    private ModelDresser? dresser;

    private ModelDresser Dresser => dresser ??= new ModelDresser(player, () => CatalogueTypes);

    private WornLayers? layers;

    private WornLayers Layers => layers ?? throw new InvalidOperationException("the wardrobe has not started");

    private static bool IsMakeupState => UIController.instance?.state_gameplay == STATE_GAMEPLAY.Makeup;


    protected override void Awake()
    {
        SingleInstance.Register(this);
        BuildWardrobe();
    }

    protected override void Start()
    {
        player ??= ModelController.instance?.player!;
        typeSprite = player.typeSprite;
        modelSprite = player.modelSprite;
        hatMask = player.hatMask;
        shoesMask = player.shoesMask;
        layers = new WornLayers(player, Dresser, idItemSelected, GetAccessoryChildType,
            (id, item) => ItemWorn?.Invoke(id, item), id => ItemTakenOff?.Invoke(id));
        SetOrderLayerItem();
        idItemSelected[PreselectedTypeID] = PreselectedItemID;
    }

    protected override void OnDestroy() => SingleInstance.Release(this);

    // ---- the wardrobe ----

    /// <summary>Offered items per category: the topic's lists filtered by removal, model and level, then ordered.</summary>
    public void BuildWardrobe() => state.Build(Loader?.itemData.types ?? [], CatalogueTypes, FirebaseController.instance?.removedItem ?? "",
        PlayerPrefs.GetInt(PrefKeys.WinCounted), UIController.IsTutorialDone, Shuffle);

    /// <summary>
    /// New random order for every category but Skin and Accessory; during the first matches free items are
    /// promoted to the front of each list.
    /// </summary>
    public void Shuffle() => state.Shuffle(Host.Random, FirebaseController.instance?.sortItemData ?? new SortItemData(),
        PlayerPrefs.GetInt(PrefKeys.MatchPlayedCount), IdAt((int)TypeIndex.Skin), IdAt((int)TypeIndex.Accessory));

    // ---- prices ----

    /// <summary>Owned items become free (and unlocked) when <paramref name="isBuy"/>; hired items are marked -1.</summary>
    public void SetPrice(bool isBuy) => state.SetPrice(GameController.instance?.saveID ?? [], GameController.instance?.hires.saveHireID ?? [], isBuy);

    public void SetPriceItem(int index, int price) => state.SetPriceItem(index, price);

    // ---- queries ----

    public bool CheckRequireItem() =>
        Selected((int)TypeIndex.DressSet) > 0 || (Selected((int)TypeIndex.Top) > 0 && Selected((int)TypeIndex.Bottom) > 0);

    public bool CheckHaveMakeup() =>
        Selected((int)TypeIndex.Lips) > 0 || Selected((int)TypeIndex.Lens) > 0 || Selected((int)TypeIndex.Eyes) > 0 || Selected((int)TypeIndex.Eyebrows) > 0;

    /// <summary>The accessory child category whose list holds the item, or -1.</summary>
    public int GetAccessoryChildType(int itemID)
    {
        foreach (var (id, list) in itemData)
        {
            if (Loader?.typeData.GetValueOrDefault(id)?.parent_id == AccessoryID && list.Exists(i => i.id == itemID))
            {
                return id;
            }
        }
        return -1;
    }

    public static bool IsAccessoryGroup(int position) => CategoryGroups.Accessories.Contains(position);

    public static bool IsMakeupCategory(int position) =>
        position >= 0 && position < CatalogueTypes.Count && CatalogueTypes[position].IsMakeUp();

    /// <summary>The id of the category at a position of the task catalogue, or -1.</summary>
    public static int IdAt(int position) => position >= 0 && position < CatalogueTypes.Count ? CatalogueTypes[position].id : -1;

    public static int PositionOf(int id) => CatalogueTypes.FindIndex(t => t.id == id);

    public List<Item>? ListAt(int position) => itemData.GetValueOrDefault(IdAt(position));

    public List<Item>? OpenList() => state.OpenList();

    private int Selected(int position) => idItemSelected.GetValueOrDefault(IdAt(position));

    // ---- choosing ----

    /// <summary>Puts on the item at that position of the open category; <paramref name="loadingMark"/> (the tile's) shows until its pictures arrive.</summary>
    public void SelectOnClick(int itemIndex, Node? loadingMark)
    {
        PlaySound(SoundController.instance?.tap_item);
        isLoadDone = false;
        if (OpenList() is not { } list || itemIndex < 0 || itemIndex >= list.Count)
        {
            return;
        }
        var item = list[itemIndex];
        var makeup = IsMakeupState;
        int position = typeIndex, id = typeID;
        if (makeup)
        {
            idItemSelected[id] = item.id;
        }
        else if (IsAccessoryGroup(position))
        {
            RemoveUnpairSubTypeItem();
            idItemSelected[GetAccessoryChildType(item.id)] = item.id;
        }
        else
        {
            idItemSelected[id] = item.id;
        }
        loadingMark?.SetActive(true);
        if (Loader is not { } loader)
        {
            return;
        }
        loader.LoadItem(item, Node, (image, top) =>
        {
            loadingMark?.SetActive(false);
            if (makeup)
            {
                if (isLoadDone)
                {
                    return;
                }
                isLoadDone = true;
            }
            // The category is the one chosen in, even if another has been opened while the picture loaded.
            PutOn(position, id, item, image, top, makeup);
        });
    }

    /// <summary>Places an item's pictures on the player's model by its category's rules.</summary>
    public void PutOn(int position, int id, Item item, Sprite? image, Sprite? top, bool makeup)
    {
        if (position < 0 || position >= typeSprite.Count)
        {
            return;
        }
        spriteRenderer = typeSprite[position];
        ItemColourways.Dress(ItemColourways.Of(item, ItemColourways.Remembered(item)), image, top);
        Layers.PutOn(position, id, item, image, top, makeup);
    }

    /// <summary>Dresses and the top-and-bottom pair exclude each other: opening one puts the other back to default.</summary>
    public void HideShowDressSet() => Layers.HideShowDressSet(typeIndex);

    // ---- changing category ----

    public void ChangeType(int newIndex)
    {
        isLoadDone = true;
        if (!isFirstType && !isFirstMakeup)
        {
            PlaySound(SoundController.instance?.tap_category);
        }
        isFirstType = false;
        isFirstMakeup = false;
        if (UIController.IsTutorialDone)
        {
            // Accessories are chosen per child category, so the parent has no choice of its own: the tried-on
            // children go below, and owned or hired ones stay on.
            var leaving = IsAccessoryGroup(typeIndex) ? AccessoryID : typeID;
            if (itemData.TryGetValue(leaving, out var left) && FindChosen(leaving, left) is { price: > 0 })
            {
                RemoveItem(true, 0, true);
                UIController.instance?.TellTryOnDropped();
            }
        }
        RemoveUnpairSubTypeItem();
        typeIndex = newIndex;
        typeID = IdAt(newIndex);
        spriteRenderer = newIndex >= 0 && newIndex < typeSprite.Count ? typeSprite[newIndex] : null;
        if (UIController.IsTutorialDone)
        {
            TutorialMakeup.instance?.CategoryOpened(newIndex);
        }
        if (IsMakeupCategory(newIndex) && newIndex is not (int)TypeIndex.Hair and not (int)TypeIndex.Skin)
        {
            OSAMakeUp?.RetrieveDataAndUpdate();
            OSAMakeUp?.ResetType();
        }
        else
        {
            OSAItem?.RetrieveDataAndUpdate();
        }
    }

    private Item? FindChosen(int id, List<Item> list)
    {
        var chosen = idItemSelected.GetValueOrDefault(id);
        return chosen > 0 ? list.Find(i => i.id == chosen) : null;
    }

    // ---- taking off ----

    public void RemoveItem(bool isRemoveALL, int typeID, bool isPlaySound)
    {
        if (isPlaySound)
        {
            PlaySound(SoundController.instance?.item_deselect);
        }
        UIController.instance?.LockSubmit(false);
        var position = typeIndex;
        if (IsAccessoryGroup(position))
        {
            if (isRemoveALL)
            {
                RemoveAllSubItem();
            }
            else if (player.subTypeController.Find(typeID) is { } child)
            {
                RemoveSubItem(child);
            }
            return;
        }
        idItemSelected[this.typeID] = 0;
        if (position >= 0 && position < typeSprite.Count)
        {
            Layers.TakeOff(position, this.typeID);
        }
    }

    public void RemoveSubItem(SubTypeItem subTypeItem)
    {
        idItemSelected[subTypeItem.data.id] = 0;
        Layers.TakeOffChild(subTypeItem);
    }

    public void RemoveAllSubItem()
    {
        foreach (var s in player.subTypeController.subTypeItems)
        {
            if (idItemSelected.GetValueOrDefault(s.data.id) > 0)
            {
                RemoveSubItem(s);
            }
        }
    }

    /// <summary>With an accessory category open, takes off every accessory that was only tried on (still priced).</summary>
    public void RemoveUnpairSubTypeItem()
    {
        if (!IsAccessoryGroup(typeIndex))
        {
            return;
        }
        foreach (var s in player.subTypeController.subTypeItems)
        {
            if (itemData.TryGetValue(s.data.id, out var list) && FindChosen(s.data.id, list) is { price: > 0 })
            {
                RemoveSubItem(s);
            }
        }
    }

    // ---- layers ----

    /// <summary>Drawing orders of every layer of both models, the accessory child layers and the two masks.</summary>
    public void SetOrderLayerItem() => Dresser.SetOrderLayerItem(ModelController.instance?.competitor);

    /// <summary>At submit: the shoes mask covers just the shown dress or bottom, and layers 0 to 7 mask their own pictures.</summary>
    public void SetShoesMask() => Dresser.SetShoesMask();

    /// <summary>The result scene puts the player's pictures on one drawing layer ("DressUp" for a win, "PlayerLose" for a loss).</summary>
    public void SetOrderLayerResultScene(string layerName) => Dresser.SetOrderLayerResultScene(layerName);

    // ---- pictures ----

    /// <summary>Swaps a picture, freeing the previous one when it was made at run time (defaults are kept).</summary>
    public static void ReplaceSprite(SpriteRenderer target, Sprite? picture)
    {
        Free(target.Sprite, picture);
        target.Sprite = picture;
    }

    public static void ReplaceSprite(UiImage target, Sprite? picture)
    {
        Free(target.Sprite, picture);
        target.Sprite = picture;
    }

    private static void Free(Sprite? old, Sprite? replacement)
    {
        if (old is not null && old != replacement && old.Texture != replacement?.Texture && !ModelController.IsDefault(old))
        {
            old.Texture.Dispose();
        }
    }

    /// <summary>Swaps a mask's shape, freeing the shape it replaces.</summary>
    public static void ReplaceMask(SpriteMask mask, Sprite? shape)
    {
        if (mask.Sprite is { } old && old != shape)
        {
            old.Texture.Dispose();
        }
        mask.Sprite = shape;
    }

    public void RenderPosition(float Px, float Py)
    {
        if (spriteRenderer is not null)
        {
            var at = ModelController.RenderPosition(Px, Py, typeIndex);
            spriteRenderer.Node.LocalPosition = new Vector2(at.X, at.Y);
        }
    }

    /// <summary>Moves a layer into place; a garment going on sparkles over its picture.</summary>
    public void ChangePosition(SpriteRenderer layer, Vector3 position) => WornLayers.ChangePosition(layer, position, typeIndex);

    /// <summary>Shows an item's second picture on a layer's child when the item has one, else clears and hides it.</summary>
    public static void ShowBack(SpriteRenderer back, Item item, Sprite? top)
    {
        var show = top is not null && !string.IsNullOrEmpty(item.thumb_top);
        ReplaceSprite(back, show ? top : null);
        back.Node.SetActive(show);
    }

    private static void PlaySound(Engine.Audio.AudioClip? clip) => SoundController.instance?.PlaySFX(clip);
}
