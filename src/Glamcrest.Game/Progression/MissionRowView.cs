using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.Progression;

/// <summary>The nodes of one task row.</summary>
public sealed record MissionRowView(Node Row, UiText Title, UiText Reward, UiImage Icon, UiImage Bar, UiText Progress, Button Claim, Node Done);
