

namespace Glamcrest.Game.Store;

/// <summary>A screen's waiting overlay, shown from the moment a rewarded ad is asked for until it closes.</summary>
public interface ILoadingAdsOverlay
{
    void ShowLoadingAds();

    void CloseLoadingAds();
}
