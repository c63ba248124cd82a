using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using Glamcrest.Game.ScreenKit;
using Glamcrest.Game.Menu;

namespace Glamcrest.Game.Services;

/// <summary>
/// Builds the settings panel both screens carry: music, effects and vibration switches, the rate button and the
/// privacy options. The panel's controller sizes the card on its first frame (taller on the home screen).
/// </summary>
public static class SettingsPanelBuilder
{
    public const float Width = 550f;
    public const float RowHeight = 76f;
    public const float FirstRowTop = 150f;
    public const float RowStep = 90f;

    public static SettingsPanelView Build(Node parent)
    {
        var panel = MenuWidgets.Popup(parent, "SettingsPanel", "Settings", new Vector2(Width, 650), out var content, out var close);
        var settings = panel.AddComponent<SettingController>();
        settings.settingPanel = content.Rect;
        settings.musicOnSprite = settings.soundOnSprite = settings.vibrationOnSprite = UiSprites.Switch(true);
        settings.musicOffSprite = settings.soundOffSprite = settings.vibrationOffSprite = UiSprites.Switch(false);

        var music = Row(content, "Music", "Music", 0, out settings.musicIcon);
        var sound = Row(content, "Sound", "Sound effects", 1, out settings.soundIcon);
        var vibration = Row(content, "Vibration", "Vibration", 2, out settings.vibrationIcon);
        music.OnClick += settings.MusicOnClick;
        sound.OnClick += settings.SoundOnClick;
        vibration.OnClick += settings.VibrationOnClick;

        var rate = MenuWidgets.Button(content, "Rate", "Rate us", new Vector2(0.5f, 0), new Vector2(-125, 70), new Vector2(230, 76), MenuWidgets.Pink, 30);
        rate.OnClick += settings.EventClickRateInSetting;
        var privacy = MenuWidgets.Button(content, "PrivacyOptions", "Privacy options", new Vector2(0.5f, 0), new Vector2(125, 70), new Vector2(230, 76), MenuWidgets.Violet, 26);
        privacy.Node.AddComponent<ChangeCMPButton>();
        settings.GetSettingValue();
        return new SettingsPanelView(panel, settings, music, sound, vibration, rate, privacy, close);
    }

    private static Button Row(Node content, string name, string caption, int index, out UiImage? icon)
    {
        var row = content.AddChild(name);
        row.Rect!.Place(new Vector2(0.5f, 1), new Vector2(0, -(FirstRowTop + RowStep * index)), new Vector2(Width - 80, RowHeight));
        Widgets.Panel(row, MenuWidgets.SoftPink, 30);
        var label = MenuWidgets.Label(row, "Label", caption, 30, MenuWidgets.Ink, bold: true);
        label.Alignment = TextAlign.MiddleLeft;
        label.Node.Rect!.Fill(28, 0, 150, 0);
        icon = MenuWidgets.Picture(row, "Switch", new Vector2(1, 0.5f), new Vector2(-70, 0), new Vector2(96, 48));
        return row.AddComponent<Button>();
    }
}
