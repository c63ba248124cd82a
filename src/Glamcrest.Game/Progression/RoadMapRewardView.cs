using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.Progression;

/// <summary>The prize popups: currency (one slot per currency), avatars, and a make-up tool.</summary>
public sealed record RoadMapRewardView(
    PopupParts Currency,
    Node SoftSlot,
    UiText SoftAmount,
    Node HardSlot,
    UiText HardAmount,
    Button Collect,
    PopupParts Avatars,
    IReadOnlyList<UiImage> AvatarSlots,
    Button AvatarsOk,
    PopupParts Tool,
    UiImage ToolPicture,
    UiText ToolText,
    Button ToolOk);
