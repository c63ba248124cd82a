using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Coroutines;
using Glamcrest.Engine.Rendering;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Match;

namespace Glamcrest.Game.Competition;

/// <summary>
/// Dresses the competitor at submission: freely within the topic's categories, or, in a designed win, with
/// nothing that outscores the player's item of the same category; then places the pictures on its model with
/// the player's layering and mask rules.
/// </summary>
public sealed class CompetitorModel : Component
{
    /// <summary>After loading starts, the first eight layers take their pictures as their own masks.</summary>
    public const float MaskRefreshSeconds = 1.5f;

    /// <summary>How far into the entrance the accessories fade in, once the sparkle has covered the model.</summary>
    public const float AccessoriesAppearSeconds = 0.3f;

    public static CompetitorModel? instance => SingleInstance.Of<CompetitorModel>();

    public ModelStack model = null!;

    /// <summary>Index of the chosen item in each category's list; negative: nothing worn.</summary>
    public Dictionary<int, int> items = [];
    public bool isBottomOrDressHasMask;

    private static LoadDataController? Loader => LoadDataController.instance;

    private static ItemController? Wardrobe => ItemController.instance;

    private static List<Types> CatalogueTypes => Loader?.taskData?.types ?? [];

    protected override void Awake()
    {
        SingleInstance.Register(this);
        foreach (var type in CatalogueTypes)
        {
            items[type.id] = -1;
        }
    }

    protected override void OnDestroy() => SingleInstance.Release(this);

    /// <summary>Chooses, scores and starts loading the whole outfit; once per match, before grading.</summary>
    public void RandomItem()
    {
        foreach (var type in CatalogueTypes)
        {
            items[type.id] = -1;
        }
        foreach (var sub in model.subTypeController.subTypeItems)
        {
            sub.spriteRenderer.Color = sub.spriteRenderer.Color.WithAlpha(0);
        }
        if (WinRateController.instance?.isDefinitelyWin == true)
        {
            PlayerWinRandom();
        }
        else
        {
            NormalRandom();
        }
        LoadItem();
    }

    public void ShowSubTypeItem() => model.subTypeController.ShowSubTypeItem();

    /// <summary>
    /// The entrance: the sparkle plays with the match background kept behind both models, then the accessories,
    /// transparent since the outfit was chosen, fade in.
    /// </summary>
    public IEnumerator<Wait> CompetitorAppear()
    {
        ChangeBGOrder();
        yield return Wait.Seconds(AccessoriesAppearSeconds);
        ShowSubTypeItem();
    }

    /// <summary>
    /// The sparkle, and the background on the first drawing layer: here the loser's layer draws over the models, so
    /// the background goes to the back of the result scene rather than onto that layer.
    /// </summary>
    public void ChangeBGOrder()
    {
        ParticleController.Play(ParticleController.instance?.competitorAppear);
        if (GameController.instance?.backgroundPicture is { } background)
        {
            background.SortingLayer = SortingLayers.DefaultLayer;
        }
    }

    public bool CheckExitsType(int typeID) => Loader?.task?.filter_types.Contains(typeID) == true;

    /// <summary>
    /// Each category the player filled gets the first item that scores no more than the player's (else the same
    /// item). Only categories the player can dress in this match take part, and the skin goes on only over the
    /// player's own, drawn among those that score no more: a designed win is lost only by the player's choices.
    /// </summary>
    public void PlayerWinRandom()
    {
        var types = CatalogueTypes;
        for (var position = 0; position < types.Count; position++)
        {
            var id = types[position].id;
            var list = ListOf(id);
            var selected = Wardrobe?.idItemSelected.GetValueOrDefault(id) ?? 0;
            if (!PlayerCanDress(types[position]) || selected <= 0 || list.Find(i => i.id == selected) is not { } mine)
            {
                continue;
            }
            if (position == (int)TypeIndex.Skin)
            {
                var fair = list.Select((item, index) => (item, index)).Where(p => Score(p.item) <= Score(mine)).ToList();
                items[id] = fair[Host.Random.Range(0, fair.Count)].index;
                continue;
            }
            var worse = list.FindIndex(i => Score(i) <= Score(mine) && i.id != mine.id);
            items[id] = worse >= 0 ? worse : list.IndexOf(mine);
        }
    }

    /// <summary>The task offers the category (an accessory through its group) and the player's level has unlocked it.</summary>
    private bool PlayerCanDress(Types type)
    {
        var offered = type.parent_id != 0 ? CatalogueTypes.Find(t => t.id == type.parent_id) ?? type : type;
        return CheckExitsType(offered.id) && PlayerPrefs.GetInt(PrefKeys.WinCounted) >= UnlockLevel(offered);
    }

    private static int UnlockLevel(Types type) => FirebaseController.instance?.groupTypeLevelData.GetValueOrDefault(type.lv_unlock_id)?.level ?? 0;

    /// <summary>A free draw over the task's categories, leaving locked ones empty and optional ones empty now and then.</summary>
    public void NormalRandom()
    {
        var types = CatalogueTypes;
        var wins = PlayerPrefs.GetInt(PrefKeys.WinCounted);
        var eventFactor = GameManager.instance?.levelTask.randomFactor ?? 0f;
        var factor = GameController.CurrentLevelTask()?.randomFactor ?? 0f;
        foreach (var id in Loader?.task?.filter_types ?? [])
        {
            var position = types.FindIndex(t => t.id == id);
            if (position < 0)
            {
                continue;
            }
            if (position == (int)TypeIndex.Accessory)
            {
                foreach (var sub in model.subTypeController.subTypeItems)
                {
                    if (Host.Random.Range(0, 100) < 50)
                    {
                        items[sub.data.id] = OptionalDraw(ListOf(sub.data.id).Count, eventFactor);
                    }
                }
                continue;
            }
            if (ItemController.IsAccessoryGroup(position))
            {
                // Accessory sub-categories are drawn with their group.
                continue;
            }
            var list = ListOf(id);
            if (list.Count == 0)
            {
                continue;
            }
            if (wins < UnlockLevel(types[position]))
            {
                continue;
            }
            items[id] = (TypeIndex)position is TypeIndex.DressSet or TypeIndex.Top or TypeIndex.Bottom or TypeIndex.Shoes or TypeIndex.Lips
                ? Host.Random.Range(0, list.Count)
                : OptionalDraw(list.Count, factor);
        }
    }

