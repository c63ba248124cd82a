using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.Services;

/// <summary>A settings panel: its card, the three switches, the rate and privacy buttons and the close button.</summary>
public sealed record SettingsPanelView(
    Node Panel,
    SettingController Controller,
    Button Music,
    Button Sound,
    Button Vibration,
    Button Rate,
    Button PrivacyOptions,
    Button Close);
