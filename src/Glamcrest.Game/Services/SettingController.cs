using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;

namespace Glamcrest.Game.Services;

/// <summary>
/// The music, sound-effect and vibration switches of a screen's settings panel. The switches are stored flags
/// (on when never written); switching one off is reported to analytics, switching it on is not.
/// </summary>
public sealed class SettingController : Component
{

    public static SettingController? instance => SingleInstance.Of<SettingController>();

    public bool isVibrationOn = true;
    public bool isSoundOn = true;
    public bool isMusicOn = true;

    public UiImage? musicIcon;
    public UiImage? soundIcon;
    public UiImage? vibrationIcon;
    public Sprite? musicOnSprite;
    public Sprite? musicOffSprite;
    public Sprite? soundOnSprite;
    public Sprite? soundOffSprite;
    public Sprite? vibrationOnSprite;
    public Sprite? vibrationOffSprite;
    public RectTransform? settingPanel;

    /// <summary>A stored switch; switches are on until the player turns them off.</summary>
    public static bool IsOn(string key) => PlayerPrefs.GetBool(key, true);

    public void GetSettingValue()
    {
        isVibrationOn = IsOn(PrefKeys.Vibration);
        isSoundOn = IsOn(PrefKeys.Sound);
        isMusicOn = IsOn(PrefKeys.Music);
        ShowIcons();
    }

    public void MusicOnClick()
    {
        Music();
        PlayTap();
    }

    public void SoundOnClick()
    {
        Sound();
        PlayTap();
    }

    /// <summary>The vibration button; switching it on gives a buzz, so the player feels what was switched.</summary>
    public void VibrationOnClick()
    {
        Vibration();
        if (isVibrationOn)
        {
            Haptics.Vibrate();
        }
        PlayTap();
    }

    public void Music()
    {
        isMusicOn = Toggle(PrefKeys.Music, isMusicOn, "setting_music_off");
        if (SoundController.instance is { } sound)
        {
            if (isMusicOn)
            {
                sound.bgmSource.Play();
            }
            else
            {
                sound.bgmSource.Stop();
            }
        }
        ShowIcons();
    }

    public void Sound()
    {
        isSoundOn = Toggle(PrefKeys.Sound, isSoundOn, "setting_sound_off");
        ShowIcons();
    }

    public void Vibration()
    {
        isVibrationOn = Toggle(PrefKeys.Vibration, isVibrationOn, "setting_vibration_off");
        ShowIcons();
    }

    /// <summary>Opens the rating dialog; the rating feature sets it on the panels it serves.</summary>
    public Action? openRating;

    /// <summary>The settings panel's rate button: reported, then the rating dialog where one is set.</summary>
    public void EventClickRateInSetting()
    {
        LogTrackingEvent.instance?.LogEvent("rate_us_setting");
        openRating?.Invoke();
    }

    protected override void Awake()
    {
        SingleInstance.Register(this);
        GetSettingValue();
    }

    protected override void Start() =>
        settingPanel?.SetSize(new Vector2(550, Node.Scene?.Name == "MainMenu" ? 650 : 540));

    protected override void OnDestroy() => SingleInstance.Release(this);

    private static bool Toggle(string key, bool wasOn, string offEvent)
    {
        PlayerPrefs.SetBool(key, !wasOn);
        if (wasOn)
        {
            LogTrackingEvent.instance?.LogEvent(offEvent);
        }
        return !wasOn;
    }

    private static void PlayTap()
    {
        if (SoundController.instance is { } sound)
        {
            sound.PlaySFX(sound.sfx_tap);
        }
    }

    private void ShowIcons()
    {
        Show(musicIcon, isMusicOn ? musicOnSprite : musicOffSprite);
        Show(soundIcon, isSoundOn ? soundOnSprite : soundOffSprite);
        Show(vibrationIcon, isVibrationOn ? vibrationOnSprite : vibrationOffSprite);
    }

    private static void Show(UiImage? icon, Sprite? picture)
    {
        if (icon is not null)
        {
            icon.Sprite = picture;
        }
    }
}
