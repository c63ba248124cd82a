using Glamcrest.Engine.Core;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Platform;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Services;

/// <summary>
/// Tells the player of a newer version on the home screen: closable while the installed one is still allowed, not
/// closable once it is older than the oldest allowed. Versions compare as texts, character by character. A player
/// who has not finished the first match yet is not told.
/// </summary>
public sealed class PopupUpdateRequire : Component
{
    public const string RequiredText = "The game requires an important update.\nPlease download the update to continue.";
    public const string AvailableText = "Great News!\nA new version of the game is available.";

    public UpdateNoticeView view = null!;
    public VersionControl? versionControl;

    public void Bind(UpdateNoticeView notice)
    {
        view = notice;
        notice.Update.Button.OnClick += UpdateButton;
        notice.Close.Button.OnClick += ClosePanel;
        // A required update hides its close button, and the back key presses nothing then.
        PopupStack.Of(notice.Panel)?.Add(notice.Panel, notice.Close.Button);
    }

    protected override void Start()
    {
        if (PlayerPrefs.GetInt(PrefKeys.FirstTimePlayGame) == 0)
        {
            ClosePanel();
            return;
        }
        CheckVersion();
    }

    public void CheckVersion()
    {
        // No configured version is the usual case, not a broken text.
        var text = FirebaseController.instance?.versionControl;
        versionControl = string.IsNullOrWhiteSpace(text) ? null : RecordJson.Parse(text, RecordJsonContext.Default.VersionControl, "version_control");
        if (versionControl is null || versionControl.lastestVersion.Length == 0)
        {
            ClosePanel();
            return;
        }
        var installed = Host.Services.Find<INativeBridge>()?.AppVersion ?? "";
        if (string.CompareOrdinal(installed, versionControl.lastestVersion) >= 0)
        {
            ClosePanel();
            return;
        }
        var required = string.CompareOrdinal(installed, versionControl.minVersion) < 0;
        view.Info.Text = required ? RequiredText : AvailableText;
        view.Close.Node.SetActive(!required);
        if (!view.Panel.ActiveSelf)
        {
            PopupMotion.Open(view.Panel);
        }
    }

    public void UpdateButton()
    {
        if (Host.Services.Find<GameSetup>() is { } setup)
        {
            Host.Services.Find<IWebPages>()?.Open(setup.StorePage(setup.PackageId));
        }
    }

    public void ClosePanel() => view.Panel.SetActive(false);
}
