using System.Text.RegularExpressions;

namespace Glamcrest.Game.Tests.ScreenKit;

/// <summary>
/// Two rules of the game's code that a reader cannot see break: controllers take typed views rather than counting
/// a node's children, and work goes off the main loop only through the engine's guarded background helper.
/// </summary>
public sealed class SourceRuleTests
{
    private static readonly (string Rule, Regex Pattern)[] Rules =
    [
        ("reads a child by its index", new(@"\bChildren\s*\[", RegexOptions.Compiled)),
        ("starts work with Task.Run", new(@"\bTask\s*\.\s*Run\s*\(", RegexOptions.Compiled)),
    ];

    /// <summary>The rules a line of code breaks.</summary>
    public static IEnumerable<string> Broken(string line)
    {
        var code = GameSources.WithoutComment(line);
        return Rules.Where(r => r.Pattern.IsMatch(code)).Select(r => r.Rule);
    }

    [Theory]
    [InlineData("var back = layer.Node.Children[0].GetComponent<SpriteRenderer>();", "reads a child by its index")]
    [InlineData("var scan = layer.Children [ModelStack.ScanChild];", "reads a child by its index")]
    [InlineData("_ = Task.Run(() => Write(file));", "starts work with Task.Run")]
    [InlineData("posting = System.Threading.Tasks.Task.Run(Check);", "starts work with Task.Run")]
    [InlineData("foreach (var page in Content.Children)", null)]
    [InlineData("var count = node.Children.Count;", null)]
    [InlineData("_ = BackgroundJobs.Run(\"the server check\", Check);", null)]
    [InlineData("// Task.Run would lose the failure", null)]
    public void TheScanTellsABrokenRuleFromCodeThatKeepsIt(string line, string? rule)
    {
        Assert.Equal(rule is null ? [] : [rule], Broken(line));
    }

    [Fact]
    public void NoGameFileReadsAChildByIndexOrStartsWorkWithTaskRun()
    {
        var found = GameSources.Files()
            .SelectMany(f => f.Lines.Select((line, i) => (f.Path, Line: i + 1, Rules: Broken(line).ToList())))
            .Where(hit => hit.Rules.Count > 0)
            .Select(hit => $"{hit.Path}:{hit.Line} {string.Join(", ", hit.Rules)}")
            .ToList();
        Assert.True(found.Count == 0, "rules broken:\n" + string.Join("\n", found));
    }
}
