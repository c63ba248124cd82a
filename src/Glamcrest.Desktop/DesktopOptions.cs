/*
 * Turns the argument list into an immutable set of options for one run. Parse walks the list once:
 * plain switches are settled in a first switch statement, options with a value go on to a second
 * that checks the value, and each accepted one replaces the record with a changed copy. Rules that
 * join two options are checked after the loop, so the order of arguments does not matter to them.
 * The first problem ends parsing with null and a message. IsServerUrl is public because Program
 * applies the same rule to an address from the environment.
 */
using System.Globalization;

namespace Glamcrest.Desktop;

/// <summary>The command line of the desktop app.</summary>
public sealed record DesktopOptions
{
    /// <summary>
    /// The size used when --window is absent. WindowSizeGiven is then false, which lets Program
    /// apply the stored placement and the monitor's scale.
    /// </summary>
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>Ten years: a moved clock stays a date the game's records can hold.</summary>
    public const long MaxClockOffsetSeconds = 10L * 366 * 86400;

    /// <summary>The fastest a development run's animations may be sped up.</summary>
    public const float MaxTimeScale = 50f;

    /// <summary>
    /// The indentation of the closing quotes is stripped from every line. Figures such as 540x960
    /// are plain text here, so a changed default has to be changed in this text as well.
    /// </summary>
    public const string Usage = """
        usage: glamcrest [options]
          --data-dir DIR    keep preferences, downloads and logs in DIR (default $XDG_DATA_HOME/glamcrest,
                            cache in $XDG_CACHE_HOME/glamcrest)
          --server URL      use the game server at URL instead of starting one (also GLAMCREST_SERVER)
          --automation      read automation commands on standard input, answer JSON lines on standard output
          --seed N          seed the game's random source (default: from the clock)
          --window WxH      window size in pixels for this run (default: as the window was left, else
                            540x960 grown by the monitor's scale and shrunk to fit it)
          --demo            show the engine's demo screen instead of the game
          --match TASK      open the match of task TASK straight after start-up (development)
          --notify-due      post the reminders whose time has come and exit, without a window (for a timer)
          --msaa            smooth edges with 4x multisampling (costly on a software renderer)
          --log-frames FILE write one line of frame figures a second to FILE (F10 shows them in the window)
          --deliver-twice   the local store delivers every purchase twice (also GLAMCREST_STORE_DELIVER_TWICE=1)
          --dev             allow the development options and automation commands below
          --clock-offset S  move the game's date and time and the embedded server's by S seconds (needs --dev)
          --time-scale N    run animations, sequences, countdowns and the automation's wait N times faster; the
                            date, time and timers the game's rules read keep real time (needs --dev)
          --log-file FILE   also write the game's log to FILE (a bare name goes in the data folder)
          --help            show this text
        """;

    /// <summary>
    /// Null selects the XDG folders; a given folder holds both the data and, in a subfolder, the
    /// cache.
    /// </summary>
    public string? DataDir { get; init; }

    /// <summary>
    /// Null makes Program try the environment variable, and start an embedded server if that is
    /// blank too.
    /// </summary>
    public string? Server { get; init; }

    public bool Automation { get; init; }

    /// <summary>
    /// Null means no seed was given; zero is a seed like any other.
    /// </summary>
    public int? Seed { get; init; }

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    /// <summary>The size came from --window: this run opens at it and leaves the stored window as it was.</summary>
    public bool WindowSizeGiven { get; init; }

    public bool Help { get; init; }

    /// <summary>Shows the engine demo instead of the game.</summary>
    public bool Demo { get; init; }

    /// <summary>Post the due reminders and exit.</summary>
    public bool NotifyDue { get; init; }
    /// <summary>Asks the window for 4x multisampling.</summary>
    public bool Multisampling { get; init; }

    /// <summary>File that gets one line of frame figures a second, or null.</summary>
    public string? FrameLog { get; init; }

    /// <summary>A development run: the clock can be moved.</summary>
    public bool Dev { get; init; }

    /// <summary>Seconds the game's and the embedded server's date and time are moved by (development).</summary>
    public long ClockOffsetSeconds { get; init; }

    /// <summary>How many times faster than real time the game's animations and sequences run (development).</summary>
    public float TimeScale { get; init; } = 1f;

    /// <summary>
    /// Null means no log file. A relative path is resolved against the data folder by LogFile, not
    /// against the working directory.
    /// </summary>
    public string? LogFile { get; init; }

    /// <summary>The task whose match opens straight after start-up, skipping the menu (a development entry).</summary>
    public int? MatchTaskId { get; init; }

    /// <summary>The local store delivers each purchase twice, to exercise the duplicate-order rule.</summary>
    public bool DeliverTwice { get; init; }