    /// <summary>A draw from -k to n - 1 with k = trunc(factor x n); negative leaves the category empty.</summary>
    private int OptionalDraw(int n, float randomFactor)
    {
        var k = (int)(randomFactor * n);
        return Host.Random.Range(-k, n);
    }

    /// <summary>The dress-or-separates and face-mask rules, then the pictures.</summary>
    public void LoadItem()
    {
        int Id(TypeIndex position) => ItemController.IdAt((int)position);
        bool Chosen(TypeIndex position) => items.GetValueOrDefault(Id(position), -1) >= 0;

        var dress = Chosen(TypeIndex.DressSet);
        var top = Chosen(TypeIndex.Top);
        if (dress && top)
        {
            if (Host.Random.Range(0, 2) != 0)
            {
                DropSeparates(true);
            }
            else
            {
                Drop(TypeIndex.DressSet, true);
            }
        }
        else if (dress)
        {
            DropSeparates(false);
        }
        else if (top)
        {
            Drop(TypeIndex.DressSet, false);
        }

        var mask = Host.Random.Range(0, 2);
        if (CheckExitsType(Id(TypeIndex.Facemask)))
        {
            if (mask == 1 && Chosen(TypeIndex.Facemask))
            {
                Drop(TypeIndex.Lips, false);
                Drop(TypeIndex.Blush, false);
            }
            else
            {
                Drop(TypeIndex.Facemask, false);
            }
        }
        LoadRendererItem();
    }

    private void DropSeparates(bool zeroScores)
    {
        Drop(TypeIndex.Top, zeroScores);
        Drop(TypeIndex.Bottom, zeroScores);
    }

    private void Drop(TypeIndex position, bool zeroScore)
    {
        var id = ItemController.IdAt((int)position);
        items[id] = -1;
        if ((int)position < model.typeSprite.Count)
        {
            model.Layer((int)position).Node.SetActive(false);
        }
        if (zeroScore && ScoreController.instance is { } scores)
        {
            scores.competitorItemScore[id] = 0f;
        }
    }

    public void LoadRendererItem()
    {
        model.shoesMask.Enabled = false;
        var types = CatalogueTypes;
        for (var position = 0; position < types.Count && position < model.typeSprite.Count; position++)
        {
            if (position == (int)TypeIndex.Accessory)
            {
                foreach (var sub in model.subTypeController.subTypeItems)
                {
                    if (Chosen(sub.data.id) is { } subItem)
                    {
                        LoadOneItem(sub.data.id, subItem, sub.spriteRenderer, sub.Back);
                    }
                }
            }
            else if (!ItemController.IsAccessoryGroup(position) && Chosen(types[position].id) is { } item)
            {
                model.Layer(position).Node.SetActive(true);
                LoadOneItem(types[position].id, item, model.Layer(position), model.Back(position));
            }
            UpdateShoesMaskRange();
        }
        StartCoroutine(RefreshMasks());
    }

    private IEnumerator<Wait> RefreshMasks()
    {
        yield return Wait.Seconds(MaskRefreshSeconds);
        for (var i = 0; i < ModelBuilder.MaskedLayers && i < model.layerOrders.Count; i++)
        {
            if (model.layerOrders[i].itemMask is { } mask)
            {
                mask.Sprite = model.typeSprite[i].Sprite;
            }
        }
    }

    /// <summary>Scores the item at once, then puts its pictures on the layer and its back picture when they arrive.</summary>
    public void LoadOneItem(int typeID, Item item, SpriteRenderer spriteRenderer, SpriteRenderer back)
    {
        ScoreController.instance?.SetScore(GameController.CompetitorID, typeID, item);
        // Any of the item's looks, its own colours included; items with one look draw nothing.
        var look = ItemColourways.Has(item) ? Host.Random.Range(0, ItemColourways.Looks(item)) : 0;
        Loader?.LoadItem(item, spriteRenderer.Node, (image, top) =>
        {
            ItemColourways.Dress(ItemColourways.Of(item, look), image, top);
            Place(typeID, item, spriteRenderer, back, image, top);
        });
    }

    private void Place(int typeID, Item item, SpriteRenderer layer, SpriteRenderer back, Sprite? image, Sprite? top)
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
    private void UpdateShoesMaskRange()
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

    /// <summary>The item worn in a category, or null when nothing is.</summary>
    public Item? Chosen(int typeId)
    {
        var index = items.GetValueOrDefault(typeId, -1);
        var list = ListOf(typeId);
        return index >= 0 && index < list.Count ? list[index] : null;
    }

    private static List<Item> ListOf(int typeId) => Wardrobe?.itemData.GetValueOrDefault(typeId) ?? [];

    private static float Score(Item item) => item.styles.Count > 0 ? item.styles[0].score : 0f;

    private static int OrderAt(int position) => position < CatalogueTypes.Count ? CatalogueTypes[position].order_layer : 0;
}
