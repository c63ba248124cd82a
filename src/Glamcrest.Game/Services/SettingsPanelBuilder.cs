/*
 * Builds the settings panel out of the shared confirm dialog, whose confirm button becomes the
 * rate button. Build adds a SettingController to the panel, lets Row create the three switch rows
 * and hands their icons and clicks to that controller. Once the icons are in place it has the
 * controller read the stored flags and draw them. The rate button only reaches a rating dialog if
 * openRating is set on the controller afterwards.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using Glamcrest.Game.ScreenKit;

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
    /// <summary>
    /// Distance between the tops of two rows; with a row height of 76 it leaves a gap of 14.
    /// </summary>
    public const float RowStep = 90f;
    public const float ButtonsY = 70f;

    private static readonly Vector2 Bottom = new(0.5f, 0);

    public static SettingsPanelView Build(Node parent)
    {
        // The height of 650 is provisional: the controller's Start sets the card to 650 on the
        // main menu and 540 elsewhere.
        var dialog = Widgets.ConfirmDialog(parent, "SettingsPanel", "Settings", "", "Rate us", new Vector2(Width, 650));
        var content = dialog.Popup.Content;
        // The confirm dialog comes with a body text, which this panel leaves empty and hides to
        // make room for the rows.
        dialog.Popup.Text.Node.SetActive(false);
        var settings = dialog.Panel.AddComponent<SettingController>();
        settings.settingPanel = content.Rect;
        settings.musicOnSprite = settings.soundOnSprite = settings.vibrationOnSprite = UiSprites.Switch(true);
        settings.musicOffSprite = settings.soundOffSprite = settings.vibrationOffSprite = UiSprites.Switch(false);

        // Row writes the new icon straight into the controller's field, which is how ShowIcons
        // later finds it.
        var music = Row(content, "Music", "Music", 0, out settings.musicIcon);
        var sound = Row(content, "Sound", "Sound effects", 1, out settings.soundIcon);
        var vibration = Row(content, "Vibration", "Vibration", 2, out settings.vibrationIcon);
        music.OnClick += settings.MusicOnClick;
        sound.OnClick += settings.SoundOnClick;
        vibration.OnClick += settings.VibrationOnClick;

        var rate = dialog.Confirm;
        // Moved left of the middle to share the bottom line with the privacy button: centres 250
        // apart and widths of 230 leave a gap of 20.
        rate.Node.Rect!.Place(Bottom, new Vector2(-125, ButtonsY), new Vector2(230, 76));
        rate.Button.OnClick += settings.EventClickRateInSetting;
        var privacy = Widgets.PillButton(content, "PrivacyOptions", "Privacy options", Bottom, new Vector2(125, ButtonsY), new Vector2(230, 76), Theme.Violet, Theme.CompactSize);
        privacy.Node.AddComponent<ChangeCMPButton>();
        // Must follow the rows: Row draws each switch as on, and ShowIcons skips icons that are
        // still null. Without this call a switch stored as off could be shown as on.
        settings.GetSettingValue();
        return new SettingsPanelView(dialog.Panel, settings, music, sound, vibration, rate.Button, privacy.Button, dialog.Close.Button);
    }

    /// <summary>
    /// Makes one tappable row, hung from the card's top edge. Index 0, 1 and 2 give y = -150, -240
    /// and -330.
    /// </summary>
    private static Button Row(Node content, string name, string caption, int index, out UiImage? icon)
    {
        var row = Widgets.Box(content, name, new Vector2(0.5f, 1), new Vector2(0, -(FirstRowTop + RowStep * index)), new Vector2(Width - 80, RowHeight));
        Widgets.Panel(row, Theme.SoftPink, Theme.PanelRadius);
        var label = Widgets.Label(row, "Label", caption, Theme.BodySize, Theme.Ink, bold: true);
        label.Alignment = TextAlign.MiddleLeft;
        // The inset of 150 keeps the caption clear of the switch at the row's right end.
        label.Node.Rect!.Fill(28, 0, 150, 0);
        icon = Widgets.Picture(row, "Switch", UiSprites.Switch(true), new Vector2(1, 0.5f), new Vector2(-70, 0), new Vector2(96, 48));
        // The button is on the row itself, so the whole row works as the switch and not just its
        // picture.
        return row.AddComponent<Button>();
    }
}
