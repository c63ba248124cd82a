/*
 * Scans the game's source text for widget calls and FontSize assignments that carry a plain
 * number. Reflection over Widgets tells which methods have a fontSize parameter and at which
 * position; LinesWithLiteralSizes then finds each call by pattern, splits its arguments with
 * Arguments and asks IsLiteral about the one that matters. Because the position is read from the
 * compiled kit, reordering parameters needs no change here, but renaming fontSize would make the
 * scan miss those widgets. One test checks the scan on sample lines, the other runs it over the
 * game.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Tests.ScreenKit;

/// <summary>Texts take their size from the theme's type scale: a kit text given a number of its own fails here.</summary>
public sealed class FontSizeLiteralTests
{
    /// <summary>
    /// Anchored at both ends, so the whole argument must be a number: 38 and 34f match,
    /// Theme.HintSize and 26 + 2 do not.
    /// </summary>
    private static readonly Regex Number = new(@"^\d+(\.\d+)?f?$", RegexOptions.Compiled);
    /// <summary>
    /// The match ends on the opening parenthesis, which is how the caller works out where the
    /// arguments begin.
    /// </summary>
    private static readonly Regex KitCall = new(@"\bWidgets\.(\w+)\s*\(", RegexOptions.Compiled);
    private static readonly Regex SizeAssignment = new(@"\bFontSize\s*=\s*\d", RegexOptions.Compiled);

    /// <summary>The kit's widgets that draw a text, with the position of their font size among their arguments.</summary>
    private static readonly Dictionary<string, int> FontSizeAt = typeof(Widgets)
        .GetMethods(BindingFlags.Public | BindingFlags.Static)
        .Select(method => (method.Name, At: Array.FindIndex(method.GetParameters(), p => p.Name == "fontSize")))
        .Where(method => method.At >= 0)
        .GroupBy(method => method.Name)
        .ToDictionary(group => group.Key, group => group.First().At);

    /// <summary>The 1-based numbers of the lines of a source where a text is given a literal size.</summary>
    public static IEnumerable<int> LinesWithLiteralSizes(string source)
    {
        // Comments go line by line, then the lines are joined again: a call may span several
        // lines, and keeping every line break keeps the reported numbers right.
        var code = string.Join('\n', source.Split('\n').Select(GameSources.WithoutComment));
        // Two separate passes add to this set; sorting puts their lines in file order, and a line
        // hit twice is reported once.
        var found = new SortedSet<int>();
        foreach (System.Text.RegularExpressions.Match call in KitCall.Matches(code))
        {
            // Widgets without a fontSize parameter are missing from the table and drop out here,
            // whatever numbers they are given.
            if (FontSizeAt.TryGetValue(call.Groups[1].Value, out var at) && IsLiteral(Arguments(code, call.Index + call.Length - 1), at))
            {
                // Reports the line where the call starts, even when the number stands on a later
                // one.
                found.Add(LineOf(code, call.Index));
            }
        }
        foreach (System.Text.RegularExpressions.Match assignment in SizeAssignment.Matches(code))
        {
            found.Add(LineOf(code, assignment.Index));
        }
        return found;
    }

    private static bool IsLiteral(List<string> arguments, int at)
    {
        // A named size can stand anywhere in the list, so it is looked for before the position is
        // trusted.
        var named = arguments.FirstOrDefault(a => a.StartsWith("fontSize:", StringComparison.Ordinal));
        if (named is not null)
        {
            return Number.IsMatch(named["fontSize:".Length..].Trim());
        }
        // A call that leaves the size to its default has too few arguments, and a colon means some
        // other named argument occupies that place. Neither counts as a literal size.
        return arguments.Count > at && !arguments[at].Contains(':') && Number.IsMatch(arguments[at]);
    }

    /// <summary>The top-level arguments of the call whose opening parenthesis is at an index.</summary>
    private static List<string> Arguments(string code, int open)
    {
        var arguments = new List<string>();
        var depth = 0;
        var start = open + 1;
        // Starts on the parenthesis itself, so depth is 1 while reading the call's own arguments.
        for (var i = open; i < code.Length; i++)
        {
            var c = code[i];
            // Text is skipped whole, since a comma or bracket inside it would split the arguments
            // wrongly: "Go, 40" stays one argument.
            if (c == '"')
            {
                for (i++; i < code.Length && code[i] != '"'; i++)
                {
                    if (code[i] == '\\')
                    {
                        // Steps over the escaped character, so an escaped quote does not end the
                        // text.
                        i++;
                    }
                }
            }
            else if (c is '(' or '[' or '{')
            {
                depth++;
            }
            else if (c is ')' or ']' or '}')
            {
                if (--depth == 0)
                {
                    arguments.Add(code[start..i].Trim());
                    break;
                }
            }
            else if (c == ',' && depth == 1)
            {
                // Only commas at depth 1 separate arguments; the one in new Vector2(250, 88) is at
                // depth 2 and stays inside its argument.
                arguments.Add(code[start..i].Trim());
                start = i + 1;
            }
        }
        return arguments;
    }

    /// <summary>
    /// Counts the line breaks before the index, so an index on the first line gives 1.
    /// </summary>
    private static int LineOf(string code, int index) => code.AsSpan(0, index).Count('\n') + 1;

    [Theory]
    [InlineData("Widgets.Label(row, \"Score\", \"0\", 64, Theme.Pink, bold: true);", true)]
    [InlineData("Widgets.LabelAt(card, \"Wins\", \"0\", new Vector2(200, y), new Vector2(180, 56), 34f);", true)]
    [InlineData("Widgets.PillButton(root, \"Go\", \"Go\", Top, new Vector2(0, -40),\n    new Vector2(250, 88), Theme.Pink, 38);", true)]
    [InlineData("Widgets.PillButton(root, \"Go\", \"Go\", Top, Vector2.Zero, new Vector2(250, 88), fontSize: 26);", true)]
    [InlineData("Widgets.CurrencyAmount(price, gem, star, 26, 20);", true)]
    [InlineData("text.FontSize = 20;", true)]
    [InlineData("Widgets.Label(row, \"Score\", \"0\", Theme.ScoreSize, Theme.Pink, bold: true);", false)]
    [InlineData("Widgets.CurrencyAmount(price, gem, star, 26, Theme.HintSize);", false)]
    [InlineData("Widgets.PillButton(root, \"Go\", \"Go, 40\", Top, new Vector2(0, 40), new Vector2(250, 88));", false)]
    [InlineData("Widgets.Picture(row, \"Icon\", null, Top, new Vector2(0, 30), new Vector2(110, 110));", false)]
    [InlineData("Widgets.IconButton(content, \"Close\", \"x\", Vector2.One, new Vector2(-34, -34), 52);", false)]
    [InlineData("// Widgets.Label(row, \"Score\", \"0\", 64);", false)]
    public void TheScanTellsALiteralSizeFromOneOfTheScale(string source, bool flagged)
    {
        Assert.Equal(flagged, LinesWithLiteralSizes(source).Any());
    }

    [Fact]
    public void NoGameTextTakesASizeOfItsOwn()
    {
        // No file is excluded, so the theme's own source is scanned too.
        var found = GameSources.Findings(LinesWithLiteralSizes);
        Assert.True(found.Count == 0,
            "Text sizes come from the type scale in ScreenKit/Theme.cs (Theme.LabelSize, Theme.DisplaySize, ...):\n" + string.Join('\n', found));
    }
}
