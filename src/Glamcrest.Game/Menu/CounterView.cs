using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Menu;

/// <summary>A wallet counter of the home screen: the kit's pill and its "+" button (null where the counter has none).</summary>
public sealed record CounterView(AmountView Counter, Button? Plus)
{
    public Node Pill => Counter.Node;

    public UiText Value => Counter.Value;

    /// <summary>The currency icon, where rewards land.</summary>
    public Node Icon => Counter.Icon.Node;
}
