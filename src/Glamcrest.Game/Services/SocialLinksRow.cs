using System.Numerics;
using Glamcrest.Engine.Core;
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
        var row = new (string Name, string Glyph, Action Open)[] { ("Facebook", "f", links.Facebook), ("Instagram", "ig", links.Instagram), ("Twitter", "X", links.Twitter) };
        for (var i = 0; i < row.Length; i++)
        {
            var button = Widgets.IconButton(card, row[i].Name, row[i].Glyph, Bottom, new Vector2((i - 1) * Spread, y), ButtonSize, Theme.Violet);
            button.Button.OnClick += row[i].Open;
        }
    }
}
