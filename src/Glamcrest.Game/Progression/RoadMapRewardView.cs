using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Progression;

/// <summary>The prize popups: currency (one slot per currency; OK collects), avatars, and a make-up tool.</summary>
public sealed record RoadMapRewardView(
    PopupView Currency,
    Node SoftSlot,
    UiText SoftAmount,
    Node HardSlot,
    UiText HardAmount,
    PopupView Avatars,
    IReadOnlyList<UiImage> AvatarSlots,
    PopupView Tool,
    UiImage ToolPicture);
