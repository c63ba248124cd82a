using Glamcrest.Game.Core;

namespace Glamcrest.Game.Store;

/// <summary>A screen's purchase panels: waiting for the store, the purchase failed, and what a pack gave.</summary>
public interface IPurchaseFeedback
{
    void ShowLoadingPanel();

    void CloseLoadingPanel();

    void ShowFailedPanel();

    void ShowCongratulationPanel(int value, Currency currency);
}
