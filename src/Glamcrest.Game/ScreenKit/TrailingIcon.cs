using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.ScreenKit;

/// <summary>
/// Keeps a picture just after the end of a one-line centred label, the pair centred where the label was placed:
/// a number followed by the picture of its unit, whatever the text's length.
/// </summary>
public sealed class TrailingIcon : Component
{
    public UiText Label { get; init; } = null!;

    /// <summary>The picture, a sibling of the label on the same anchor.</summary>
    public RectTransform Icon { get; init; } = null!;

    public float Gap { get; init; } = 8f;

    private float centre = float.NaN;

    protected override void LateUpdate()
    {
        var label = Label.Node.Rect!;
        if (float.IsNaN(centre))
        {
            centre = label.AnchoredPosition.X;
        }
        var lines = Label.Lines;
        var width = lines.Count == 0 ? 0 : Label.Font.Measure(lines[^1], Label.RenderedFontSize);
        var left = centre - ((Icon.Size.X + Gap) / 2);
        var iconX = left + (width / 2) + Gap + (Icon.Size.X / 2);
        if (label.AnchoredPosition.X != left)
        {
            label.AnchoredPosition = label.AnchoredPosition with { X = left };
        }
        if (Icon.AnchoredPosition.X != iconX)
        {
            Icon.AnchoredPosition = Icon.AnchoredPosition with { X = iconX };
        }
    }
}
