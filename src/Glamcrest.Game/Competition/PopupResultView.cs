using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.Competition;

/// <summary>The widgets of the result popup that its controller fills and moves.</summary>
public sealed record PopupResultView(
    Node panel,
    Node content,
    UiText spriteWinLost,
    ResultCard winner,
    ResultCard loser,
    UiText textScoreGiftWin,
    UiText textTrophy,
    Node rewardBadge,
    Node rewardSoftIcon,
    Node rewardHardIcon,
    UiText textCurrencyReward,
    Button btnX3,
    UiImage btnX3Image,
    Node x3SoftIcon,
    Node x3HardIcon,
    UiText textX3CurrencyReward,
    Button btnClose,
    Node XReward,
    UiText textArrow,
    Node toolTips);
