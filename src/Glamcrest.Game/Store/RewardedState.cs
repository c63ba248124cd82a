

namespace Glamcrest.Game.Store;

/// <summary>
/// Where a rewarded ad is shown from. The name travels to the ad layer as the placement and to analytics as the
/// "placement" parameter, so names and values stay as they are (spelling included).
/// </summary>
public enum RewardedState
{
    Normal_Hire_Item = 0,
    Event_Hire_Item = 1,
    X_Cash = 2,
    Shop_Free_Cash = 3,
    More_Spin = 4,
    Change_Topic = 5,
    Open_Gift = 6,
    Popup_Free_Cash = 7,
    Unlocl_Event = 8,
    Play_Event = 9,
    Get_Discount = 10,
    Get_Pack_Saleoff = 11,
}
