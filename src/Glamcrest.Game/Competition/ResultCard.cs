using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.Competition;

/// <summary>One side of the result popup: avatar, name and score.</summary>
public sealed record ResultCard(UiImage avatar, UiText name, UiText score);
