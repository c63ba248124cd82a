using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.ScreenKit;

/// <summary>An amount tile: a currency's or reward's icon and its number (a wallet counter, a price, a reward).</summary>
public sealed record AmountView(Node Node, UiImage Icon, UiText Value);
