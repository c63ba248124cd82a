using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.Competition;

/// <summary>One row of the score explained: the category, the topic's weight for it, and both sides.</summary>
public sealed record BreakdownRowView(Node root, UiImage icon, UiText name, UiText weight, BreakdownSideView player, BreakdownSideView competitor);
