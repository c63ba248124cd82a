/*
 * Builds the events list from top to bottom with the three add functions, which must be set before
 * Init runs. A running offset y is handed to each helper and grows by the height it returns; its
 * final value becomes the scroll length. Live and announced events come from the controller's mode
 * data, completed ones from the joined ids in the preferences.
 */
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;

namespace Glamcrest.Game.Events;

/// <summary>
/// Fills the events list once (until <see cref="ForceInit"/>): the running events, the announced ones, and the
/// joined events that have ended and whose data is still kept.
/// </summary>
public sealed class ListEventElement : Component
{
    public const string NoLiveEvent = "No live event right now. Come back soon!";

    public bool isInit;
    public ScrollView list = null!;
    public Func<Node, string, (Node Node, float Height)> addHeader = null!;
    public Func<Node, (EventActiveThumb Thumb, float Height)> addActive = null!;
    public Func<Node, (EventCompletedThumb Thumb, float Height)> addCompleted = null!;

    public void Init()
    {
        if (isInit)
        {
            return;
        }
        // Set even when no mode data is there yet, so data that arrives later appears only after
        // ForceInit.
        isInit = true;
        var content = list.Content;
        var mode = FirebaseController.instance?.eventModeData;
        var y = 0f;
        y += Header(content, "Live events", y);
        var running = mode?.current ?? [];
        if (running.Count == 0)
        {
            y += Header(content, NoLiveEvent, y);
        }
        foreach (var ev in running)
        {
            y += Active(content, ev, y);
        }
        if (mode is { next.Count: > 0 })
        {
            y += Header(content, "Coming soon", y);
            foreach (var ev in mode.next)
            {
                y += Active(content, ev, y);
            }
        }
        // Without a clock the time is 0, so an event with a positive end date is not listed as
        // completed.
        var now = WorldTime.instance?.GetCurrentUnixTime() ?? 0;
        var completedHeader = false;
        foreach (var id in PlayerPrefs.GetIntList(PrefKeys.ListEventJoin))
        {
            // Skips ids whose event is no longer stored and events still open; one that ends
            // exactly now still counts as open.
            if (EventModeController.StoredEvent(new EventId(id)) is not { } ev || ev.end_date >= now)
            {
                continue;
            }
            // The header waits for the first completed event, so the section is left out when
            // there is none.
            if (!completedHeader)
            {
                y += Header(content, "Completed events", y);
                completedHeader = true;
            }
            var (thumb, height) = addCompleted(content);
            Place(thumb.Node, y);
            thumb.Init(ev);
            y += height;
        }
        list.ContentLength = y;
    }

    public void ForceInit()
    {
        // Loops over a copy, because destroying a child can change the collection being walked.
        foreach (var child in list.Content.Children.ToList())
        {
            child.Destroy();
        }
        isInit = false;
        Init();
    }

    private float Header(Node content, string text, float y)
    {
        var (node, height) = addHeader(content, text);
        Place(node, y);
        return height;
    }

    private float Active(Node content, EventModel ev, float y)
    {
        var (thumb, height) = addActive(content);
        Place(thumb.Node, y);
        thumb.Init(ev);
        return height;
    }

    /// <summary>
    /// The offset counts downwards while the rect's y axis points up, hence the minus sign: an
    /// offset of 260 becomes y = -260. The x position is kept.
    /// </summary>
    private static void Place(Node node, float y) => node.Rect!.AnchoredPosition = new(node.Rect.AnchoredPosition.X, -y);
}
