/*
 * Drives the event panel's download button from the state of the topic's downloader.
 * CheckDownloadState chooses what the button offers when nothing has been tapped yet, and
 * OnDownload starts the fetch. Both hook a running downloader through Follow, so that
 * DownloadUIUpdate redraws the button on each change it raises. Success leads through DownloadDone
 * to DownloadDoneNow, which swaps the button for the functional area. The class stores no state of
 * its own: view and event are read from the panel at each use.
 */
using System.Globalization;
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Coroutines;
using Glamcrest.Engine.Tweens;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Platform;
using Glamcrest.Game.Services;

namespace Glamcrest.Game.Events;

/// <summary>
/// The event panel's download button: whether the event's topic pictures must be fetched or updated, the
/// download's progress, its failure and retry, and the play area that takes its place once they are in.
/// </summary>
public sealed class EventTopicDownload(EventPanelController panel)
{
    private EventPanelView view => panel.view;

    /// <summary>
    /// Read afresh on each access, so a late download callback compares itself with the event the
    /// panel holds now.
    /// </summary>
    private EventModel? topicEvent => panel.topicEvent;

    public void CheckDownloadState()
    {
        if (topicEvent is not { } ev || DownloadItemController.instance is not { } downloads)
        {
            return;
        }
        downloads.DeleteUpdateUIAction();
        // A failed download does not count as running: it falls through to the checks below, which
        // can offer the button again.
        if (downloads.GetTopicDownloadingData(ev.topic_id) is { } running && running.stateChange != TopicDownloader.State.Fail)
        {
            // The blank title is replaced at once by DownloadUIUpdate, which draws the
            // downloader's present state; Follow only reports later changes.
            ShowDownloadButton("", interactable: false);
            Follow(running);
            DownloadUIUpdate(running);
            return;
        }
        // Only a registered service that reports no connection stops here; without such a service
        // the check goes on.
        if (panel.Host.Services.Find<INetworkReachability>() is { IsReachable: false })
        {
            ShowDownloadButton("No Connection!!!", interactable: false, alpha: 0.5f);
            return;
        }
        // Answer 0 means there is nothing to fetch and shows the functional area, 1 offers an
        // update, and any other answer offers the full download.
        LoadDataController.instance?.CheckAvailableUpdate(ev.topic_id, answer =>
        {
            if (answer == 0)
            {
                view.FunctionalButton.SetActive(true);
                view.DownloadButton.Node.SetActive(false);
                return;
            }
            ShowDownloadButton(answer == 1 ? EventPanelController.UpdateOutfits : EventPanelController.DownloadOutfits, interactable: true);
        });
    }

    /// <summary>
    /// Restores everything an earlier download may have changed. The scale matters most, because
    /// DownloadDone shrinks the button to zero and it would otherwise come back invisible.
    /// </summary>
    private void ShowDownloadButton(string title, bool interactable, float alpha = 1f)
    {
        view.FunctionalButton.SetActive(false);
        view.DownloadButton.Node.SetActive(true);
        view.DownloadButton.Node.LocalScale = Vector2.One;
        view.DownloadButton.Interactable = interactable;
        view.DownloadGroup.Alpha = alpha;
        view.DownloadTitle.Text = title;
        view.DownloadFill.FillAmount = 0;
    }

    public void OnDownload()
    {
        if (topicEvent is not { } ev || DownloadItemController.instance is not { } downloads)
        {
            return;
        }
        // Blocks a second tap while the download runs; the Fail case of DownloadUIUpdate enables
        // the button again.
        view.DownloadButton.Interactable = false;
        view.Message.Text = "";
        downloads.RetryTopic(ev.topic_id);
        downloads.StartDownloadTopic(ev.topic_id);
        if (downloads.GetTopicDownloadingData(ev.topic_id) is { } downloader)
        {
            Follow(downloader);
            DownloadUIUpdate(downloader);
            EventMenuController.instance?.FollowDownload(downloader);
        }
        else
        {
            // Nothing needed fetching: the topic is complete already.
            DownloadDoneNow();
        }
    }

    /// <summary>
    /// The handler captures its downloader, so DownloadUIUpdate can tell which topic a change
    /// belongs to.
    /// </summary>
    private void Follow(TopicDownloader downloader) => downloader.OnPanelUIChange += () => DownloadUIUpdate(downloader);

    public void DownloadUIUpdate(TopicDownloader topicDownloader)
    {
        // The panel may show another event by the time a change arrives; progress of a different
        // topic must not be drawn on it.
        if (topicEvent is not { } ev || topicDownloader.topicID != ev.topic_id)
        {
            return;
        }
        switch (topicDownloader.stateChange)
        {
            case TopicDownloader.State.FetchingData:
                view.DownloadTitle.Text = "Fetching Data...";
                view.DownloadFill.FillAmount = 0;
                break;
            case TopicDownloader.State.DownloadItem:
                var total = topicDownloader.listItemNeedDownload.Count;
                view.DownloadTitle.Text = "Downloading... (" + topicDownloader.currentDownloaded.ToString(CultureInfo.InvariantCulture)
                    + "/" + total.ToString(CultureInfo.InvariantCulture) + ")";
                // The cast keeps the fraction: 3 of 12 items gives 0.25. An empty list gives 0
                // instead of dividing by zero.
                view.DownloadFill.FillAmount = total == 0 ? 0 : topicDownloader.currentDownloaded / (float)total;
                break;
            case TopicDownloader.State.Success:
                view.DownloadTitle.Text = "Success";
                view.DownloadFill.FillAmount = 1;
                Log.Info("Active? " + panel.IsShown);
                // The closing animation runs as the panel's own coroutine, so it is started only
                // while the panel is shown.
                if (panel.IsShown)
                {
                    panel.StartCoroutine(DownloadDone());
                }
                break;
            case TopicDownloader.State.Fail:
                // A failed download says so and offers another try, instead of pretending it worked.
                view.DownloadTitle.Text = "Retry";
                view.DownloadFill.FillAmount = 0;
                view.DownloadButton.Interactable = true;
                view.Message.Text = EventPanelController.DownloadFailed;
                break;
        }
    }

    /// <summary>
    /// Leaves "Success" readable for a second, shrinks the button for half a second, then swaps the
    /// nodes. The functional area is scaled to zero before it becomes active, so it grows from
    /// nothing instead of flashing at full size.
    /// </summary>
    private IEnumerator<Wait> DownloadDone()
    {
        yield return Wait.Seconds(1);
        view.FunctionalButton.LocalScale = Vector2.Zero;
        view.DownloadButton.Node.ScaleTo(Vector2.Zero, 0.5f, Ease.OutBack);
        yield return Wait.Seconds(0.5);
        DownloadDoneNow();
        view.FunctionalButton.ScaleTo(Vector2.One, 0.5f, Ease.OutBack);
    }

    /// <summary>
    /// Swaps the nodes without animation, which also serves OnDownload when there is no downloader
    /// to wait for. The play box is opened only for an event the player has joined.
    /// </summary>
    public void DownloadDoneNow()
    {
        view.DownloadButton.Node.SetActive(false);
        view.FunctionalButton.SetActive(true);
        if (topicEvent is { } ev && EventModeController.IsJoined(ev.Id))
        {
            panel.ShowOnly(view.PlayBox);
        }
    }
}
