using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Services;

/// <summary>
/// The more-games popup: the banner carousel, a second carousel of large icons kept in step, the fixed and the
/// scrolling icon rows, and its buttons.
/// </summary>
public sealed record MoreGamesView(
    Node Panel,
    Carousel Banners,
    Carousel Topics,
    Node FixedRow,
    ScrollView ScrollRow,
    PillButtonView Download,
    IconButtonView Next,
    IconButtonView Previous,
    IconButtonView Close);
