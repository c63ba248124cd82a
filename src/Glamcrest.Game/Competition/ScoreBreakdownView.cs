using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.Competition;

/// <summary>
/// The score explained on the result popup: the folded line (a button that opens it) and the open sheet with a
/// row per graded category, the totals and a button that folds it again.
/// </summary>
public sealed record ScoreBreakdownView(
    Node root,
    Button summary,
    UiText summaryText,
    Node details,
    UiText title,
    UiText competitorHead,
    ScrollView rows,
    UiText totals,
    Button fold);
