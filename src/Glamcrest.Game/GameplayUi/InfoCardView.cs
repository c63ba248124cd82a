using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.GameplayUi;

/// <summary>A player's card shown during the judging: the avatar and the name on an accent plate.</summary>
public sealed record InfoCardView(Node Card, UiImage Avatar, UiText Name);
