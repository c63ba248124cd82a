using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.Events;

/// <summary>One reward tier's slot: its place text and the two amounts, each box shown only above 0.</summary>
public sealed record RewardTierView(Node Root, UiText Place, Node GemBox, UiText GemText, Node TicketBox, UiText TicketText);
