using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Competition;

/// <summary>The competitor search panel: its title and instruction, the versus block with the player's trophies, the topic cards, the selection glow and the start button.</summary>
public sealed record FindCompetitorView(
    Node Panel,
    FindCompetitorPanel Controller,
    UiText Title,
    UiText Instruction,
    Node Versus,
    UiImage PlayerAvatar,
    UiText PlayerName,
    AmountView PlayerTrophies,
    UiImage CompetitorAvatar,
    UiText CompetitorName,
    UiText Searching,
    Node Cards,
    IReadOnlyList<TopicInList> TopicCards,
    Node Selection,
    Button Start,
    Node Tooltip,
    UiImage TooltipTrophy,
    UiText TooltipText);
