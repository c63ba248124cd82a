using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.Match;

/// <summary>One reusable cell of the unlocked-items grid: the item's picture and its loading mark.</summary>
public sealed class MyGridItemViewsHolder(Node root, UiImage item, Node loading)
{
    public Node Root { get; } = root;

    public UiImage item = item;

    public Node loading = loading;

    /// <summary>Index of the item the cell shows now; a picture that arrives for an older index is dropped.</summary>
    public int ItemIndex { get; set; } = -1;
}
