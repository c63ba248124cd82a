using Glamcrest.Game.Core.Records;

namespace Glamcrest.Game.Menu;

/// <summary>
/// The popups the home screen opens by itself, registered by the features that own them: the daily missions
/// (after the first match, when 16 hours have passed), the event just won, the notice of the items a level-up
/// unlocked, and the starter pack that follows the automatically opened daily missions. They take their turns in
/// <see cref="HomePopupQueue"/>. An empty slot opens nothing.
/// </summary>
public sealed class HomeAutoPopups
{
    /// <summary>Opens the daily-mission panel; true when it opened.</summary>
    public Func<bool>? DailyMissions { get; set; }

    /// <summary>Tells whether the daily-mission panel is on screen.</summary>
    public Func<bool>? DailyMissionsShown { get; set; }

    /// <summary>Opens the panel of the event the player returns to.</summary>
    public Action<EventModel>? ActiveEvent { get; set; }

    /// <summary>Opens the new-item notice when a level-up since the last notice unlocked items.</summary>
    public Action? NewItems { get; set; }

    /// <summary>Opens the starter-pack panel.</summary>
    public Action? StarterPack { get; set; }

    /// <summary>Hides or shows the starter-pack icon on the home screen.</summary>
    public Action<bool>? StarterPackIcon { get; set; }
}
