using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Progression;

/// <summary>The avatar picker: its grid, the next-unlock description with its trophy, and a maker of grid elements.</summary>
public sealed record AvatarPopupView(PopupView Popup, IconButtonView Close, ScrollView Grid, UiText Description, UiImage DescriptionTrophy,
    Func<Node, int, AvatarElementView> CreateElement);
