using System.Globalization;
using Glamcrest.Engine.Core;
using Glamcrest.Game.Core;
using Glamcrest.Game.ScreenKit;
using Glamcrest.Game.Services;

namespace Glamcrest.Game.Progression;

/// <summary>The profile panel: the player's name (edited in place), avatar and play statistics.</summary>
public sealed class PlayerInfoController : Component
{
    public const int MaxNameLength = 16;

    public static PlayerInfoController? instance => SingleInstance.Of<PlayerInfoController>();

    /// <summary>Raised with the player's new name.</summary>
    public event Action<string>? NameChanged;

    public ProfileView View { get; set; } = null!;

    protected override void Awake()
    {
        SingleInstance.Register(this);
        View.Name.MaxLength = MaxNameLength;
        View.Name.Interactable = false;
        View.Name.OnEndEdit += ChangePlayerName;
        View.EditName.OnClick += BeginEdit;
        View.ChangeAvatar.OnClick += () => AvatarPopup.instance?.Open();
        View.Close.Button.OnClick += Close;
        View.InvalidName.Ok.Button.OnClick += CloseInvalidName;
    }

    protected override void OnDestroy() => SingleInstance.Release(this);

    public void Open()
    {
        PopupMotion.Open(View.Popup.Panel);
        LogTrackingEvent.instance?.LogEvent("profile_open_popup");
        View.Wins.Text = Number(PlayerPrefs.GetInt(PrefKeys.WinCounted));
        View.Matches.Text = Number(PlayerPrefs.GetInt(PrefKeys.MatchPlayedCount));
        View.HighestScore.Text = Number(PlayerPrefs.GetInt(PrefKeys.HighestScore));
        View.Name.Text = GameManager.instance?.playerName ?? PlayerPrefs.GetString(PrefKeys.PlayerName);
    }

    public void Close()
    {
        View.Name.EndEdit();
        PopupMotion.Close(View.Popup.Panel);
    }

    /// <summary>Starts a new name: the field empties so that what is typed replaces the name.</summary>
    public void BeginEdit()
    {
        View.Name.Interactable = true;
        View.Name.Text = "";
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
            PlayerPrefs.SetString(PrefKeys.PlayerName, name);
            NameChanged?.Invoke(name);
            LogTrackingEvent.instance?.LogEvent("profile_edit_name");
        }
        else
        {
            View.InvalidName.Panel.SetAsLastSibling();
            PopupMotion.Open(View.InvalidName.Panel);
        }
        View.Name.Text = GameManager.instance?.playerName ?? PlayerPrefs.GetString(PrefKeys.PlayerName);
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

    private void CloseInvalidName() => PopupMotion.Close(View.InvalidName.Panel);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
