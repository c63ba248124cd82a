using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.Menu;

/// <summary>The curtain's nodes: the two halves that close over the screen, the versus block and the title.</summary>
public sealed record TransitionView(
    Node Root,
    Node TopHalf,
    Node BottomHalf,
    Node Versus,
    UiImage PlayerAvatar,
    UiText PlayerName,
    UiImage OpponentAvatar,
    UiText OpponentName,
    UiText Title,
    Node TopStrip);
