using System.Text.Json;
using Glamcrest.Engine.Core;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;

namespace Glamcrest.Game.Events;

/// <summary>
/// An event's leaderboard, fetched from the game's API server once per event and then kept in the preferences
/// store. A reply that is too large, not the expected shape or empty is not stored; the stored list (if any)
/// stays the one delivered. Requests for an event already being fetched wait for that one fetch.
/// </summary>
public sealed class LeaderboardStore(Action<string, Action<string>> getText)
{
    /// <summary>A real list of 100 entrants over a week is a few kilobytes; anything far above is refused unread.</summary>
    public const int MaxReplyChars = 512 * 1024;

    private readonly Dictionary<EventId, List<Action<List<EventUserModel>>>> waiting = [];

    /// <summary>The stored list, or null when none is stored or it cannot be read.</summary>
    public static List<EventUserModel>? Stored(EventId eventID)
    {
        var text = PlayerPrefs.GetString(PrefKeys.Of(PrefKeys.EventLeaderboard, eventID));
        return text.Length == 0 ? null : Valid(RecordJson.Parse(text, RecordJsonContext.Default.DataReponse, "stored leaderboard"));
    }

    /// <summary>Delivers a copy of the event's entries: the stored list, else a fresh download (nothing when that fails).</summary>
    public void Get(EventId eventID, string apiBase, Action<List<EventUserModel>> action)
    {
        if (Stored(eventID) is { } stored)
        {
            action(Copy(stored));
            return;
        }
        if (waiting.TryGetValue(eventID, out var queued))
        {
            queued.Add(action);
            return;
        }
        waiting[eventID] = [action];
        getText(apiBase + "api/event/" + eventID, body => Arrived(eventID, body));
    }

    private void Arrived(EventId eventID, string body)
    {
        var actions = waiting.Remove(eventID, out var list) ? list : [];
        if (body.Length == 0)
        {
            Log.Warn("Errrrrrorrrr");
            return;
        }
        Log.Info("XXXX Get Leaderboard id=" + eventID);
        if (body.Length > MaxReplyChars)
        {
            Log.Warn($"leaderboard of event {eventID}: a reply of {body.Length} characters is refused");
            return;
        }
        if (Valid(RecordJson.Parse(body, RecordJsonContext.Default.ResponseAPI, "leaderboard reply")?.data) is not { } entries)
        {
            Log.Warn($"leaderboard of event {eventID}: the reply holds no usable list");
            return;
        }
        var data = new DataReponse { leader_boards = entries };
        PlayerPrefs.SetString(PrefKeys.Of(PrefKeys.EventLeaderboard, eventID), JsonSerializer.Serialize(data, RecordJsonContext.Default.DataReponse));
        foreach (var action in actions)
        {
            action(Copy(entries));
        }
    }

    /// <summary>A list with at least one entrant, every entrant with at least one score.</summary>
    private static List<EventUserModel>? Valid(DataReponse? data) =>
        data is { leader_boards.Count: > 0 } && data.leader_boards.All(e => e.scores.Count > 0) ? data.leader_boards : null;

    private static List<EventUserModel> Copy(List<EventUserModel> entries) =>
        [.. entries.Select(e => new EventUserModel { name = e.name, avatar = e.avatar, scores = [.. e.scores], isPlayer = e.isPlayer })];
}
