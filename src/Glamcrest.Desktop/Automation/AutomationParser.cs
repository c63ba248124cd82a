/*
 * Turns one line of automation text into an AutomationCommand, or into null with a reason. Parse
 * splits the line with Tokenize, switches on the lower-cased first word, and leaves shared checks
 * to One, ParseUntil, TrySeconds and TooMany. No state is kept between calls. Numbers are read
 * with the invariant culture, so the decimal sign is a point on every machine. Parse itself
 * answers a blank line with an error and a '#' line as an unknown command, so IsEmpty has to be
 * asked first.
 */
using System.Globalization;
using System.Text;

namespace Glamcrest.Desktop.Automation;

/// <summary>
/// Reads automation lines: a verb and its arguments separated by blanks; an argument with blanks goes in double
/// quotes. Blank lines and lines starting with '#' carry no command (and are answered as done).
/// </summary>
public static class AutomationParser
{
    /// <summary>
    /// Seconds, used by ParseUntil when the line names no timeout.
    /// </summary>
    public const double DefaultUntilTimeout = 10;

    /// <summary>The longest wait or timeout accepted, so a typo cannot hang a run for days.</summary>
    public const double MaxSeconds = 3600;

    /// <summary>
    /// Goes into the unknown-command error, so a verb added to the switch in Parse has to be added
    /// here as well.
    /// </summary>
    public const string Help = "commands: tap NAME|PATH, drag FROM TO [hold], release, type TEXT, back, wait SECONDS, until NAME|PATH [shown|hidden|still] [TIMEOUT], shot FILE, tree [NAME|PATH], pref KEY, row ITEM_ID, focus, clock SECONDS (with --dev), quit";

    /// <summary>True when the line is blank or a comment: nothing to run, answered as done.</summary>
    public static bool IsEmpty(string line)
    {
        // Trimming first lets an indented "  # note" count as a comment; a '#' further along the
        // line is ordinary text.
        var t = line.AsSpan().Trim();
        return t.IsEmpty || t[0] == '#';
    }

