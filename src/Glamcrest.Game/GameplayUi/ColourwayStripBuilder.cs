using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.GameplayUi;

/// <summary>
/// Builds the "Colourways" strip under the model: a pill of round swatches ("Swatch0" is the item's own
/// colours), hidden until a worn item has colourways.
/// </summary>
public static class ColourwayStripBuilder
{
    public const int MaxSwatches = 6;
    public const float SwatchSize = 58f;
    public const float SwatchSpacing = 76f;
    public const float EdgeWidth = 6f;

    /// <summary>The edge of the swatch being worn, and of the others.</summary>
    public static readonly Color WornEdge = Theme.Pink;
    public static readonly Color Edge = Theme.Card;
    public const float Height = 84f;
    public const float Padding = 14f;

    /// <summary>The strip's centre above the screen's bottom edge, left of the list so the model stays in view.</summary>
    public static readonly Vector2 Position = new(-150f, 250f);

    public static float WidthFor(int swatches) => 2 * Padding + SwatchSize + (swatches - 1) * SwatchSpacing;

    public static float SwatchX(int index) => Padding + SwatchSize / 2 + index * SwatchSpacing;

    public static ColourwayStripView Build(Node root)
    {
        var strip = Widgets.Box(root, "Colourways", new Vector2(0.5f, 0f), Position, new Vector2(WidthFor(MaxSwatches), Height));
        Widgets.Panel(strip, Theme.Plate, Theme.PillRadius(Height));
        var swatches = new List<ColourwaySwatchView>();
        var disc = (int)(SwatchSize / 2);
        for (var i = 0; i < MaxSwatches; i++)
        {
            var node = Widgets.Box(strip, "Swatch" + i, new Vector2(0f, 0.5f), new Vector2(SwatchX(i), 0f), new Vector2(SwatchSize, SwatchSize));
            var edge = Widgets.Panel(node, Edge, disc);
            var colour = Widgets.Panel(Widgets.Fill(node, "Colour", EdgeWidth, EdgeWidth, EdgeWidth, EdgeWidth), Theme.Untinted, disc - (int)EdgeWidth);
            colour.RaycastTarget = false;
            var button = node.AddComponent<Button>();
            button.TargetGraphic = edge;
            swatches.Add(new ColourwaySwatchView(node, button, colour, edge));
        }
        strip.SetActive(false);
        return new ColourwayStripView(strip, swatches);
    }
}
