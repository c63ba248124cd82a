using System.Globalization;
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
/// The wardrobe of one match: the items offered per category, their prices for this match, what is chosen,
/// and putting the chosen pictures on the player's model.
/// </summary>
public sealed class ItemController : Component
{
    public const int AccessoryID = 6;
    public const int HatTypeID = 32;
    public const int PreselectedTypeID = 41;
    public const int PreselectedItemID = 301;
    public const string MaskMarker = "uploads/item/black.png.bytes";

    public static ItemController? instance;

    public Dictionary<int, List<Item>> itemData = [];
    public Dictionary<int, int> idItemSelected = [];
    public int typeIndex;
    public int typeID;
    public int currentID;
    public bool isLoadDone;
    public bool isFirstType;
    public bool isFirstMakeup;

    public ModelStack player = null!;
    public List<SpriteRenderer> typeSprite = [];
    public SpriteRenderer? modelSprite;
    public SpriteRenderer? spriteRenderer;
    public SpriteMask? hatMask;
    public SpriteMask? shoesMask;
    public bool isBottomOrDressHasMask;

    public ItemScrollView? OSAItem;
    public ItemMakeUpScrollView? OSAMakeUp;

    /// <summary>An item's picture went on the player (category id, item): its score counts from now.</summary>
    public event Action<int, Item>? ItemWorn;

    /// <summary>A category's choice was taken off: its score no longer counts.</summary>
    public event Action<int>? ItemTakenOff;

    private static LoadDataController? Loader => LoadDataController.instance;

    private static List<Types> CatalogueTypes => Loader?.taskData?.types ?? [];

    private static bool IsMakeupState => UIController.instance?.state_gameplay == STATE_GAMEPLAY.Makeup;


    protected override void Awake()
    {
        instance ??= this;
        BuildWardrobe();
    }

