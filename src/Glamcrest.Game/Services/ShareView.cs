using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Services;

/// <summary>
/// The share parts of the gameplay screen: the bottom row (camera first, then share, then the way home), the watermark shown only
/// in captures, the flash, the saved / not saved message and the pictures-folder explanation.
/// </summary>
public sealed record ShareView(
    Node BottomButton,
    PillButtonView Camera,
    PillButtonView Share,
    Node Watermark,
    UiImage Flash,
    PopupView SuccessFail,
    PopupView Attention,
    PillButtonView AttentionRetry);