    /// <summary>Parses one line; on failure returns null with the reason.</summary>
    public static AutomationCommand? Parse(string line, out string error)
    {
        error = "";
        if (!Tokenize(line, out var words, out error))
        {
            return null;
        }
        // Only a line of nothing but blanks gets here; a quoted empty word ("") counts as a word
        // and ends in the default case.
        if (words.Count == 0)
        {
            error = "empty command";
            return null;
        }
        // Verbs match in any case, while the arguments keep the case they were typed in.
        var verb = words[0].ToLowerInvariant();
        var args = words.Count - 1;
        switch (verb)
        {
            case "tap":
                return One(AutomationVerb.Tap, words, "tap needs a node name or path", out error);
            case "drag":
                // The count is tested first, so words[3] is read only when it exists: "drag A B"
                // gives Hold false, "drag A B HOLD" gives Hold true, "drag A B slow" is refused.
                if (args is < 2 or > 3 || (args == 3 && !words[3].Equals("hold", StringComparison.OrdinalIgnoreCase)))
                {
                    error = "drag needs the node it starts on and the node it ends on, and may end with hold";
                    return null;
                }
                return new AutomationCommand(AutomationVerb.Drag, words[1], Target: words[2], Hold: args == 3);
            case "release":
                return args == 0 ? new AutomationCommand(AutomationVerb.Release) : TooMany(verb, out error);
            case "type":
                return One(AutomationVerb.Type, words, "type needs a text", out error);
            case "back":
                return args == 0 ? new AutomationCommand(AutomationVerb.Back) : TooMany(verb, out error);
            case "wait":
                if (args != 1)
                {
                    error = "wait needs one number of seconds";
                    return null;
                }
                return TrySeconds(words[1], out var seconds, out error) ? new AutomationCommand(AutomationVerb.Wait, Seconds: seconds) : null;
            case "until":
                return ParseUntil(words, out error);
            case "shot":
                return One(AutomationVerb.Shot, words, "shot needs a file name", out error);
            case "tree":
                return args switch
                {
                    0 => new AutomationCommand(AutomationVerb.Tree),
                    1 => new AutomationCommand(AutomationVerb.Tree, words[1]),
                    _ => TooMany(verb, out error),
                };
            case "pref":
                return One(AutomationVerb.Pref, words, "pref needs a key", out error);
            case "row":
                // NumberStyles.None takes digits only, so "+5", "-5" and values above int.MaxValue
                // are refused. The number is just a check: the command carries the text as typed,
                // so "007" stays "007".
                if (args != 1 || !int.TryParse(words[1], NumberStyles.None, CultureInfo.InvariantCulture, out _))
                {
                    error = "row needs one item id (a whole number)";
                    return null;
                }
                return new AutomationCommand(AutomationVerb.Row, words[1]);
            case "focus":
                return args == 0 ? new AutomationCommand(AutomationVerb.Focus) : TooMany(verb, out error);
            case "clock":
                // TrySeconds does not fit here because negative values are allowed; the limit
                // holds in both directions. The IsFinite test is needed for NaN, which would slip
                // past the comparison with the limit.
                if (args != 1 || !double.TryParse(words[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var by)
                    || !double.IsFinite(by) || Math.Abs(by) > DesktopOptions.MaxClockOffsetSeconds)
                {
                    error = "clock needs one number of seconds to move the date and time by (negative moves it back)";
                    return null;
                }
                return new AutomationCommand(AutomationVerb.Clock, Seconds: by);
            case "quit":
                return args == 0 ? new AutomationCommand(AutomationVerb.Quit) : TooMany(verb, out error);
            default:
                error = $"unknown command '{words[0]}'; {Help}";
                return null;
        }
    }

    private static AutomationCommand? ParseUntil(List<string> words, out string error)
    {
        error = "";
        if (words.Count < 2)
        {
            error = "until needs a node name or path";
            return null;
        }
        var shown = true;
        var still = false;
        var timeout = DefaultUntilTimeout;
        var i = 2;
        // The state word is optional. In "until Popup 5" nothing matches, i stays at 2 and "5" is
        // read as the timeout; in "until Popup hidden 5" i moves on to 3 first.
        if (i < words.Count && words[i].ToLowerInvariant() is "shown" or "hidden" or "still")
        {
            // Only "hidden" clears shown, so "still" yields a command with both Shown and Still
            // set.
            shown = !words[i].Equals("hidden", StringComparison.OrdinalIgnoreCase);
            still = words[i].Equals("still", StringComparison.OrdinalIgnoreCase);
            i++;
        }
        if (i < words.Count)
        {
            if (!TrySeconds(words[i], out timeout, out error))
            {
                // Replaces the reason from TrySeconds, since the word may as well be a misspelt
                // state as a bad number.
                error = $"until: '{words[i]}' is neither shown, hidden, still nor a timeout in seconds";
                return null;
            }
            i++;
        }
        if (i < words.Count)
        {
            return TooMany("until", out error);
        }
        return new AutomationCommand(AutomationVerb.Until, words[1], timeout, shown, Still: still);
    }

    private static AutomationCommand? One(AutomationVerb verb, List<string> words, string missing, out string error)
    {
        error = "";
        // A quoted empty argument ("") is a real word of length zero, so it needs its own test and
        // is answered as if it were missing.
        if (words.Count < 2 || words[1].Length == 0)
        {
            error = missing;
            return null;
        }
        return words.Count > 2 ? TooMany(words[0], out error) : new AutomationCommand(verb, words[1]);
    }

    /// <summary>
    /// Returns null in every case, so a caller can report the error and return in one expression.
    /// </summary>
    private static AutomationCommand? TooMany(string verb, out string error)
    {
        error = $"too many arguments for {verb.ToLowerInvariant()}";
        return null;
    }

    /// <summary>
    /// Accepts 0 to MaxSeconds, both ends included. Exponents work ("1e3" is 1000), but a decimal
    /// comma ("2,5") is refused.
    /// </summary>
    private static bool TrySeconds(string text, out double seconds, out string error)
    {
        error = "";
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && double.IsFinite(seconds) && seconds >= 0 && seconds <= MaxSeconds)
        {
            return true;
        }
        error = $"'{text}' is not a number of seconds between 0 and {MaxSeconds}";
        return false;
    }

    /// <summary>
    /// One pass with two flags: quoted means blanks are kept as text, inWord means a word has
    /// begun. Quotes may open and close inside a word, so a"b c"d becomes the single word ab cd.
    /// There is no escape, so a word cannot contain a double quote.
    /// </summary>
    private static bool Tokenize(string line, out List<string> words, out string error)
    {
        words = [];
        error = "";
        var current = new StringBuilder();
        var inWord = false;
        var quoted = false;
        foreach (var ch in line)
        {
            if (quoted)
            {
                if (ch == '"')
                {
                    quoted = false;
                }
                else
                {
                    current.Append(ch);
                }
            }
            else if (ch == '"')
            {
                quoted = true;
                // Marks the word as begun even if nothing follows inside the quotes; without this,
                // "" would vanish instead of giving an empty word.
                inWord = true;
            }
            else if (char.IsWhiteSpace(ch))
            {
                if (inWord)
                {
                    words.Add(current.ToString());
                    current.Clear();
                    inWord = false;
                }
            }
            else
            {
                current.Append(ch);
                inWord = true;
            }
        }
        // On this failure words may already hold the earlier words of the line, so it must not be
        // used.
        if (quoted)
        {
            error = "unclosed quote";
            return false;
        }
        // The last word has no blank after it to push it into the list.
        if (inWord)
        {
            words.Add(current.ToString());
        }
        return true;
    }
}
