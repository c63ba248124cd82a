/*
 * Pins down the one-line text language that drives the game from outside: which lines
 * AutomationParser.Parse turns into which AutomationCommand, and what it says about a line it
 * refuses. A good line gives a command and an empty error; a bad one gives null and an error
 * holding the reason. IsEmpty is checked apart from Parse, because a blank or comment line is
 * neither a command nor a mistake. The cases use plain strings and static calls, so no game has to
 * run.
 */
using Glamcrest.Desktop.Automation;

namespace Glamcrest.Desktop.Tests;

public class AutomationParserTests
{
    /// <summary>
    /// Each row is compared as a whole command, so a field the row leaves out must keep its
    /// constructor default. The rows fix these rules: verbs and keywords ignore case, spaces
    /// between words are dropped, and spaces inside quotes are kept. In "until Popup 2.5" the word
    /// after the name is a timeout, not a state, so the state falls back to shown.
    /// </summary>
    public static TheoryData<string, AutomationCommand> Valid => new()
    {
        { "tap OpenPopup", new AutomationCommand(AutomationVerb.Tap, "OpenPopup") },
        { "  TAP   DemoCanvas/OpenPopup  ", new AutomationCommand(AutomationVerb.Tap, "DemoCanvas/OpenPopup") },
        { "tap \"Row 12\"", new AutomationCommand(AutomationVerb.Tap, "Row 12") },
        { "type \"  Mai Anh \"", new AutomationCommand(AutomationVerb.Type, "  Mai Anh ") },
        { "drag Row3 Model", new AutomationCommand(AutomationVerb.Drag, "Row3", Target: "Model") },
        { "drag Row3 Model HOLD", new AutomationCommand(AutomationVerb.Drag, "Row3", Target: "Model", Hold: true) },
        { "release", new AutomationCommand(AutomationVerb.Release) },
        { "back", new AutomationCommand(AutomationVerb.Back) },
        { "wait 0.25", new AutomationCommand(AutomationVerb.Wait, Seconds: 0.25) },
        { "until Popup", new AutomationCommand(AutomationVerb.Until, "Popup", AutomationParser.DefaultUntilTimeout, true) },
        { "until Popup hidden", new AutomationCommand(AutomationVerb.Until, "Popup", AutomationParser.DefaultUntilTimeout, false) },
        { "until Popup shown 3", new AutomationCommand(AutomationVerb.Until, "Popup", 3, true) },
        { "until Popup 2.5", new AutomationCommand(AutomationVerb.Until, "Popup", 2.5, true) },
        { "until Popup STILL 4", new AutomationCommand(AutomationVerb.Until, "Popup", 4, true, Still: true) },
        { "shot \"out dir/a.png\"", new AutomationCommand(AutomationVerb.Shot, "out dir/a.png") },
        { "tree", new AutomationCommand(AutomationVerb.Tree) },
        { "tree Popup", new AutomationCommand(AutomationVerb.Tree, "Popup") },
        { "pref WIN_COUNTED", new AutomationCommand(AutomationVerb.Pref, "WIN_COUNTED") },
        { "row 1481", new AutomationCommand(AutomationVerb.Row, "1481") },
        { "quit", new AutomationCommand(AutomationVerb.Quit) },
    };

    [Theory]
    [MemberData(nameof(Valid))]
    public void ValidLinesParse(string line, AutomationCommand expected)
    {
        var command = AutomationParser.Parse(line, out var error);

        Assert.Equal("", error);
        Assert.Equal(expected, command);
    }

    /// <summary>
    /// The expected text may be a fragment of the message. NaN, -1 and 100000 all read as numbers,
    /// so "wait" must check the range after parsing. A third word after "drag" that is not "hold"
    /// gets the usage message, not the one about too many arguments.
    /// </summary>
    [Theory]
    [InlineData("jump", "unknown command 'jump'")]
    [InlineData("tap", "tap needs a node name or path")]
    [InlineData("type", "type needs a text")]
    [InlineData("tap a b", "too many arguments for tap")]
    [InlineData("drag Row3", "drag needs the node it starts on and the node it ends on")]
    [InlineData("drag Row3 Model slowly", "drag needs the node it starts on and the node it ends on")]
    [InlineData("release now", "too many arguments for release")]
    [InlineData("wait", "wait needs one number of seconds")]
    [InlineData("wait soon", "'soon' is not a number of seconds")]
    [InlineData("wait -1", "is not a number of seconds")]
    [InlineData("wait NaN", "is not a number of seconds")]
    [InlineData("wait 100000", "is not a number of seconds")]
    [InlineData("until", "until needs a node name or path")]
    [InlineData("until Popup visible", "neither shown, hidden, still nor a timeout")]
    [InlineData("until Popup shown 1 2", "too many arguments for until")]
    [InlineData("shot", "shot needs a file name")]
    [InlineData("back now", "too many arguments for back")]
    [InlineData("tap \"Row 12", "unclosed quote")]
    [InlineData("pref", "pref needs a key")]
    [InlineData("row", "row needs one item id")]
    [InlineData("row dress", "row needs one item id")]
    public void BadLinesGiveTheReason(string line, string expected)
    {
        var command = AutomationParser.Parse(line, out var error);

        // A refused line must not leave a half-filled command behind.
        Assert.Null(command);
        Assert.Contains(expected, error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Spaces alone count as empty, just like no text at all.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("   ", true)]
    [InlineData("# a comment", true)]
    [InlineData("tree", false)]
    public void BlankAndCommentLinesCarryNoCommand(string line, bool empty) => Assert.Equal(empty, AutomationParser.IsEmpty(line));
}
