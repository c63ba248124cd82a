/*
 * Fills a recycled grid with item thumbnails. New items are wrapped in models and stored in Data,
 * then the grid is told the count and refreshed. The grid calls back to create and bind cells
 * through delegates wired on the first use of Grid, so CreateCell must be set before a cell is
 * needed. Each bind starts a picture load that may finish after the cell has moved on to another
 * item.
 */
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Coroutines;
using Glamcrest.Engine.Tweens;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Match;

/// <summary>
/// The grid of newly unlocked items: one recycled cell per item in view, each loading its item's bottom thumbnail
/// when it is shown and fading the picture in when it arrives.
/// </summary>
public sealed class ItemUnlockedList : Component
{
    public const float FadeInSeconds = 0.6f;
    public const float RetrieveDelaySeconds = 0.5f;

    /// <summary>
    /// Keyed by each cell's root node, because the recycled list hands back only the node when it
    /// binds.
    /// </summary>
    private readonly Dictionary<Node, MyGridItemViewsHolder> holders = [];
    private RecycledList? list;

    public List<MyGridItemModel> Data { get; private set; } = [];

    /// <summary>Builds one cell under the grid's content node (the screen's builder supplies it).</summary>
    public Func<Node, MyGridItemViewsHolder> CreateCell { get; set; } = null!;

    public IReadOnlyCollection<MyGridItemViewsHolder> Cells => holders.Values;

    protected override void Awake() => Data = [];

    /// <summary>Replaces the grid's items half a second from now.</summary>
    public void RetrieveDataAndUpdate(IReadOnlyList<Item> itemUnlock) => StartCoroutine(Retrieve(itemUnlock));

    public void SetItems(IReadOnlyList<Item> items) => OnDataRetrieved([.. items.Select(i => new MyGridItemModel(i))]);

    public void OnDataRetrieved(List<MyGridItemModel> newItems)
    {
        // Data goes first: binding reads it by index, so the count and refresh must already see
        // the new list.
        Data = newItems;
        Grid.ItemCount = Data.Count;
        Grid.Refresh();
    }

    public void UpdateCellViewsHolder(MyGridItemViewsHolder cell)
    {
        cell.loading.SetActive(true);
        // A fade still running for the previous item would bring its old picture back into view.
        cell.item.Node.KillTweens();
        cell.item.Color = Theme.Untinted with { A = 0 };
        if (cell.ItemIndex < 0 || cell.ItemIndex >= Data.Count || LoadDataController.instance is not { } loader)
        {
            return;
        }
        // Kept for the callback: a cell bound to 3 and rebound to 9 before the picture arrives
        // compares 9 with 3 and drops it.
        var index = cell.ItemIndex;
        var item = Data[index].item;
        loader.LoadSprite(item.thumb_bottom, item.in_local, cell.Root, sprite =>
        {
            if (sprite is null)
            {
                // Without a picture the cell stays transparent with its loading mark on.
                return;
            }
            if (cell.ItemIndex != index)
            {
                // The cell shows another item by now.
                sprite.Texture.Dispose();
                return;
            }
            cell.loading.SetActive(false);
            cell.item.Sprite = sprite;
            cell.item.FadeTo(1f, FadeInSeconds);
        });
    }

    private IEnumerator<Wait> Retrieve(IReadOnlyList<Item> itemUnlock)
    {
        yield return Wait.Seconds(RetrieveDelaySeconds);
        SetItems(itemUnlock);
    }

    private RecycledList Grid
    {
        get
        {
            if (list is not null)
            {
                return list;
            }
            list = Node.GetComponent<RecycledList>() ?? throw new InvalidOperationException("the unlocked-items grid needs a recycled list on its node");
            list.CreateCell = parent =>
            {
                var holder = CreateCell(parent);
                holders[holder.Root] = holder;
                return holder.Root;
            };
            list.BindCell = (cell, index) =>
            {
                var holder = holders[cell];
                // Set before the update, which reads it; pending loads also compare against it.
                holder.ItemIndex = index;
                UpdateCellViewsHolder(holder);
            };
            return list;
        }
    }
}