    /// <summary>Parses the arguments; on a bad one returns null with a message saying which and why.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string error)
    {
        error = "";
        var options = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string name;
            string? inline = null;
            var eq = arg.IndexOf('=', StringComparison.Ordinal);
            // Only the first '=' splits, so an address with a query keeps its later ones. With eq
            // > 2 there is at least one character of name after the dashes; "--=x" stays whole and
            // is refused as unknown.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }
            else
            {
                name = arg;
            }

            // These options take no value, so continue moves straight on to the next argument and
            // skips the value handling below.
            switch (name)
            {
                case "--automation":
                    options = options with { Automation = true };
                    continue;
                case "--help" or "-h":
                    // Parsing goes on after this, so a bad argument elsewhere is still reported
                    // instead of the help text.
                    options = options with { Help = true };
                    continue;
                case "--notify-due":
                    options = options with { NotifyDue = true };
                    continue;
                case "--demo":
                    options = options with { Demo = true };
                    continue;
                case "--msaa":
                    options = options with { Multisampling = true };
                    continue;
                case "--deliver-twice":
                    options = options with { DeliverTwice = true };
                    continue;
                case "--dev":
                    options = options with { Dev = true };
                    continue;
            }

            // This list and the cases of the second switch must be kept in step. The default case
            // there handles --window, so a name added here without its own case would have its
            // value read as a window size.
            if (name is not ("--data-dir" or "--server" or "--seed" or "--window" or "--match" or "--log-frames" or "--clock-offset" or "--time-scale" or "--log-file"))
            {
                error = $"unknown option '{arg}'";
                return null;
            }
            var value = inline;
            // An inline value wins, even an empty one: "--data-dir=" arrives here as an empty
            // string and fails the blank check below instead of taking the next argument.
            if (value is null)
            {
                if (i + 1 >= args.Count)
                {
                    error = $"{name} needs a value";
                    return null;
                }
                // The increment consumes the next argument so the loop does not read it as an
                // option. It is taken whatever it starts with, which is what lets "--seed -5"
                // work.
                value = args[++i];
            }

            switch (name)
            {
                case "--data-dir" or "--log-frames":
                    var isFolder = name == "--data-dir";
                    // Trimming serves only the blank test; the path is stored as typed.
                    if (value.Trim().Length == 0)
                    {
                        error = $"{name} needs a {(isFolder ? "folder" : "file")}";
                        return null;
                    }
                    options = isFolder ? options with { DataDir = value } : options with { FrameLog = value };
                    break;
                case "--server":
                    if (!IsServerUrl(value))
                    {
                        error = $"--server needs an absolute http or https address, not '{value}'";
                        return null;
                    }
                    options = options with { Server = value };
                    break;
                case "--seed":
                    // A number too large for an int fails to parse and is refused like any other
                    // text.
                    if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed))
                    {
                        error = $"--seed needs a whole number, not '{value}'";
                        return null;
                    }
                    options = options with { Seed = seed };
                    break;
                case "--clock-offset":
                    // Both limits are themselves accepted. The sign is allowed because the clock
                    // can be moved back as well as forward; -3600 is an hour earlier.
                    if (!long.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var offset) || offset is < -MaxClockOffsetSeconds or > MaxClockOffsetSeconds)
                    {
                        error = $"--clock-offset needs whole seconds within ten years, not '{value}'";
                        return null;
                    }
                    options = options with { ClockOffsetSeconds = offset };
                    break;
                case "--time-scale":
                    // The range is tested as "not inside", so NaN, which fails both comparisons,
                    // is refused too. The invariant culture makes "1.5" mean the same on every
                    // machine, and neither a sign nor a thousands separator is accepted.
                    if (!float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var scale) || scale is not (>= 1f and <= MaxTimeScale))
                    {
                        error = $"--time-scale needs a number from 1 to {MaxTimeScale:0}, not '{value}'";
                        return null;
                    }
                    options = options with { TimeScale = scale };
                    break;
                case "--log-file":
                    if (value.Trim().Length == 0)
                    {
                        error = "--log-file needs a file";
                        return null;
                    }
                    options = options with { LogFile = value };
                    break;
                case "--match":
                    // NumberStyles.None takes digits alone, so "-3" and " 3" are refused. Whether
                    // such a task exists is not checked here.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var task))
                    {
                        error = $"--match needs a task id (a whole number), not '{value}'";
                        return null;
                    }
                    options = options with { MatchTaskId = task };
                    break;
                default:
                    // Only --window reaches this case, because the name check above has turned
                    // away everything else without a case.
                    if (!TryParseSize(value, out var w, out var h))
                    {
                        error = $"--window needs WIDTHxHEIGHT between 100 and 10000 pixels, not '{value}'";
                        return null;
                    }
                    // The flag is set even when the given size equals the default, so "--window
                    // 540x960" still ignores the stored window.
                    options = options with { Width = w, Height = h, WindowSizeGiven = true };
                    break;
            }
        }
        // Checked after the loop so that --dev may stand before or after the option it unlocks. An
        // offset of 0 changes nothing and passes without it.
        if (options.ClockOffsetSeconds != 0 && !options.Dev)
        {
            error = "--clock-offset is a development option; add --dev";
            return null;
        }
        // The exact comparison holds because the default is 1f itself; "--time-scale 1" therefore
        // needs no --dev.
        if (options.TimeScale != 1f && !options.Dev)
        {
            error = "--time-scale is a development option; add --dev";
            return null;
        }
        return options;
    }

    /// <summary>
    /// Being absolute is not enough: "localhost:8080" parses with "localhost" as its scheme, and
    /// the scheme test is what refuses it.
    /// </summary>
    public static bool IsServerUrl(string value) =>
        Uri.TryCreate(value, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && uri.Host.Length > 0;

    /// <summary>
    /// "800x600" and "800X600" give 800 and 600, while "800x600x2" splits into three parts and
    /// fails. On false the out values may be partly filled, so use them only after true.
    /// </summary>
    private static bool TryParseSize(string value, out int width, out int height)
    {
        // The chain below stops at its first failure, so both out values need a value beforehand.
        width = height = 0;
        var parts = value.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 100 and <= 10000
            && height is >= 100 and <= 10000;
    }
}
