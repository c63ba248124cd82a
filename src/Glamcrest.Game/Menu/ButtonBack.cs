using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using Glamcrest.Game.Store;

namespace Glamcrest.Game.Menu;

/// <summary>
/// The back key of a popup: while the popup is shown, the back key presses its close button (only once the
/// gameplay tutorial is done), and the screens under it leave the key alone. With popups stacked, only the one
/// shown last answers.
/// </summary>
public sealed class ButtonBack : Component
{
    private static readonly List<ButtonBack> Shown = [];

    public Button? closeButton;

    // The back press that opened the popup must not close it in the same frame.
    private long shownFrame;

    /// <summary>Some popup with a back-key handler is shown, so menus must not handle the key themselves.</summary>
    public static bool AnyActive => Shown.Count > 0;

    public void ClosePopup() => closeButton?.Click();

    protected override void OnEnable()
    {
        shownFrame = Time.FrameCount;
        Shown.Remove(this);
        Shown.Add(this);
    }

    protected override void OnDisable() => Shown.Remove(this);

    protected override void Update()
    {
        if (Host.Input.BackPressed && Time.FrameCount > shownFrame && Shown[^1] == this && PlayerPrefs.GetInt(PrefKeys.TutorialDone) == 1
            && MaxMediationController.instance?.IsShowingAd != true)
        {
            ClosePopup();
        }
    }
}
