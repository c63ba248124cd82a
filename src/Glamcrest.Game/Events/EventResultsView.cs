using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.Events;

/// <summary>The nodes of an event's result card.</summary>
public sealed record EventResultsView(
    Node Root,
    UiImage Thumb,
    UiText Name,
    UiText ContentText,
    Node SoftBox,
    UiText SoftLabel,
    Node HardBox,
    UiText HardLabel,
    Node IconSoft,
    Node IconHard,
    Node IconBoth,
    Button Claim);
