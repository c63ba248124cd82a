/*
 * Runs topic downloads as coroutines on a single claimed instance. StartDownloadTopic registers a
 * TopicDownloader and begins it; StartBatch then walks its item list, starting one DownloadItem
 * per entry and pausing while too many are running. Each DownloadItem fetches its files one after
 * another and reports back through ItemFinished. Screen changes clear the UI hooks but leave the
 * downloads listed.
 */
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Coroutines;
using Glamcrest.Engine.Screens;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Platform;

namespace Glamcrest.Game.Services;

/// <summary>Downloads topics that do not ship with the game, at most five items of a topic at once.</summary>
public sealed class DownloadItemController : Component
{
    public static DownloadItemController? instance => SingleInstance.Of<DownloadItemController>();

    /// <summary>
    /// Compared with each downloader's own counter, so two topics may each have five items running.
    /// </summary>
    public int maximumItemInQueue = 5;
    public List<TopicDownloader> currentTopicsDownloading = [];

    internal string DataFolder => Paths.DataFolder;

    internal PictureCache Pictures => PictureCache.Of(Paths);

    /// <summary>
    /// Falls back to empty paths when no GameSetup is registered.
    /// </summary>
    private AppPaths Paths => Host.Services.Find<GameSetup>()?.Paths ?? new AppPaths("", "", "");

    protected override void Awake()
    {
        if (!SingleInstance.Claim(this))
        {
            return;
        }
        Host.Screens.Changed += OnScreenChanged;
    }

    protected override void OnDestroy()
    {
        // A duplicate that lost the claim in Awake never subscribed, so it must leave the winner's
        // claim alone.
        if (instance != this)
        {
            return;
        }
        Host.Screens.Changed -= OnScreenChanged;
        SingleInstance.Release(this);
    }

    public void StartDownloadTopic(int topicID)
    {
        // Any entry still listed blocks a new start, a failed one included, which is why
        // RetryTopic removes it first.
        if (GetTopicDownloadingData(topicID) is not null)
        {
            return;
        }
        // Registered before it starts, so a download that finishes at once can unregister itself.
        var downloader = new TopicDownloader(topicID, this);
        currentTopicsDownloading.Add(downloader);
        downloader.Begin();
    }

    /// <summary>Forgets a failed download of the topic, so that the player's retry starts a fresh one in this run.</summary>
    public void RetryTopic(int topicID) =>
        currentTopicsDownloading.RemoveAll(d => d.topicID == topicID && d.stateChange == TopicDownloader.State.Fail);

    public TopicDownloader? GetTopicDownloadingData(int id) => currentTopicsDownloading.Find(d => d.topicID == id);

    /// <summary>Empties the panel hook of every download (the event panel subscribes again afterwards).</summary>
    public void DeleteUpdateUIAction()
    {
        foreach (var d in currentTopicsDownloading)
        {
            d.OnPanelUIChange = null;
        }
    }

    internal void StartBatch(TopicDownloader downloader) => StartCoroutine(Batch(downloader));

    private IEnumerator<Wait> Batch(TopicDownloader downloader)
    {
        for (var i = 0; i < downloader.listItemNeedDownload.Count; i++)
        {
            StartCoroutine(DownloadItem(downloader, downloader.listItemNeedDownload[i]));
            // Checked after each start: with a limit of 5, the fifth item starts and the sixth
            // waits until the counter drops below 5.
            while (downloader.currentItemInQueue >= maximumItemInQueue)
            {
                yield return Wait.Frame;
            }
        }
    }

    private IEnumerator<Wait> DownloadItem(TopicDownloader downloader, Item item)
    {
        downloader.currentItemInQueue++;
        var pictures = Pictures;
        foreach (var file in TopicDownloader.FilesOf(item))
        {
            // A file already in the picture cache is not requested again.
            if (pictures.Has(file) || LoadDataController.instance is not { } loader)
            {
                continue;
            }
            var done = false;
            loader.LoadByteOnServer(file, bytes =>
            {
                if (bytes is null)
                {
                    Log.Error($"topic {downloader.topicID}: could not download {file}");
                }
                // Set on failure as well, otherwise one missing file would hold the item, and its
                // place in the queue, forever.
                done = true;
            });
            yield return Wait.Until(() => done);
        }
        // Reached once every file has been tried, whether or not it arrived.
        downloader.ItemFinished();
    }

    private void OnScreenChanged(Scene previous, Scene current)
    {
        foreach (var d in currentTopicsDownloading)
        {
            // The handlers belong to the screen being left; a new screen has to subscribe again.
            d.OnPanelUIChange = null;
            d.OnIconUIChange = null;
        }
    }
}
