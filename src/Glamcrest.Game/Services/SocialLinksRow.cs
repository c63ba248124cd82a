/*
 * Adds three icon buttons to a card and connects each to the matching method of the given
 * SocialLinkController, which opens the page. The caller picks the height y above the card's
 * bottom edge.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Game.Core;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Services;

/// <summary>The three social-page buttons, in a row on a card (the settings panel's).</summary>
public static class SocialLinksRow
{
    private const float ButtonSize = 64;
    private const float Spread = 90;
    private static readonly Vector2 Bottom = new(0.5f, 0);

    public static void Build(Node card, float y, SocialLinkController links)
    {
        // Name, picture and action stay together in one entry, and the order here is the order
        // from left to right.
        var row = new (string Name, LineGlyphs.Glyph Glyph, Action Open)[]
        {
            ("Facebook", LineGlyphs.Glyph.Letter, links.Facebook),
            ("Instagram", LineGlyphs.Glyph.Camera, links.Instagram),
            ("Twitter", LineGlyphs.Glyph.Cross, links.Twitter),
        };
        for (var i = 0; i < row.Length; i++)
        {
            // Subtracting 1 centres the three buttons: x = -90, 0 and 90. The caption is empty
            // because the glyph is the button's face.
            var button = Widgets.IconButton(card, row[i].Name, "", Bottom, new Vector2((i - 1) * Spread, y), ButtonSize, Theme.Violet, LineGlyphs.Of(row[i].Glyph));
            button.Button.OnClick += row[i].Open;
        }
    }
}
