using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.Progression;

/// <summary>The profile panel: avatar, name field, statistics and the invalid-name popup.</summary>
public sealed record ProfileView(
    PopupParts Popup,
    UiImage Avatar,
    Button ChangeAvatar,
    TextInput Name,
    Button EditName,
    UiText Wins,
    UiText Matches,
    UiText HighestScore,
    PopupParts InvalidName,
    Button InvalidNameOk);
