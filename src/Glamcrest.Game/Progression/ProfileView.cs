using Glamcrest.Engine.Ui;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Progression;

/// <summary>The profile panel: avatar, name field, statistics and the invalid-name popup.</summary>
public sealed record ProfileView(
    PopupView Popup,
    IconButtonView Close,
    UiImage Avatar,
    Button ChangeAvatar,
    TextInput Name,
    Button EditName,
    UiText Wins,
    UiText Matches,
    UiText HighestScore,
    PopupView InvalidName);
