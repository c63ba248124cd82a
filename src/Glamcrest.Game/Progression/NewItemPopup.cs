using Glamcrest.Engine.Core;
using Glamcrest.Engine.Coroutines;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Progression;

/// <summary>
/// The notice of the wardrobe items a level unlocks, collected from every topic the player's country offers. It
/// opens from the road map's item prize, and by itself on the home screen once after each level-up that unlocks items.
/// </summary>
public sealed class NewItemPopup : Component
{
    public static NewItemPopup? instance => SingleInstance.Of<NewItemPopup>();

    public NewItemView View { get; set; } = null!;

    /// <summary>The items found by the last collection.</summary>
    public List<Item> Found { get; private set; } = [];

    protected override void Awake()
    {
        SingleInstance.Register(this);
        View.Popup.Ok.Button.OnClick += Close;
    }

    protected override void OnDestroy() => SingleInstance.Release(this);

    public void Open(int level)
    {
        View.Popup.Panel.SetAsLastSibling();
        PopupMotion.Open(View.Popup.Panel);
        InitPopupNewItem(level);
    }

    public void Close() => PopupMotion.Close(View.Popup.Panel);

    /// <summary>
    /// After a level-up not yet noticed: collects the new level's items and opens the notice when there are any.
    /// The level counts as noticed once its topics were read.
    /// </summary>
    public void OpenAfterLevelUp()
    {
        var level = PlayerPrefs.GetInt(PrefKeys.WinCounted);
        if (level <= PlayerPrefs.GetInt(PrefKeys.NewItemsLevel))
        {
            return;
        }
        StartCoroutine(OpenWhenFound(level));
    }

    private IEnumerator<Wait> OpenWhenFound(int level)
    {
        yield return Wait.Until(() => LoadDataController.instance is { topicData.Count: > 0 });
        View.Description.Text = "";
        yield return Wait.For(GetUnlockItem(level, found =>
        {
            PlayerPrefs.SetInt(PrefKeys.NewItemsLevel, level);
            if (found)
            {
                View.Popup.Panel.SetAsLastSibling();
                PopupMotion.Open(View.Popup.Panel);
            }
        }));
    }

    public void InitPopupNewItem(int level)
    {
        View.Description.Text = "";
        StartCoroutine(GetUnlockItem(level));
    }

    /// <summary>Collects and shows the items of a level; <paramref name="collected"/> hears whether any were found.</summary>
    public IEnumerator<Wait> GetUnlockItem(int level, Action<bool>? collected = null)
    {
        var found = new List<Item>();
        Found = found;
        var country = FirebaseController.instance?.country ?? "ALL";
        if (LoadDataController.instance is not { topicData.Count: > 0 } loader)
        {
            yield break;
        }
        foreach (var topic in loader.topicData.Values.ToList())
        {
            if (!topic.countries.Contains("ALL") && !topic.countries.Contains(country))
            {
                continue;
            }
            loader.GetText(LoadDataController.TopicFile(topic.id), text =>
            {
                if (RecordJson.Parse(text, RecordJsonContext.Default.ItemData, LoadDataController.TopicFile(topic.id)) is { } items)
                {
                    NewItemNotice.AddUnlockedAt(found, items, level);
                }
            });
            yield return Wait.Frame;
        }
        // Heard before the grid fills, so a notice opened by it lays its cells out on screen.
        collected?.Invoke(found.Count > 0);
        if (found.Count > 0)
        {
            View.Description.Text = NewItemNotice.Describe(found.Count);
            View.Grid.RetrieveDataAndUpdate(found);
        }
    }
}
