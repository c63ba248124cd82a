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
    public bool isBottomOrDressHasMask => dresser?.isBottomOrDressHasMask == true;

    private CompetitorDresser? dresser;

    private static LoadDataController? Loader => LoadDataController.instance;

    private CompetitorDresser Dresser => dresser ??= new CompetitorDresser(model);

    private static ItemController? Wardrobe => ItemController.instance;

    private static List<Types> CatalogueTypes => Loader?.taskData?.types ?? [];

    protected override void Awake()
    {
        SingleInstance.Register(this);
        foreach (var type in CatalogueTypes)
        {
            items[type.id] = -1;
        }
        shownOnly.Clear();
    }

    protected override void OnDestroy() => SingleInstance.Release(this);

    /// <summary>Chooses, scores and starts loading the whole outfit; once per match, before grading.</summary>
    public void RandomItem()
    {
        foreach (var type in CatalogueTypes)
        {
            items[type.id] = -1;
        }
        shownOnly.Clear();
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
        WearAvatarLook(WinRateController.instance?.isDefinitelyWin == true);
        LoadItem();
    }

    /// <summary>
    /// The model takes the skin and the hair of the avatar the rival shows, where the task lets it dress them. In a
    /// designed win they are worn only in place of an item already chosen and never outscoring the player's own;
    /// otherwise the model still shows them over an empty category, as a look that is not scored.
    /// </summary>
    private void WearAvatarLook(bool designedWin)
    {
        if (GameManager.instance is not { competitorAvatarIndex: >= 0 and var avatar })
        {
            return;
        }
        looks ??= AvatarLooks.Load(Host.Services.Find<GameSetup>()?.Paths.ContentRoot ?? Host.Options.ContentRoot ?? "");
        if (avatar >= looks.Count)
        {
            return;
        }
        var look = looks[avatar];
        Wear(TypeIndex.Skin, [look.Skin], designedWin);
        Wear(TypeIndex.Hair, look.Hairs, designedWin);
    }

    /// <summary>Puts on the first of <paramref name="wanted"/> (by item id, in order) that the category's list holds.</summary>
    private void Wear(TypeIndex position, IReadOnlyList<int> wanted, bool designedWin)
    {
        var types = CatalogueTypes;
        if ((int)position >= types.Count)
        {
            return;
        }
        var type = types[(int)position];
        var list = ListOf(type.id);
        var index = wanted.Select(id => list.FindIndex(i => i.id == id)).FirstOrDefault(i => i >= 0, -1);
        if (index < 0)
        {
            return;
        }
        if (designedWin)
        {
            var selected = Wardrobe?.idItemSelected.GetValueOrDefault(type.id) ?? 0;
            var chosen = items.GetValueOrDefault(type.id, -1);
            if (chosen < 0 || list.Find(i => i.id == selected) is not { } mine || Score(list[index]) > Score(mine))
            {
                if (chosen < 0 && PlayerCanDress(type))
                {
                    shownOnly[type.id] = list[index];
                }
                return;
            }
        }
        else if (!PlayerCanDress(type))
        {
            return;
        }
        items[type.id] = index;
    }

    private IReadOnlyList<AvatarLook>? looks;

    /// <summary>Pictures of the avatar's look the model shows over an empty category without wearing (or scoring) them.</summary>
    public readonly Dictionary<int, Item> shownOnly = [];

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
            else if (shownOnly.TryGetValue(types[position].id, out var look))
            {
                model.Layer(position).Node.SetActive(true);
                LoadOneItem(types[position].id, look, model.Layer(position), model.Back(position), scored: false);
            }
            Dresser.UpdateShoesMaskRange();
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

    /// <summary>Scores the item at once (unless it is only shown), then puts its pictures on the layer and its back picture when they arrive.</summary>
    public void LoadOneItem(int typeID, Item item, SpriteRenderer spriteRenderer, SpriteRenderer back, bool scored = true)
    {
        if (scored)
        {
            ScoreController.instance?.SetScore(GameController.CompetitorID, typeID, item);
        }
        // Any of the item's looks, its own colours included; items with one look draw nothing.
        var look = ItemColourways.Has(item) ? Host.Random.Range(0, ItemColourways.Looks(item)) : 0;
        Loader?.LoadItem(item, spriteRenderer.Node, (image, top) =>
        {
            ItemColourways.Dress(ItemColourways.Of(item, look), image, top);
            Dresser.Place(typeID, item, spriteRenderer, back, image, top);
        });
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

}
