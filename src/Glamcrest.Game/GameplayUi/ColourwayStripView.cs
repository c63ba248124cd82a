using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.GameplayUi;

/// <summary>The colourway strip: its panel and one swatch per look, in look order (its own colours first).</summary>
public sealed record ColourwayStripView(Node Strip, IReadOnlyList<ColourwaySwatchView> Swatches);

/// <summary>One swatch: the button, its colour disc and its edge, which marks the look being worn.</summary>
public sealed record ColourwaySwatchView(Node Node, Button Button, UiImage Colour, UiImage Edge);
