using Glamcrest.Engine.Core;
using Glamcrest.Engine.Coroutines;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Match;
using Glamcrest.Game.Menu;
using Glamcrest.Game.Platform;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Services.Lookbook;

/// <summary>
/// The lookbook on the home screen: a row per kept look, newest first, read from the store a page at a time as
/// the list nears the end of what it holds; a tapped row opens the look full size, to save to the player's
/// pictures or delete.
/// </summary>
public sealed class LookbookPanel : Component
{
    /// <summary>Looks read from the store at a time.</summary>
    public const int PageSize = 100;

    /// <summary>The next page is read once a row this close to the end of the loaded looks is shown.</summary>
    public const int PageAhead = 10;

    public const string SavedText = "Saved to your pictures.";
    public const string NotSavedText = "The look could not be saved.";

    public LookbookView view = null!;
    public UIMenuController ui = null!;

    private readonly List<LookRecord> looks = [];
    private int total;
    private bool wantsMore;
    private LookRecord? shown;

    public IReadOnlyList<LookRecord> loaded => looks;

    private LookbookStore? Store => Host.Services.Find<LookbookStore>();

    protected override void Awake()
    {
        view.list.BindCell = Bind;
        view.panel.Close.Button.OnClick += () => ui.ClosePanel(view.panel.Panel);
        view.viewer.Close.Button.OnClick += CloseLook;
        view.save.OnClick += Save;
        view.delete.OnClick += () => ui.ShowPanel(view.confirmDelete.Panel);
        view.confirmDelete.Close.Button.OnClick += () => ui.ClosePanel(view.confirmDelete.Panel);
        view.confirmDelete.Confirm.Button.OnClick += Delete;
        view.message.Ok.Button.OnClick += () => ui.ClosePanel(view.message.Panel);
    }

    /// <summary>Puts the lookbook's popups on the home screen's stack, each closing on back the way its button does.</summary>
    public void JoinStack(PopupStack popups)
    {
        popups.Add(view.panel.Panel, view.panel.Close.Button);
        popups.Add(view.viewer.Panel, CloseLook);
        popups.Add(view.confirmDelete.Panel, view.confirmDelete.Close.Button);
        popups.Add(view.message.Panel, view.message.Ok.Button);
    }

    /// <summary>Opens the panel on the newest looks.</summary>
    public void Open()
    {
        // Looks of the match just played may still be on their way to the store.
        Store?.Flush();
        looks.Clear();
        total = Store?.Count() ?? 0;
        LoadPage();
        view.list.ScrollTo(0);
        ui.ShowPanel(view.panel.Panel);
    }

    protected override void Update()
    {
        if (wantsMore)
        {
            wantsMore = false;
            LoadPage();
        }
    }

    private void LoadPage()
    {
        if (Store is { } store && looks.Count < total)
        {
            looks.AddRange(store.Page(looks.Count, PageSize));
        }
        view.list.ItemCount = looks.Count;
        view.empty.Node.SetActive(looks.Count == 0);
    }

    private void Bind(Node cell, int index)
    {
        cell.Name = LookbookPanelBuilder.RowPrefix + index;
        if (index >= looks.Count || cell.GetComponent<LookRow>() is not { } row)
        {
            return;
        }
        var look = looks[index];
        row.Bind(look, Store?.ThumbPath(look));
        row.view.button.RemoveAllListeners();
        row.view.button.OnClick += () => OpenLook(look);
        if (index >= looks.Count - PageAhead && looks.Count < total)
        {
            wantsMore = true;
        }
    }

    private void OpenLook(LookRecord look)
    {
        shown = look;
        view.viewer.Popup.Title.Text = look.topicName;
        view.details.Text = LookRow.When(look.createdUtc) + "\n" + (look.won ? "You won " : "You lost ") + LookRow.Scores(look);
        ItemController.ReplaceSprite(view.picture, null);
        view.picture.Color = Theme.SoftPink;
        if (Store?.PicturePath(look) is { } path)
        {
            Host.MainLoop.RunInBackground(() => LookRow.ReadPicture(path), failed: null, PictureDelivery.To(Node, texture =>
            {
                if (shown != look)
                {
                    texture?.Dispose();
                    return;
                }
                ItemController.ReplaceSprite(view.picture, texture is null ? null : new Sprite(texture));
                view.picture.Color = Theme.Untinted;
            }));
        }
        ui.ShowPanel(view.viewer.Panel);
    }

    private void CloseLook()
    {
        shown = null;
        ui.ClosePanel(view.viewer.Panel);
        StartCoroutine(FreePictureWhenClosed());
    }

    /// <summary>The full-size picture is the largest the lookbook holds: it goes once the look has shrunk away.</summary>
    private IEnumerator<Wait> FreePictureWhenClosed()
    {
        yield return Wait.Seconds(PopupAnimation.CloseSeconds);
        if (shown is null)
        {
            ItemController.ReplaceSprite(view.picture, null);
        }
    }

    private void Save()
    {
        if (shown is not { } look)
        {
            return;
        }
        string? saved = null;
        if (Store?.PicturePath(look) is { } path && File.Exists(path) && Host.Services.Find<IPhotoGallery>() is { } gallery && gallery.RequestPermission())
        {
            try
            {
                saved = gallery.Save(GalleryName(look), File.ReadAllBytes(path));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warn($"the look's picture '{path}' cannot be read: {e.Message}");
            }
        }
        view.message.Text.Text = saved is null ? NotSavedText : SavedText;
        ui.ShowPanel(view.message.Panel);
    }

    private void Delete()
    {
        ui.ClosePanel(view.confirmDelete.Panel);
        if (shown is not { } look)
        {
            return;
        }
        Store?.Delete(look.id);
        looks.Remove(look);
        total = Math.Max(0, total - 1);
        CloseLook();
        view.list.ItemCount = looks.Count;
        view.empty.Node.SetActive(looks.Count == 0);
    }

    /// <summary>"Glamcrest look - " and the look's match id: one file per look, saved again under the same name.</summary>
    private static string GalleryName(LookRecord look) => "Glamcrest look - " + look.matchId + ".png";
}
