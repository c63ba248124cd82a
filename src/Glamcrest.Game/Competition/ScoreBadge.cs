using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.Competition;

/// <summary>One side's score badge: faded as a group, its counting number, and where grading particles land.</summary>
public sealed record ScoreBadge(CanvasGroup group, UiText label, Counting counting, Node target);
