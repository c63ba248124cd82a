using System.Globalization;
using Glamcrest.Engine.Core;
using Glamcrest.Game.Core;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Store;

/// <summary>
/// The purchase panels of one screen: the loading panel shows and hides at once, the failed and congratulation
/// panels open and close with the screen's popup motion. The screen registers them with <see cref="IAPController"/>
/// under its name while it is shown.
/// </summary>
public sealed class PurchasePanels : Component, IPurchaseFeedback
{
    public PurchasePanelsView View { get; set; } = null!;

    /// <summary>The screen these panels belong to.</summary>
    public string ScreenName { get; set; } = "";

    public static string CongratulationText(int value, Currency currency) =>
        "You got " + value.ToString(CultureInfo.InvariantCulture) + (currency == Currency.Soft ? " gems" : " stars");

    public void ShowCongratulationPanel(int value, Currency currency)
    {
        View.CongratulationText.Text = CongratulationText(value, currency);
        View.SoftIcon.SetActive(currency == Currency.Soft);
        View.HardIcon.SetActive(currency != Currency.Soft);
        PopupMotion.Open(View.Congratulation);
    }

    public void CloseCongratulationPanel() => PopupMotion.Close(View.Congratulation);

    public void ShowFailedPanel()
    {
        CloseLoadingPanel();
        PopupMotion.Open(View.Failed);
    }

    public void CloseFailedPanel() => PopupMotion.Close(View.Failed);

    public void ShowLoadingPanel() => View.Loading.SetActive(true);

    public void CloseLoadingPanel() => View.Loading.SetActive(false);

    protected override void Awake()
    {
        View.FailedClose.OnClick += CloseFailedPanel;
        View.CongratulationClose.OnClick += CloseCongratulationPanel;
    }

    protected override void Start() => IAPController.instance?.RegisterPanels(ScreenName, this);

    protected override void OnDestroy() => IAPController.instance?.UnregisterPanels(ScreenName, this);
}
