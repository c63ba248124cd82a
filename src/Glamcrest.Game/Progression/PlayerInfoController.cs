using System.Globalization;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using Glamcrest.Game.Match;
using Glamcrest.Game.Services;

namespace Glamcrest.Game.Progression;

/// <summary>The profile panel: the player's name (edited in place), avatar and play statistics.</summary>
public sealed class PlayerInfoController : Component
{
    public const int MaxNameLength = 16;
    public const string HighestScoreKey = "HIGHEST_SCORE";

    public static PlayerInfoController? instance;

    /// <summary>Raised with the player's new name.</summary>
    public static event Action<string>? NameChanged;

    public ProfileView View { get; set; } = null!;

    protected override void Awake()
    {
        instance = this;
        View.Name.MaxLength = MaxNameLength;
        View.Name.Interactable = false;
        View.Name.OnEndEdit += ChangePlayerName;
        View.EditName.OnClick += BeginEdit;
        View.ChangeAvatar.OnClick += () => AvatarPopup.instance?.Open();
        View.Popup.Close.OnClick += Close;
        View.InvalidNameOk.OnClick += CloseInvalidName;
        View.InvalidName.Close.OnClick += CloseInvalidName;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    public void Open()
    {
        ProgressionSounds.Play(s => s.open_popup);
        PopupAnimation.Open(View.Popup.Panel, View.Popup.Panel, View.Popup.Content);
        LogTrackingEvent.instance?.LogEvent("profile_open_popup");
        View.Wins.Text = Number(PlayerPrefs.GetInt(GameManager.WinCountedKey));
        View.Matches.Text = Number(PlayerPrefs.GetInt(GameController.MatchCountKey));
        View.HighestScore.Text = Number(PlayerPrefs.GetInt(HighestScoreKey));
        View.Name.Text = GameManager.instance?.playerName ?? PlayerPrefs.GetString(GameManager.PlayerNameKey);
    }

    public void Close()
    {
        View.Name.EndEdit();
        ProgressionSounds.Play(s => s.close_popup);
        PopupAnimation.Close(View.Popup.Panel, View.Popup.Panel, View.Popup.Content);
    }

    public void BeginEdit()
    {
        View.Name.Interactable = true;
        View.Name.Focus();
    }

    /// <summary>Keeps a name that is not blank (trimmed, at most 16 characters); refuses a blank one.</summary>
    public void ChangePlayerName(string text)
    {
        View.Name.Interactable = false;
        var name = Accept(text);
        if (name is not null)
        {
            if (GameManager.instance is { } profile)
            {
                profile.playerName = name;
            }
            PlayerPrefs.SetString(GameManager.PlayerNameKey, name);
            NameChanged?.Invoke(name);
            LogTrackingEvent.instance?.LogEvent("profile_edit_name");
        }
        else
        {
            View.InvalidName.Panel.SetAsLastSibling();
            PopupAnimation.Open(View.InvalidName.Panel, View.InvalidName.Panel, View.InvalidName.Content);
        }
        View.Name.Text = GameManager.instance?.playerName ?? PlayerPrefs.GetString(GameManager.PlayerNameKey);
    }

    /// <summary>The name to keep for what was typed, or null when it is blank.</summary>
    public static string? Accept(string text)
    {
        var trimmed = (text ?? "").Trim();
        if (trimmed.Length == 0)
        {
            return null;
        }
        var info = new StringInfo(trimmed);
        return info.LengthInTextElements <= MaxNameLength ? trimmed : info.SubstringByTextElements(0, MaxNameLength);
    }

    private void CloseInvalidName() => PopupAnimation.Close(View.InvalidName.Panel, View.InvalidName.Panel, View.InvalidName.Content);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
