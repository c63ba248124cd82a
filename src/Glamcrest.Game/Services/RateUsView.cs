using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Services;

/// <summary>
/// The rate-us dialog: a backdrop holding three steps (do you like the game, rate five stars, tell us more), each a
/// card with its buttons. <see cref="Stars"/> is the row of five on the first step of the star-led variant.
/// </summary>
public sealed record RateUsView(
    Node Dialog,
    UiImage Backdrop,
    Node AskStep,
    PillButtonView Yes,
    PillButtonView No,
    IReadOnlyList<IconButtonView> Stars,
    Node RateStep,
    PillButtonView Rate,
    PillButtonView RateLater,
    Node FeedbackStep,
    PillButtonView SendFeedback,
    PillButtonView FeedbackClose);
