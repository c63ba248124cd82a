using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.Progression;

/// <summary>The amount, currency picture, highlight and won mark drawn on one wheel sector.</summary>
public sealed record SpinSectorView(UiText Value, UiImage Icon, UiImage Highlight, UiImage Won);
