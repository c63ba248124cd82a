using System.Text.Json.Serialization;
using Glamcrest.Game.Events;

namespace Glamcrest.Game.Core.Records;

/// <summary>A timed event: its topic, entry rules, schedule and rank rewards.</summary>
public sealed class EventModel
{
    public int event_id;
    public string name = "";
    public string description = "";
    public int topic_id;
    public int min_score;
    public int max_score;
    public string banner = "";
    public string icon = "";
    public string thumb = "";
    public string bg_color = "";
    public int level_unlock;
    public int unlock_by_gem;
    public int unlock_by_ticket;
    public int entry_fee_gem;
    public List<string> countries = [];
    public int start_date;
    public int end_date;
    public List<RewardsEventModel> rewards = [];

    /// <summary>The event's id as a type of its own; not a key of the record's text.</summary>
    [JsonIgnore]
    public EventId Id => new(event_id);
}
