using Glamcrest.Engine.Hosting;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Services;

namespace Glamcrest.Game.Events;

/// <summary>
/// Starts an event's match: a task of the event's topic becomes current in event mode and the match screen
/// opens. The home screen's own start of an event match comes here.
/// </summary>
public static class EventMatch
{
    /// <summary>True when the task catalogue has a task of the event's topic to deal.</summary>
    public static bool CanStart(EventModel eventData) =>
        LoadDataController.instance?.taskData?.tasks.Exists(t => t.require_topic == eventData.topic_id && t.category_id != 2) == true;

    public static void StartEventGame(GameHost host, EventModel eventData)
    {
        if (LoadDataController.instance is not { } loader || !CanStart(eventData))
        {
            return;
        }
        loader.task = null;
        loader.StartEventGame(eventData);
        if (loader.task is null)
        {
            return;
        }
        loader.MergeAccessory();
        LogTrackingEvent.instance?.LogEvent("event_play_match", [new TrackingParameter("event", eventData.name)]);
        host.Screens.Load(GameStartup.GamePlayScreenName);
    }
}