    protected override void Start()
    {
        player ??= ModelController.instance?.player!;
        typeSprite = player.typeSprite;
        modelSprite = player.modelSprite;
        hatMask = player.hatMask;
        shoesMask = player.shoesMask;
        SetOrderLayerItem();
        idItemSelected[PreselectedTypeID] = PreselectedItemID;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    // ---- the wardrobe ----

    /// <summary>Offered items per category: the topic's lists filtered by removal, model and level, then ordered.</summary>
    public void BuildWardrobe()
    {
        itemData.Clear();
        idItemSelected.Clear();
        foreach (var type in Loader?.itemData.types ?? [])
        {
            itemData[type.type] = type.items;
        }
        foreach (var t in CatalogueTypes)
        {
            idItemSelected[t.id] = 0;
        }
        var removed = RemovedIds(FirebaseController.instance?.removedItem ?? "");
        var trophies = PlayerPrefs.GetInt(PrefKeys.WinCounted);
        foreach (var list in itemData.Values)
        {
            list.RemoveAll(i => removed.Contains(i.id) || !i.models.Contains(1) || i.level_unlock > trophies);
        }
        if (UIController.IsTutorialDone)
        {
            Shuffle();
        }
        else
        {
            foreach (var position in new[] { TypeIndex.DressSet, TypeIndex.Shoes, TypeIndex.Hair, TypeIndex.Lips, TypeIndex.Eyes })
            {
                if (ListAt((int)position) is { } list)
                {
                    // Stable, so equal prices keep catalogue order.
                    var sorted = list.OrderByDescending(i => i.price).ToList();
                    list.Clear();
                    list.AddRange(sorted);
                }
            }
        }
    }

    /// <summary>
    /// New random order for every category but Skin and Accessory; during the first matches free items are
    /// promoted to the front of each list.
    /// </summary>
    public void Shuffle()
    {
        var sort = FirebaseController.instance?.sortItemData ?? new SortItemData();
        var played = PlayerPrefs.GetInt(PrefKeys.MatchPlayedCount);
        var skin = IdAt((int)TypeIndex.Skin);
        var accessory = IdAt((int)TypeIndex.Accessory);
        foreach (var (id, list) in itemData)
        {
            if (id == skin || id == accessory)
            {
                continue;
            }
            var shuffled = Shuffled(list);
            if (played < sort.level)
            {
                var front = shuffled.Where(i => i.price == 0).Take(sort.itemCount).ToList();
                var rest = Shuffled(shuffled.Except(front).ToList());
                shuffled = [.. front, .. rest];
            }
            list.Clear();
            list.AddRange(shuffled);
        }
    }

    private List<Item> Shuffled(List<Item> source)
    {
        var remaining = new List<Item>(source);
        var result = new List<Item>(remaining.Count);
        while (remaining.Count > 0)
        {
            var k = Host.Random.Range(0, remaining.Count);
            result.Add(remaining[k]);
            remaining.RemoveAt(k);
        }
        return result;
    }

    private static HashSet<int> RemovedIds(string text)
    {
        var ids = new HashSet<int>();
        foreach (var part in text.Split(','))
        {
            if (int.TryParse(part.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
            {
                ids.Add(id);
            }
        }
        return ids;
    }

    // ---- prices ----

    /// <summary>Owned items become free (and unlocked) when <paramref name="isBuy"/>; hired items are marked -1.</summary>
    public void SetPrice(bool isBuy)
    {
        var game = GameController.instance;
        var owned = game?.saveID ?? [];
        var hired = game?.saveHireID ?? [];
        foreach (var list in itemData.Values)
        {
            foreach (var item in list)
            {
                if (isBuy && owned.Contains(item.id))
                {
                    item.price = 0;
                    item.level_unlock = 0;
                }
                if (hired.Contains(item.id))
                {
                    item.price = -1;
                }
            }
        }
    }

    public void SetPriceItem(int index, int price)
    {
        if (OpenList() is { } list && index >= 0 && index < list.Count)
        {
            list[index].price = price;
        }
    }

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

    public List<Item>? OpenList() => itemData.GetValueOrDefault(typeID);

    private int Selected(int position) => idItemSelected.GetValueOrDefault(IdAt(position));

    // ---- choosing ----

    public void SelectOnClick(int itemIndex, Node? thumbButton)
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
        var mark = thumbButton?.Find("loading");
        mark?.SetActive(true);
        if (Loader is not { } loader)
        {
            return;
        }
        loader.LoadItem(item, (image, top) =>
        {
            mark?.SetActive(false);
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
        var layer = typeSprite[position];
        spriteRenderer = layer;
        if (makeup || IsMakeupCategory(position))
        {
            ReplaceSprite(layer, image);
            ChangePosition(layer, Render(item, position), position);
            ItemWorn?.Invoke(id, item);
            HideShowDressSet(position);
            return;
        }
        if (IsAccessoryGroup(position))
        {
            PutOnAccessory(item, image, top, position);
            return;
        }
        ReplaceSprite(layer, image);
        if (position != (int)TypeIndex.Skin)
        {
            ChangePosition(layer, Render(item, position), position);
        }
        ItemWorn?.Invoke(id, item);
        var back = player.Back(position);
        var marked = item.thumb_top == MaskMarker;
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
                        ReplaceSprite(back, null);
                    }
                    if (shoesMask is { Enabled: true })
                    {
                        ShoesOrder(DressSetOrder + 1);
                        layer.MaskInteraction = MaskInteraction.VisibleInsideMask;
                    }
                    isBottomOrDressHasMask = true;
                }
                else
                {
                    ShoesOrder(OrderAt(ModelStack.ShoesPosition));
                    layer.MaskInteraction = MaskInteraction.None;
                    isBottomOrDressHasMask = false;
                    ShowBack(back, item, top);
                }
                break;
            case TypeIndex.Shoes:
                if (marked && image is not null && shoesMask is not null)
                {
                    ReplaceMask(shoesMask, LoadDataController.LoadMask(image));
                    shoesMask.Enabled = true;
                    if (isBottomOrDressHasMask)
                    {
                        ShoesOrder(DressSetOrder + 1);
                        SetMasked(true);
                    }
                    else
                    {
                        ShoesOrder(OrderAt(ModelStack.ShoesPosition));
                        SetMasked(false);
                    }
                }
                else
                {
                    ShowBack(player.ShoesThumb, item, top);
                    if (shoesMask is not null)
                    {
                        shoesMask.Enabled = false;
                    }
                    ShoesOrder(OrderAt(ModelStack.ShoesPosition));
                    SetMasked(false);
                }
                break;
            case TypeIndex.Hair:
                if (top is not null && !string.IsNullOrEmpty(item.thumb_top))
                {
                    ReplaceSprite(back, top);
                    back.Node.SetActive(true);
                }
                else
                {
                    ReplaceSprite(back, null);
                }
                break;
            case TypeIndex.Skin:
                break;
            default:
                ShowBack(back, item, top);
                break;
        }
        HideShowDressSet(position);
    }

    private void PutOnAccessory(Item item, Sprite? image, Sprite? top, int position)
    {
        var childId = GetAccessoryChildType(item.id);
        if (player.subTypeController.Find(childId) is not { } child)
        {
            Log.Warn($"item {item.id} has no accessory layer on the model");
            return;
        }
        ReplaceSprite(child.spriteRenderer, image);
        ReplaceSprite(child.Back, top);
        var at = Render(item, position);
        child.Node.LocalPosition = new Vector2(at.X, at.Y);
        ItemWorn?.Invoke(childId, item);
        if (childId != HatTypeID)
        {
            return;
        }
        if (item.thumb_top == LoadDataController.NoThumbTopHead || image is null)
        {
            SetHatMask(false);
            return;
        }
        ReplaceMask(hatMask!, LoadDataController.LoadMask(image));
        ReplaceMask(player.hatMaskChild, LoadDataController.LoadMask(image));
        hatMask!.Node.LocalPosition = child.Node.LocalPosition;
        SetHatMask(true);
    }

    /// <summary>Dresses and the top-and-bottom pair exclude each other: opening one puts the other back to default.</summary>
    public void HideShowDressSet() => HideShowDressSet(typeIndex);

    private void HideShowDressSet(int position)
    {
        var models = ModelController.instance;
        var dress = typeSprite[(int)TypeIndex.DressSet];
        if (position is (int)TypeIndex.Top or (int)TypeIndex.Bottom)
        {
            dress.Node.SetActive(false);
            models?.ResetLayer(player, (int)TypeIndex.DressSet);
            ResetMaskedGarment((int)TypeIndex.DressSet, false);
            idItemSelected[IdAt((int)TypeIndex.DressSet)] = 0;
            typeSprite[(int)TypeIndex.Top].Node.SetActive(true);
            typeSprite[(int)TypeIndex.Bottom].Node.SetActive(true);
        }
        else if (position == (int)TypeIndex.DressSet)
        {
            dress.Node.SetActive(true);
            foreach (var p in new[] { (int)TypeIndex.Top, (int)TypeIndex.Bottom })
            {
                typeSprite[p].Node.SetActive(false);
                idItemSelected[IdAt(p)] = 0;
                models?.ResetLayer(player, p);
                ResetMaskedGarment(p, false);
            }
        }
    }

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
            }
        }
        RemoveUnpairSubTypeItem();
        typeIndex = newIndex;
        typeID = IdAt(newIndex);
        spriteRenderer = newIndex >= 0 && newIndex < typeSprite.Count ? typeSprite[newIndex] : null;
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
        var models = ModelController.instance;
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
        if (position < 0 || position >= typeSprite.Count)
        {
            return;
        }
        var layer = typeSprite[position];
        if (IsMakeupCategory(position))
        {
            if (position is (int)TypeIndex.Eyebrows or (int)TypeIndex.Lens or (int)TypeIndex.Lips or (int)TypeIndex.Eyes)
            {
                ReplaceSprite(layer, null);
                models?.ResetLayer(player, position);
            }
            else
            {
                ReplaceSprite(layer, null);
            }
            ItemTakenOff?.Invoke(this.typeID);
            return;
        }
        if (position == (int)TypeIndex.Hair)
        {
            ReplaceSprite(layer, null);
            models?.ResetLayer(player, position);
            player.Back(position).Node.SetActive(false);
            return;
        }
        ReplaceSprite(layer, null);
        ItemTakenOff?.Invoke(this.typeID);
        switch ((TypeIndex)position)
        {
            case TypeIndex.DressSet:
            case TypeIndex.Top:
            case TypeIndex.Bottom:
                models?.ResetLayer(player, position);
                ResetMaskedGarment(position, true);
                if (position != (int)TypeIndex.Top && isBottomOrDressHasMask)
                {
                    // The default garment does not tuck into boots: the shoes go back under it.
                    isBottomOrDressHasMask = false;
                    ShoesOrder(OrderAt(ModelStack.ShoesPosition));
                    SetMasked(false);
                }
                break;
            case TypeIndex.Shoes:
                // The mask has the shape of the shoes just taken off: left on, it would clip the next long garment.
                if (shoesMask is not null)
                {
                    shoesMask.Enabled = false;
                }
                if (isBottomOrDressHasMask)
                {
                    SetMasked(false);
                }
                ReplaceSprite(player.ShoesThumb, null);
                player.ShoesThumb.Node.SetActive(false);
                break;
            case TypeIndex.Earrings or TypeIndex.Bag or TypeIndex.Necklace or TypeIndex.Flowers or TypeIndex.Facemask
                or TypeIndex.Glass or TypeIndex.Socks or TypeIndex.Tattoo:
                ReplaceSprite(player.Back(position), null);
                break;
        }
    }

    public void RemoveSubItem(SubTypeItem subTypeItem)
    {
        idItemSelected[subTypeItem.data.id] = 0;
        ReplaceSprite(subTypeItem.spriteRenderer, null);
        ReplaceSprite(subTypeItem.Back, null);
        ItemTakenOff?.Invoke(subTypeItem.data.id);
        if (subTypeItem.data.id == HatTypeID)
        {
            SetHatMask(false);
            ReplaceMask(hatMask!, null);
            ReplaceMask(player.hatMaskChild, null);
        }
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
    public void SetOrderLayerItem()
    {
        var competitor = ModelController.instance?.competitor;
        var types = CatalogueTypes;
        for (var i = 0; i < types.Count && i < typeSprite.Count; i++)
        {
            var order = types[i].order_layer;
            player.layerOrders[i].SetOrderLayer(order, ModelBuilder.PlayerLayer);
            competitor?.layerOrders[i].SetOrderLayer(order, ModelBuilder.CompetitorLayer);
            if (i == (int)TypeIndex.Accessory)
            {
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
                SetBackOrder(player, i, -order, ModelBuilder.PlayerLayer);
                if (competitor is not null)
                {
                    SetBackOrder(competitor, i, -order, ModelBuilder.CompetitorLayer);
                }
            }
        }
        foreach (var model in competitor is null ? new[] { player } : new[] { player, competitor })
        {
            SetShoesMaskRange(model, DressSetOrder + 1, BottomOrder - 1);
            var hair = OrderAt((int)TypeIndex.Hair);
            SetRange(model.hatMask, model.layerName, hair + 1, hair - 1);
            SetRange(model.hatMaskChild, model.layerName, 1 - hair, -hair - 1);
            model.Layer((int)TypeIndex.Top).Node.SetActive(false);
            model.Layer((int)TypeIndex.Bottom).Node.SetActive(false);
        }
    }

    /// <summary>At submit: the shoes mask covers just the shown dress or bottom, and layers 0 to 7 mask their own pictures.</summary>
    public void SetShoesMask()
    {
        var dress = typeSprite[(int)TypeIndex.DressSet];
        if (dress.Node.ActiveSelf)
        {
            SetShoesMaskRange(player, DressSetOrder, DressSetOrder - 1);
        }
        else if (typeSprite[(int)TypeIndex.Bottom].Node.ActiveSelf)
        {
            SetShoesMaskRange(player, BottomOrder, BottomOrder - 1);
        }
        for (var i = 0; i < ModelBuilder.MaskedLayers; i++)
        {
            if (player.layerOrders[i].itemMask is { } mask)
            {
                mask.Sprite = typeSprite[i].Sprite;
            }
        }
    }

    /// <summary>The result scene puts the player's pictures on one drawing layer ("DressUp" for a win, "PlayerLose" for a loss).</summary>
    public void SetOrderLayerResultScene(string layerName)
    {
        for (var i = 0; i < typeSprite.Count && i < ModelBuilder.Positions; i++)
        {
            if (i == (int)TypeIndex.Accessory)
            {
                player.subTypeController.ChangeOrderLayer(layerName);
                continue;
            }
            // Past the first twenty positions only make-up and skin move as plain layers.
            if (i >= (int)TypeIndex.Jacket && !IsMakeupCategory(i) && i != (int)TypeIndex.Skin)
            {
                continue;
            }
            player.layerOrders[i].ChangeOrderLayer(layerName);
            player.Back(i).SortingLayer = layerName;
        }
        player.ShoesThumb.SortingLayer = layerName;
        player.shoesMask.FrontSortingLayer = player.shoesMask.BackSortingLayer = layerName;
        player.hatMask.FrontSortingLayer = player.hatMask.BackSortingLayer = layerName;
        player.hatMaskChild.FrontSortingLayer = player.hatMaskChild.BackSortingLayer = layerName;
        player.modelSprite.SortingLayer = layerName;
        if (player.shadow is not null)
        {
            player.shadow.SortingLayer = layerName == ModelBuilder.PlayerLayer ? SortingLayers.DefaultLayer : layerName;
        }
    }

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
    public void ChangePosition(SpriteRenderer layer, Vector3 position) => ChangePosition(layer, position, typeIndex);

    private static void ChangePosition(SpriteRenderer layer, Vector3 position, int category)
    {
        layer.Node.LocalPosition = new Vector2(position.X, position.Y);
        if (!IsMakeupCategory(category) && layer.Sprite is { } s)
        {
            ParticleController.instance?.PlayDressUpParticle(layer.Node.WorldPosition, s.WorldSize * layer.Node.WorldScale);
        }
    }

    private static Vector3 Render(Item item, int position) => ModelController.RenderPosition(item.pos_x, item.pos_y, position);

    /// <summary>Shows an item's second picture on a layer's child when the item has one, else clears and hides it.</summary>
    public static void ShowBack(SpriteRenderer back, Item item, Sprite? top)
    {
        var show = top is not null && !string.IsNullOrEmpty(item.thumb_top);
        ReplaceSprite(back, show ? top : null);
        back.Node.SetActive(show);
    }

    private void ResetMaskedGarment(int position, bool hideBack)
    {
        typeSprite[position].MaskInteraction = MaskInteraction.None;
        if (hideBack)
        {
            ReplaceSprite(player.Back(position), null);
            player.Back(position).Node.SetActive(false);
        }
    }

    private void SetMasked(bool masked)
    {
        var interaction = masked ? MaskInteraction.VisibleInsideMask : MaskInteraction.None;
        typeSprite[(int)TypeIndex.Bottom].MaskInteraction = interaction;
        typeSprite[(int)TypeIndex.DressSet].MaskInteraction = interaction;
    }

    private void SetHatMask(bool on)
    {
        hatMask!.Enabled = on;
        player.hatMaskChild.Enabled = on;
        var interaction = on ? MaskInteraction.VisibleInsideMask : MaskInteraction.None;
        typeSprite[(int)TypeIndex.Hair].MaskInteraction = interaction;
        player.Back((int)TypeIndex.Hair).MaskInteraction = interaction;
    }

    private void ShoesOrder(int order)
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

    private static int OrderAt(int position) => position < CatalogueTypes.Count ? CatalogueTypes[position].order_layer : 0;

    private static int DressSetOrder => OrderAt((int)TypeIndex.DressSet);

    private static int BottomOrder => OrderAt((int)TypeIndex.Bottom);

    private static void PlaySound(Engine.Audio.AudioClip? clip) => SoundController.instance?.PlaySFX(clip);
}
