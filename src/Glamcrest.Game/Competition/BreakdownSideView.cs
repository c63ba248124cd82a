using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.Competition;

/// <summary>One side of a breakdown row: the worn item's thumbnail, or the default tag, and the points.</summary>
public sealed record BreakdownSideView(UiImage thumb, UiText defaultTag, UiText points);
