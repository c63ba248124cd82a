using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Competition;
using Glamcrest.Game.Progression;
using Glamcrest.Game.ScreenKit;
using Glamcrest.Game.Services;

namespace Glamcrest.Game.Menu;

/// <summary>
/// The home screen's nodes, as its builder made them. Features put their home buttons on <see cref="LeftRail"/>,
/// <see cref="RightRail"/> or <see cref="BottomBar"/> (each lines its children up by itself) and their popups
/// under <see cref="FeaturePopups"/>, which sits above the home and below the menu's own popups.
/// </summary>
public sealed class MainMenuView
{
    public required Node Root { get; init; }

    /// <summary>The screen's open popups; every home popup opens and closes through it.</summary>
    public required PopupStack Popups { get; init; }

    /// <summary>Everything of the home itself; hidden when a match is being loaded.</summary>
    public required Node Home { get; init; }

    public required Node TopBar { get; init; }

    /// <summary>Placed like the top bar but above every panel: the currency bars move here while a panel needs them.</summary>
    public required Node GemsBarOverlay { get; init; }

    public required CounterView SoftCurrency { get; init; }

    public required CounterView HardCurrency { get; init; }

    public required CounterView Trophies { get; init; }

    public required UiImage PlayerAvatar { get; init; }

    public required UiText PlayerName { get; init; }

    /// <summary>Round buttons down the left edge, below the top bar.</summary>
    public required Node LeftRail { get; init; }

    /// <summary>Round buttons down the right edge, below the settings button.</summary>
    public required Node RightRail { get; init; }

    /// <summary>Buttons in a row along the bottom edge, centred.</summary>
    public required Node BottomBar { get; init; }

    public required Button Play { get; init; }

    public required Button Settings { get; init; }

    public required Node FeaturePopups { get; init; }

    public required SettingsPanelView SettingsPanel { get; init; }

    public required DailyRewardView DailyReward { get; init; }

    public required Node ExitGame { get; init; }

    public required CongratulationView Congratulation { get; init; }

    public required Node Failed { get; init; }

    public required Node LoadingPurchase { get; init; }

    public required Node LoadingAds { get; init; }

    public required Node FirstVisitTutorial { get; init; }

    public required FindCompetitorView FindCompetitor { get; init; }

    /// <summary>The two currency flights; every reward collected on the home screen is paid through them.</summary>
    public required CurrencyFlights Flights { get; init; }

    public required ChangeTopicView ChangeTopic { get; init; }
}
