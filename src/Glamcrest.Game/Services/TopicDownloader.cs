using Glamcrest.Engine.Core;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Platform;

namespace Glamcrest.Game.Services;

/// <summary>
/// The download of one topic: its item data, then every item picture not yet on the device, then the topic file.
/// The event panel and the event icons follow it through the two hooks; <see cref="DownloadItemController"/> starts it.
/// </summary>
public sealed class TopicDownloader
{
    private readonly DownloadItemController owner;
    private State state = State.FetchingData;

    public TopicDownloader(int topicID, DownloadItemController owner)
    {
        this.topicID = topicID;
        this.owner = owner;
    }

    public enum State
    {
        FetchingData = 0,
        DownloadItem = 1,
        Success = 2,
        Fail = 3,
    }

    public int topicID;
    public List<Item> listItemNeedDownload = [];
    public int currentDownloaded;
    public int currentItemInQueue;
    public string currentJson = "";
    public Action? OnPanelUIChange;
    public Action? OnIconUIChange;

    /// <summary>The current state; writing it notifies the panel hook, then the icon hook.</summary>
    public State stateChange
    {
        get => state;
        set
        {
            state = value;
            OnPanelUIChange?.Invoke();
            OnIconUIChange?.Invoke();
        }
    }

    /// <summary>The topic file, relative to the data folder.</summary>
    public string TopicFile => LoadDataController.TopicFile(topicID);

    /// <summary>The files of an item that are fetched, in order: picture, list thumbnail, second picture when named.</summary>
    public static IEnumerable<string> FilesOf(Item item)
    {
        yield return item.image;
        yield return item.thumb_bottom;
        if (!string.IsNullOrEmpty(item.thumb_top))
        {
            yield return item.thumb_top;
        }
    }

    /// <summary>One item finished (whatever became of its files).</summary>
    internal void ItemFinished()
    {
        currentDownloaded++;
        currentItemInQueue--;
        stateChange = State.DownloadItem;
        if (currentDownloaded == listItemNeedDownload.Count)
        {
            Finish();
        }
    }

    /// <summary>Starts the download: the item data first (nothing at all without a network).</summary>
    internal void Begin()
    {
        if (owner.Host.Services.Find<INetworkReachability>() is { IsReachable: false })
        {
            return;
        }
        stateChange = State.FetchingData;
        if (LoadDataController.instance is not { } loader)
        {
            Log.Error($"topic {topicID}: no content loader to download with");
            stateChange = State.Fail;
            return;
        }
        loader.LoadItemDataOnServer(topicID, ok =>
        {
            if (!ok)
            {
                Log.Error($"topic {topicID}: its item data could not be fetched");
                stateChange = State.Fail;
                return;
            }
            ChooseItems(loader.itemData, owner.Pictures);
        }, json => currentJson = json);
    }

    private void ChooseItems(ItemData data, PictureCache pictures)
    {
        foreach (var type in data.types)
        {
            foreach (var item in type.items)
            {
                if (item.in_local != 0 || FilesOf(item).Any(pictures.Has))
                {
                    continue;
                }
                listItemNeedDownload.Add(item);
            }
        }
        if (listItemNeedDownload.Count == 0)
        {
            Finish();
            return;
        }
        stateChange = State.DownloadItem;
        owner.StartBatch(this);
    }

    // The topic counts as downloaded only once its file is kept; one that could not be written (a full disk)
    // fails like a fetch that failed and can be tried again.
    // The write (flushed to the disk) runs off the main loop.
    private void Finish()
    {
        var folder = owner.DataFolder;
        var json = currentJson;
        owner.Host.MainLoop.RunInBackground(() => ContentFiles.WriteAtomic(folder, TopicFile, json), failed: false, kept =>
        {
            if (!kept)
            {
                stateChange = State.Fail;
                return;
            }
            stateChange = State.Success;
            owner.currentTopicsDownloading.Remove(this);
        });
    }
}
