using System.Text.RegularExpressions;

namespace Glamcrest.Game.Tests.ScreenKit;

/// <summary>Every colour the game draws comes from the theme: a colour written anywhere else fails here.</summary>
public sealed class ColourLiteralTests
{
    private const string ThemeFile = "ScreenKit/Theme.cs";

    private static readonly Regex[] Literals =
    [
        new(@"\bnew\s+Color\s*\(", RegexOptions.Compiled),
        // A target-typed colour: a declaration, or an assignment to a colour or tint member.
        new(@"\bColor\??\s+\w+\s*=\s*new\s*\(", RegexOptions.Compiled),
        new(@"\b(\w*Colou?r|Tint)\s*=\s*new\s*\(", RegexOptions.Compiled),
        new(@"\bColor\.(White|Black|Clear|Gray)\b", RegexOptions.Compiled),
        new(@"\bColor\.FromHex\s*\(\s*""", RegexOptions.Compiled),
        new(@"""#[0-9A-Fa-f]{6}([0-9A-Fa-f]{2})?""", RegexOptions.Compiled),
        // A theme colour with its hue changed is a new colour; only its alpha may change.
        new(@"\bwith\s*\{[^}]*\b[RGB]\s*=", RegexOptions.Compiled),
    ];

    /// <summary>The 1-based numbers of the lines of a source that write a colour of their own.</summary>
    public static IEnumerable<int> LinesWithLiterals(string source)
    {
        var lines = source.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var code = GameSources.WithoutComment(lines[i]);
            if (Literals.Any(pattern => pattern.IsMatch(code)))
            {
                yield return i + 1;
            }
        }
    }

    [Theory]
    [InlineData("var c = new Color(1f, 0.5f, 0.2f);", true)]
    [InlineData("private static readonly Color Edge = new(1f, 1f, 1f);", true)]
    [InlineData("Color? tint = new(0, 0, 0, 0.5f);", true)]
    [InlineData("image.Color = new(1f, 1f, 1f, 0.5f);", true)]
    [InlineData("e.StartColor = new(1f, 0.85f, 0.95f);", true)]
    [InlineData("Widgets.Panel(row, Color.White, 26);", true)]
    [InlineData("hit.Color = Color.Clear;", true)]
    [InlineData("var shade = Color.Black.WithAlpha(0.5f);", true)]
    [InlineData("var pink = Color.FromHex(\"#ff66aa\");", true)]
    [InlineData("const string Banner = \"#A0B0C0\";", true)]
    [InlineData("var warm = Theme.Pink with { R = 1f };", true)]
    [InlineData("Widgets.Panel(row, Theme.Card, 26);", false)]
    [InlineData("image.Color = Theme.Untinted.WithAlpha(0.5f);", false)]
    [InlineData("var track = Theme.Lilac with { A = 0.45f };", false)]
    [InlineData("var look = Color.FromHex(item.colourways[0].to);", false)]
    [InlineData("var mixed = Color.Lerp(Theme.Pink, Theme.Violet, t);", false)]
    [InlineData("var at = new Vector2(0, 40);", false)]
    [InlineData("// Color.White would hide the badge", false)]
    [InlineData("Widgets.Label(node, \"Url\", \"http://a//b\", Theme.BodySize); // not Color.White", false)]
    public void TheScanTellsAColourOfItsOwnFromOneOfTheTheme(string line, bool flagged)
    {
        Assert.Equal(flagged, LinesWithLiterals(line).Any());
    }

    [Fact]
    public void NoGameSourceOutsideTheThemeWritesAColour()
    {
        var found = GameSources.Findings(LinesWithLiterals, ThemeFile);
        Assert.True(found.Count == 0,
            $"Colours belong in {ThemeFile}; name the colour there and use it from the theme instead:\n" + string.Join('\n', found));
    }
}
