using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.Competition;

/// <summary>The competitor search panel: the versus block, the topic cards, the selection glow and the start button.</summary>
public sealed record FindCompetitorView(
    Node Panel,
    FindCompetitorPanel Controller,
    Node Versus,
    UiImage PlayerAvatar,
    UiText PlayerName,
    UiImage CompetitorAvatar,
    UiText CompetitorName,
    UiText Searching,
    Node Cards,
    IReadOnlyList<TopicInList> TopicCards,
    Node Selection,
    Button Start,
    Node Tooltip,
    UiText TooltipText);
