namespace Glamcrest.Game.Menu;

/// <summary>The popups the home screen opens by itself, in the order they take their turns.</summary>
public enum AutoPopup
{
    DailyMissions,
    StarterPack,
    DailyReward,
    ActiveEvent,
    NewItems,
    UpdateNotice,
}
