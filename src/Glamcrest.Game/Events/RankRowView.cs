using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.Events;

/// <summary>The nodes of one leaderboard row.</summary>
public sealed record RankRowView(
    UiImage Background,
    UiText Rank,
    UiImage Avatar,
    UiText Name,
    UiText Score,
    Node GemBox,
    UiText GemText,
    Node TicketBox,
    UiText TicketText);
