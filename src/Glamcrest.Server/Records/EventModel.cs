/*
 * Carries one event as JSON, with each property tied to a fixed snake_case key, so a C# property
 * can be renamed without changing the reply, but a key cannot. Properties are init-only, so giving
 * a run its id and dates takes a new copy and leaves the template as it was.
 */
using System.Text.Json.Serialization;

namespace Glamcrest.Server;

/// <summary>
/// An event as the game reads it. Templates use the same shape without meaningful dates;
/// the schedule fills in the id and the dates of each run.
/// </summary>
internal sealed record EventModel
{
    [JsonPropertyName("event_id")] public int EventId { get; init; }

    /// <summary>
    /// A key missing from the JSON leaves the empty text, but an explicit null overwrites it, so
    /// readers must expect both.
    /// </summary>
    [JsonPropertyName("name")] public string? Name { get; init; } = "";

    [JsonPropertyName("description")] public string? Description { get; init; } = "";

    [JsonPropertyName("topic_id")] public int TopicId { get; init; }

    [JsonPropertyName("min_score")] public int MinScore { get; init; }

    [JsonPropertyName("max_score")] public int MaxScore { get; init; }

    [JsonPropertyName("banner")] public string? Banner { get; init; } = "";

    [JsonPropertyName("icon")] public string? Icon { get; init; } = "";

    [JsonPropertyName("thumb")] public string? Thumb { get; init; } = "";

    [JsonPropertyName("bg_color")] public string? BgColor { get; init; } = "";

    [JsonPropertyName("level_unlock")] public int LevelUnlock { get; init; }

    [JsonPropertyName("unlock_by_gem")] public int UnlockByGem { get; init; }

    [JsonPropertyName("unlock_by_ticket")] public int UnlockByTicket { get; init; }

    [JsonPropertyName("entry_fee_gem")] public int EntryFeeGem { get; init; }

    /// <summary>
    /// Record equality compares this list by reference, so events holding equal countries in
    /// separate lists are not equal.
    /// </summary>
    [JsonPropertyName("countries")] public IReadOnlyList<string>? Countries { get; init; } = [];

    [JsonPropertyName("start_date")] public long StartDate { get; init; }

    [JsonPropertyName("end_date")] public long EndDate { get; init; }

    [JsonPropertyName("rewards")] public IReadOnlyList<RewardsEventModel>? Rewards { get; init; } = [];
}
