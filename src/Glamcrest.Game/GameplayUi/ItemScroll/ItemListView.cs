using System.Globalization;
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Coroutines;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Match;

namespace Glamcrest.Game.GameplayUi.ItemScroll;

/// <summary>
/// What the clothes and make-up lists share on the recycling list: fetching the open category's rows, the row
/// rules for the lock row, the selected row and priced rows, thumbnails, and moving the selected look.
/// </summary>
public abstract class ItemListView<TModel, THolder> : Component
    where TModel : class
    where THolder : ItemViewsHolder
{
    public List<TModel> Data = [];
    public Dictionary<int, THolder> recentSelectedID = [];
    public Sprite? bgNormal;
    public Sprite? bgSelect;
    public Node? lockItemToolTips;
    public Node? popupNoConnection;

    /// <summary>Builds one row view under the list's content and answers its typed view; supplied by the screen builder.</summary>
    public Func<Node, THolder> createRow = _ => throw new InvalidOperationException("an item list needs a row builder");

    /// <summary>The cursor that carries a row's picture onto the model; supplied by the screen builder.</summary>
    public DragItemController? drag;

    /// <summary>How long the lock tooltip stays up.</summary>
    public float toolTipSeconds = 2f;

    private readonly Dictionary<Node, THolder> holders = [];
    private RecycledList? list;
    private Coroutine? toolTip;
    private (int Index, float Fraction)? pendingScroll;
    private bool filling;

    public RecycledList List => ListView;

    /// <summary>Scrolls the row of an item of the open list into view and gives its row node; null when the list lacks it.</summary>
    public Node? ScrollToItem(int itemId)
    {
        var index = Data.FindIndex(r => ItemOf(r).id == itemId);
        if (index < 0)
        {
            return null;
        }
        ListView.ScrollTo(index, 0.3f);
        return HolderFor(index)?.root;
    }

    /// <summary>The row view showing an item index, when it is in view.</summary>
    public THolder? HolderFor(int index) => ListView.CellFor(index) is { } cell && holders.TryGetValue(cell, out var h) ? h : null;

    protected abstract TModel Wrap(Item item);

    protected abstract Item ItemOf(TModel row);

    /// <summary>Seconds to wait before reading the rows.</summary>
    protected virtual float FetchDelay => 0f;

    /// <summary>Whether the tutorial shows every item of the open category rather than the first five.</summary>
    protected abstract bool ShowsAllInTutorial(int typeIndex);

    /// <summary>Shows the hire countdown in the row's price block instead of the price, or the price again.</summary>
    protected abstract void ShowHireCountdown(THolder row, bool hired);

    /// <summary>Shows a priced item's amount and currency.</summary>
    protected abstract void ShowPrice(THolder row, Item item);

    protected abstract void NormalTap(THolder row, int key);

    protected abstract void BuyTap(THolder row, int key);

    protected abstract void SelectedTap(THolder row, int key);

    /// <summary>The tick (and, for clothes, closing the buy popup) that a selection shows.</summary>
    protected abstract void ShowSelectedMark(THolder row, bool flag);

    /// <summary>How a row bound while its item is the chosen one looks.</summary>
    protected abstract void SelectedLook(THolder row, Item item);

    protected virtual void AfterSelect(int index, int typeID, THolder row, bool flag)
    {
    }

    protected override void Awake() => Configure();

    protected override void OnEnable()
    {
        // A scroll asked for while the list was hidden is applied once it shows.
        if (pendingScroll is { } scroll)
        {
            pendingScroll = null;
            ListView.ScrollTo(scroll.Index, scroll.Fraction);
        }
    }

    private RecycledList ListView => list ?? Configure();

    private RecycledList Configure()
    {
        if (list is not null)
        {
            return list;
        }
        list = Node.GetComponent<RecycledList>() ?? throw new InvalidOperationException("an item list needs a recycled list on its node");
        list.CreateCell = parent =>
        {
            var holder = createRow(parent);
            holders[holder.root] = holder;
            LetCarry(holder);
            return holder.root;
        };
        list.BindCell = (cell, index) =>
        {
            var holder = holders[cell];
            holder.ItemIndex = index;
            // Named by index so that automation can reach one row.
            cell.Name = "Row" + index;
            UpdateHolder(holder, true);
        };
        return list;
    }

    /// <summary>A row's item can be dragged out of the list; let go over the model it goes on as a tap would put it on.</summary>
    private void LetCarry(THolder holder)
    {
        var carry = holder.root.AddComponent<RowDrag>();
        carry.list = ListView.View;
        carry.canCarry = () => drag is not null && holder.thumbItem.Sprite is not null && !holder.ThumbFailed
            && holder.ItemIndex >= 0 && holder.ItemIndex < Data.Count && !IsLockRow(holder);
        carry.carried = _ => drag!.CarryFrom(holder.thumbItem.Sprite, Engine.Rendering.Frame.FromCanvas(holder.root.WorldPosition));
        carry.dropped = e =>
        {
            drag!.Drop();
            if (drag.IsOverModel(e.Position) && holder.ItemIndex >= 0 && holder.ItemIndex < Data.Count
                && !IsSelected(ItemAt(holder), SelectionKey(ItemAt(holder))))
            {
                holder.button.Click();
            }
        };
    }

    protected static ItemController? Wardrobe => ItemController.instance;

    protected static UIController? Screen => UIController.instance;

    /// <summary>Reloads the rows of the open category.</summary>
    public void RetrieveDataAndUpdate()
    {
        if (filling && IsActiveAndEnabled)
        {
            // Asked again while binding rows (a hire ran out on a row being bound): reload on the next frame.
            StartCoroutine(FetchNextFrame());
            return;
        }
        if (filling)
        {
            return;
        }
        if (!IsActiveAndEnabled)
        {
            // A hidden list cannot run timed steps; it fills at once so it is right when it shows.
            Fill();
            return;
        }
        StartCoroutine(Fetch());
    }

    private IEnumerator<Wait> Fetch()
    {
        if (FetchDelay > 0)
        {
            yield return Wait.Seconds(FetchDelay);
        }
        Fill();
        yield return Wait.Seconds(0.5);
    }

    private IEnumerator<Wait> FetchNextFrame()
    {
        yield return Wait.Frame;
        yield return Wait.For(Fetch());
    }

    private void Fill()
    {
        filling = true;
        try
        {
            FillRows();
        }
        finally
        {
            filling = false;
        }
    }

    private void FillRows()
    {
        var wardrobe = Wardrobe;
        var typeID = wardrobe?.typeID ?? 0;
        var rows = wardrobe is not null && wardrobe.itemData.TryGetValue(typeID, out var items) ? new List<Item>(items) : [];
        if (UIController.IsTutorialDone)
        {
            rows.Add(new Item());
        }
        else if (!ShowsAllInTutorial(wardrobe?.typeIndex ?? 0) && rows.Count > 5)
        {
            rows.RemoveRange(5, rows.Count - 5);
        }
        Data = rows.ConvertAll(Wrap);
        ListView.ItemCount = Data.Count;

        var target = 0;
        var offset = 0f;
        if (wardrobe is not null && wardrobe.idItemSelected.TryGetValue(typeID, out var selected) && selected > 0)
        {
            var at = rows.FindIndex(i => i.id == selected);
            if (at >= 0)
            {
                target = at + 1;
                offset = 0.4f;
            }
        }
        if (IsActiveAndEnabled)
        {
            ListView.ScrollTo(target, offset);
        }
        else
        {
            pendingScroll = (target, offset);
        }
    }

    /// <summary>The key a row's choice is kept under: the accessory child for accessories, else the open category.</summary>
    protected static int SelectionKey(Item item)
    {
        var wardrobe = Wardrobe;
        if (wardrobe is null)
        {
            return 0;
        }
        return wardrobe.typeIndex == (int)TypeIndex.Accessory ? wardrobe.GetAccessoryChildType(item.id) : wardrobe.typeID;
    }

    protected bool IsLockRow(THolder row) => UIController.IsTutorialDone && row.ItemIndex == Data.Count - 1;

    protected Item ItemAt(THolder row) => ItemOf(Data[row.ItemIndex]);

    protected static bool IsSelected(Item item, int key) =>
        item.id != 0 && Wardrobe is { } w && w.idItemSelected.TryGetValue(key, out var chosen) && chosen == item.id;

    /// <summary>Re-applies the row rules to one row view; <paramref name="isReload"/> also reloads its thumbnail.</summary>
    public void UpdateHolder(THolder row, bool isReload)
    {
        if (row.ItemIndex < 0 || row.ItemIndex >= Data.Count)
        {
            return;
        }
        var item = ItemAt(row);
        var key = SelectionKey(item);
        var isLock = IsLockRow(row);
        if (isReload)
        {
            RowThumbnail.Load(row, item, isLock, () =>
            {
                row.button.RemoveAllListeners();
                OfferReconnect(row);
            });
        }
        row.button.RemoveAllListeners();
        row.lockButton.RemoveAllListeners();
        SetBackground(row, false);
        row.tick.SetActive(false);
        HideBuyPrompt(row);
        row.hireTime.Enabled = false;
        if (row.ThumbFailed)
        {
            OfferReconnect(row);
        }

        if (UIController.IsTutorialDone)
        {
            if (isLock)
            {
                row.lockButton.Node.SetActive(true);
                row.priceObject.SetActive(false);
                row.lockButton.OnClick += () => ShowToolTip(row);
                return;
            }
            row.lockButton.Node.SetActive(false);
            if (IsSelected(item, key))
            {
                ItemUIHandle(row, true);
                SelectedLook(row, item);
                recentSelectedID[key] = row;
                row.button.OnClick += () => SelectedTap(row, key);
                return;
            }
            ItemUIHandle(row, false);
            if (item.price == 0)
            {
                // The owned look marks only the selected row.
                SetBackground(row, false);
                row.tick.SetActive(false);
            }
            AddTap(row, item.price > 0 ? () => BuyTap(row, key) : () => NormalTap(row, key));
            return;
        }

        // Every tutorial item is free.
        item.price = 0;
        row.lockButton.Node.SetActive(false);
        row.priceObject.SetActive(false);
        if (IsSelected(item, key))
        {
            SelectedLook(row, item);
            recentSelectedID[key] = row;
            return;
        }
        AddTap(row, () => NormalTap(row, key));
    }

    /// <summary>Puts the item at <paramref name="index"/> on and moves the selected look to <paramref name="row"/>.</summary>
    public void SelectItem(int index, int typeID, THolder row, bool flag)
    {
        Wardrobe?.SelectOnClick(index, row.loading);
        TutorialGameplay.instance?.ItemChosen(Wardrobe?.typeIndex ?? -1);
        TutorialMakeup.instance?.ItemChosen(Wardrobe?.typeIndex ?? -1);
        SetBackground(row, true);
        ShowSelectedMark(row, flag);
        if (recentSelectedID.TryGetValue(typeID, out var previous))
        {
            UpdateHolder(previous, false);
        }
        recentSelectedID[typeID] = row;
        UpdateHolder(row, false);
        AfterSelect(index, typeID, row, flag);
    }

    /// <summary>A row whose thumbnail failed opens the no-connection popup when tapped.</summary>
    private void OfferReconnect(THolder row)
    {
        if (popupNoConnection is { } popup)
        {
            row.button.OnClick += () => Screen?.ShowPanel(popup);
        }
    }

    /// <summary>A row whose thumbnail failed keeps the no-connection tap until the list reloads.</summary>
    private static void AddTap(THolder row, Action tap)
    {
        if (!row.ThumbFailed)
        {
            row.button.OnClick += tap;
        }
    }

    protected void SetBackground(THolder row, bool selected)
    {
        var sprite = selected ? bgSelect : bgNormal;
        if (sprite is not null)
        {
            row.RowBackground.Sprite = sprite;
        }
    }

    /// <summary>The row's price block by its item: the hire countdown (-1), the price (above 0), or owned (the tick).</summary>
    protected void ItemUIHandle(THolder row, bool isHire)
    {
        var item = ItemAt(row);
        row.lockButton.Node.SetActive(false);
        if (item.price == -1)
        {
            row.priceObject.SetActive(true);
            ShowHireCountdown(row, true);
            StartHire(row);
            HideBuyPrompt(row);
            if (isHire)
            {
                MarkOwned(row);
            }
            return;
        }
        if (item.price > 0)
        {
            row.priceObject.SetActive(true);
            ShowHireCountdown(row, false);
            ShowPrice(row, item);
            return;
        }
        row.priceObject.SetActive(false);
        HideBuyPrompt(row);
        MarkOwned(row);
    }

    private void MarkOwned(THolder row)
    {
        row.tick.SetActive(true);
        SetBackground(row, true);
    }

    protected virtual void HideBuyPrompt(THolder row)
    {
    }

    protected static void SetPrice(UiText label, Node soft, Node hard, Item item)
    {
        label.Text = item.price.ToString(CultureInfo.InvariantCulture);
        var currency = item.UnitCurrency();
        soft.SetActive(currency == Currency.Soft);
        hard.SetActive(currency == Currency.Hard);
    }

    protected static void StartHire(THolder row)
    {
        row.hireTime.Enabled = true;
        row.hireTime.InitCounting(GameController.instance?.GetDateTimeItem(row.ItemIndex) ?? DateTime.MinValue);
    }

    private void ShowToolTip(THolder row)
    {
        if (lockItemToolTips is not { } tip)
        {
            return;
        }
        // Half a world unit is 50 canvas units.
        tip.WorldPosition = row.lockButton.Node.WorldPosition + new Vector2(-50f, -50f);
        tip.SetActive(true);
        StopCoroutine(toolTip);
        toolTip = StartCoroutine(HideToolTip(tip));
    }

    private IEnumerator<Wait> HideToolTip(Node tip)
    {
        yield return Wait.Seconds(toolTipSeconds);
        tip.SetActive(false);
    }

    protected override void OnDestroy()
    {
        foreach (var holder in holders.Values)
        {
            ItemController.ReplaceSprite(holder.thumbItem, null);
        }
    }
}
