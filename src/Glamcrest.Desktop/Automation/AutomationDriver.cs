using System.Buffers;
using System.Numerics;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;
using Glamcrest.Engine.Timing;
using Glamcrest.Engine.Input;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using Glamcrest.Game.Match;

namespace Glamcrest.Desktop.Automation;

/// <summary>
/// Runs automation commands on the main loop, one after the other, answering one JSON line each. Lines may be
/// submitted from any thread; commands that take time (tap, back, wait, until) complete over later frames
/// without holding the loop. A bad command or a missing node answers an error and the game goes on.
/// </summary>
public sealed class AutomationDriver
{
    // A default no stored text can hold, so a read that answers it found no text.
    private const string NotText = "\u0000not text\u0000";

    // Answers go to a program, never into a web page, so quotes and non-ASCII letters stay as they are.
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>A drag moves one step a frame, about half a second at 60 frames a second.</summary>
    public const int DragSteps = 30;

    /// <summary>Frames a node must keep its place and size for "until NAME still".</summary>
    public const int StillFrames = 3;

    private readonly GameHost host;
    private readonly Action<string> answer;
    private readonly Action pressBack;
    private readonly ClockShift? shift;
    private readonly Queue<string> lines = new();
    private Func<bool>? running;
    private bool scheduled;
    private bool inputEnded;
    private bool quitting;

    /// <param name="host">The game.</param>
    /// <param name="answer">Receives each answer line, on the main loop.</param>
    /// <param name="pressBack">Presses the device back key for the next frame.</param>
    /// <param name="shift">The clock shift of a development run; null refuses "clock".</param>
    public AutomationDriver(GameHost host, Action<string> answer, Action pressBack, ClockShift? shift = null)
    {
        this.host = host;
        this.answer = answer;
        this.pressBack = pressBack;
        this.shift = shift;
    }

    /// <summary>Queues one line; safe from any thread.</summary>
    public void Submit(string line) => host.MainLoop.Post(() =>
    {
        lines.Enqueue(line);
        if (running is null && !scheduled)
        {
            Pump();
        }
    });

    /// <summary>No more lines will come: the game quits once the queued ones are done.</summary>
    public void EndOfInput() => host.MainLoop.Post(() =>
    {
        inputEnded = true;
        if (running is null && !scheduled)
        {
            Pump();
        }
    });

    private void Pump()
    {
        scheduled = false;
        if (running is not null)
        {
            if (!Step(running))
            {
                Schedule();
                return;
            }
            running = null;
        }
        while (!quitting && lines.TryDequeue(out var line))
        {
            // A blank line or a comment does nothing, but still gets its answer.
            if (AutomationParser.IsEmpty(line))
            {
                Answer(null);
                continue;
            }
            var step = Start(line);
            if (step is not null && !Step(step))
            {
                running = step;
                Schedule();
                return;
            }
        }
        if (inputEnded && !quitting)
        {
            quitting = true;
            host.Quit();
        }
    }

    private bool Step(Func<bool> step)
    {
        try
        {
            return step();
        }
        catch (Exception e)
        {
            Error($"command failed: {e.Message}");
            return true;
        }
    }

    private void Schedule()
    {
        scheduled = true;
        host.MainLoop.Post(Pump);
    }

    /// <summary>Starts a command: answers at once and returns null, or returns a step run each frame until it answers.</summary>
    private Func<bool>? Start(string line)
    {
        var command = AutomationParser.Parse(line, out var error);
        if (command is null)
        {
            Error(error);
            return null;
        }
        try
        {
            return command.Verb switch
            {
                AutomationVerb.Tap => Tap(command.Argument!),
                AutomationVerb.Drag => Drag(command.Argument!, command.Target!, command.Hold),
                AutomationVerb.Release => Release(),
                AutomationVerb.Back => Back(),
                AutomationVerb.Type => TypeText(command.Argument!),
                AutomationVerb.Wait => Wait(command.Seconds),
                AutomationVerb.Until => command.Still ? UntilStill(command.Argument!, command.Seconds) : Until(command.Argument!, command.Shown, command.Seconds),
                AutomationVerb.Shot => Shot(command.Argument!),
                AutomationVerb.Tree => Tree(command.Argument),
                AutomationVerb.Pref => Pref(command.Argument!),
                AutomationVerb.Row => Row(int.Parse(command.Argument!, System.Globalization.CultureInfo.InvariantCulture)),
                AutomationVerb.Clock => Clock(command.Seconds),
                AutomationVerb.Focus => Focus(),
                _ => Quit(),
            };
        }
        catch (Exception e)
        {
            Error($"{command.Verb.ToString().ToLowerInvariant()} failed: {e.Message}");
            return null;
        }
    }

    private Func<bool>? Tap(string target)
    {
        if (Reachable(target, out var node) is not { } center)
        {
            return null;
        }
        // A tap on a label lands on the button behind it; anything else on top blocks it, as it would a finger.
        var hit = InputSystem.HitTest(host.DrawList, center);
        if (hit != node && !hit!.IsDescendantOf(node!) && !node!.IsDescendantOf(hit))
        {
            Error($"'{node!.Path}' is covered by '{hit.Path}'");
            return null;
        }
        host.Input.InjectTap(center);
        // Press this frame, release and click the next; answer once the click has run.
        var until = host.Time.FrameCount + 2;
        return () => Done(host.Time.FrameCount >= until, w => Point(w, "at", center.X, center.Y));
    }

    /// <summary>
    /// Presses on one node, moves a frame at a time to another and lets go there (or, with hold, stays pressed
    /// there until release); answers once the pointer has arrived.
    /// </summary>
    private Func<bool>? Drag(string from, string to, bool hold)
    {
        if (Reachable(from, out _) is not { } start || Centre(to, out _) is not { } end)
        {
            return null;
        }
        if (hold)
        {
            host.Input.InjectHold(start, end, DragSteps);
        }
        else
        {
            host.Input.InjectDrag(start, end, DragSteps);
        }
        var until = host.Time.FrameCount + DragSteps + 2;
        return () => Done(host.Time.FrameCount >= until, w => Point(w, "at", end.X, end.Y));
    }

    private Func<bool> Release()
    {
        host.Input.InjectRelease();
        var until = host.Time.FrameCount + 2;
        return () => Done(host.Time.FrameCount >= until);
    }

    /// <summary>The centre of a node's drawn part inside the frame, where something takes a press; null after an error.</summary>
    private Vector2? Reachable(string target, out Node? node)
    {
        if (Centre(target, out node) is not { } center)
        {
            return null;
        }
        if (InputSystem.HitTest(host.DrawList, center) is null)
        {
            Error($"'{node!.Path}' takes no taps at its centre");
            return null;
        }
        return center;
    }

    /// <summary>The centre of a node's drawn part inside the frame; null after an error.</summary>
    private Vector2? Centre(string target, out Node? node)
    {
        node = host.Screens.Find(target);
        if (node is null)
        {
            Error($"no node '{target}'");
            return null;
        }
        var drawn = new DrawnBounds(host.DrawList);
        if (!drawn.IsShown(node) || drawn.Of(node) is not { } rect)
        {
            Error($"'{node.Path}' is not shown");
            return null;
        }
        // A finger reaches only what lies inside the frame: the centre of the node's visible part.
        var frame = new Rect(0, 0, Frame.Width, Frame.Height);
        if (!rect.Overlaps(frame))
        {
            Error($"'{node.Path}' is drawn outside the frame, at {rect.X:0},{rect.Y:0}");
            return null;
        }
        return rect.Intersect(frame).Center;
    }

    /// <summary>Types into the focused text field, then presses Enter, which ends the edit; with none focused, says so.</summary>
    private Func<bool>? TypeText(string text)
    {
        if (!HasFocusedTextField())
        {
            Error("no text field has the keyboard focus; tap one first");
            return null;
        }
        host.Input.InjectText(text);
        var until = host.Time.FrameCount + 3;
        return () => Done(host.Time.FrameCount >= until);
    }

    private bool HasFocusedTextField()
    {
        var inputs = new List<TextInput>();
        foreach (var root in host.Screens.Persistent.Roots.Concat(host.Screens.Active.Roots))
        {
            root.GetComponentsInChildren(inputs);
        }
        return inputs.Exists(i => i.IsFocused && i.Node.ActiveInHierarchy);
    }

    private Func<bool> Back()
    {
        pressBack();
        var until = host.Time.FrameCount + 1;
        return () => Done(host.Time.FrameCount >= until);
    }

    /// <summary>Waits game seconds: a sped-up development run waits as many times less.</summary>
    private Func<bool> Wait(double seconds)
    {
        var end = host.Clock.RunningSeconds + seconds / host.Options.TimeScale;
        return () => Done(host.Clock.RunningSeconds >= end);
    }

    private Func<bool> Until(string target, bool shown, double timeout)
    {
        var end = host.Clock.RunningSeconds + timeout;
        return () =>
        {
            var node = host.Screens.Find(target);
            var isShown = node is not null && new DrawnBounds(host.DrawList).IsShown(node);
            if (isShown == shown)
            {
                return Done(true);
            }
            if (host.Clock.RunningSeconds >= end)
            {
                Error($"'{target}' was not {(shown ? "shown" : "hidden")} within {timeout} s");
                return true;
            }
            return false;
        };
    }

    /// <summary>
    /// Waits until the node is shown and has stayed where it is, at its size, for <see cref="StillFrames"/> frames:
    /// a popup has grown in, a panel has slid into place.
    /// </summary>
    private Func<bool> UntilStill(string target, double timeout)
    {
        var end = host.Clock.RunningSeconds + timeout;
        Rect? last = null;
        var still = 0;
        return () =>
        {
            var node = host.Screens.Find(target);
            var drawn = new DrawnBounds(host.DrawList);
            var rect = node is not null && drawn.IsShown(node) ? drawn.Of(node) : null;
            still = rect is not null && rect == last ? still + 1 : 0;
            last = rect;
            if (still >= StillFrames)
            {
                return Done(true);
            }
            if (host.Clock.RunningSeconds >= end)
            {
                Error($"'{target}' was not still within {timeout} s");
                return true;
            }
            return false;
        };
    }

    private Func<bool>? Shot(string file)
    {
        var path = Path.GetFullPath(file);
        // A typo in the folder must not leave folders anywhere on the disk.
        if (Path.GetDirectoryName(path) is { } folder && !Directory.Exists(folder))
        {
            Error($"no folder '{folder}' to save the screenshot in");
            return null;
        }
        // Nothing is worth saving before the first frame is drawn.
        return () =>
        {
            if (host.Time.FrameCount == 0)
            {
                return false;
            }
            if (!host.Capture(path))
            {
                Error($"could not save a screenshot to '{path}'");
                return true;
            }
            return Done(true, w => w.WriteString("file", path));
        };
    }

    private Func<bool>? Tree(string? target)
    {
        var drawn = new DrawnBounds(host.DrawList);
        var roots = new List<Node>();
        if (target is not null)
        {
            if (host.Screens.Find(target) is not { } node)
            {
                Error($"no node '{target}'");
                return null;
            }
            roots.Add(node);
        }
        else
        {
            roots.AddRange(host.Screens.Persistent.Roots);
            roots.AddRange(host.Screens.Active.Roots);
        }
        Answer(w =>
        {
            w.WriteString("screen", host.Screens.Active.Name);
            w.WriteStartArray("nodes");
            foreach (var root in roots)
            {
                WriteNodes(w, root, drawn);
            }
            w.WriteEndArray();
        });
        return null;
    }

    private static void WriteNodes(Utf8JsonWriter w, Node node, DrawnBounds drawn)
    {
        if (node.IsDestroyed)
        {
            return;
        }
        w.WriteStartObject();
        w.WriteString("name", node.Name);
        w.WriteString("path", node.Path);
        w.WriteBoolean("shown", drawn.IsShown(node));
        var rect = drawn.Of(node) ?? (node.Rect is { } layout && node.ActiveInHierarchy ? layout.FrameBounds() : null);
        if (rect is { } r)
        {
            w.WriteStartArray("rect");
            w.WriteNumberValue(Math.Round(r.X, 1));
            w.WriteNumberValue(Math.Round(r.Y, 1));
            w.WriteNumberValue(Math.Round(r.Width, 1));
            w.WriteNumberValue(Math.Round(r.Height, 1));
            w.WriteEndArray();
        }
        else
        {
            w.WriteNull("rect");
        }
        if (node.GetComponent<UiText>() is { } text)
        {
            w.WriteString("text", text.Text);
        }
        w.WriteEndObject();
        foreach (var child in node.Children)
        {
            WriteNodes(w, child, drawn);
        }
    }

    /// <summary>Moves the game's and the embedded server's date and time; only in a development run.</summary>
    private Func<bool>? Clock(double seconds)
    {
        if (shift is null)
        {
            Error("clock is a development command; start the game with --dev");
            return null;
        }
        var offset = shift.Add(TimeSpan.FromSeconds(seconds));
        // The trusted time runs on from its last fetch: ask the server again, as after coming back that much later.
        WorldTime.instance?.RequestTime();
        Answer(w => w.WriteNumber("offset", (long)offset.TotalSeconds));
        return null;
    }

    /// <summary>Answers the path of the control the keyboard focus is on (null for none) and whether its ring shows.</summary>
    private Func<bool>? Focus()
    {
        var focus = host.Focus;
        Answer(w =>
        {
            if (focus.Focused is { IsDestroyed: false } node)
            {
                w.WriteString("path", node.Path);
            }
            else
            {
                w.WriteNull("path");
            }
            w.WriteBoolean("ring", focus.RingShown);
        });
        return null;
    }

    private Func<bool>? Pref(string key)
    {
        if (!PlayerPrefs.IsOpen)
        {
            Error("the preferences store is not open");
            return null;
        }
        var store = PlayerPrefs.Store;
        Answer(w =>
        {
            w.WriteString("key", key);
            w.WritePropertyName("value");
            if (!store.HasKey(key))
            {
                w.WriteNullValue();
            }
            // The store keeps each value's kind and answers the default for a read of another kind, so a
            // read that ignores its default tells the kind.
            else if (store.GetInt(key, 0) == store.GetInt(key, 1))
            {
                w.WriteNumberValue(store.GetInt(key));
            }
            else if (store.GetFloat(key, 0f).Equals(store.GetFloat(key, 1f)))
            {
                w.WriteNumberValue(store.GetFloat(key));
            }
            else if (store.GetString(key, NotText) != NotText)
            {
                w.WriteStringValue(store.GetString(key));
            }
            else
            {
                // A list: of numbers or of texts (an empty one reads the same either way).
                w.WriteStartArray();
                foreach (var number in store.GetIntList(key))
                {
                    w.WriteNumberValue(number);
                }
                foreach (var text in store.GetStringList(key))
                {
                    w.WriteStringValue(text);
                }
                w.WriteEndArray();
            }
        });
        return null;
    }

    /// <summary>Scrolls the open item list of a match to an item and answers the path of its row, for a tap.</summary>
    private Func<bool>? Row(int itemId)
    {
        if (ItemController.instance is not { } wardrobe)
        {
            Error("no match is open");
            return null;
        }
        Func<Node?>? find = wardrobe.OSAItem is { Node.ActiveInHierarchy: true } clothes ? () => clothes.ScrollToItem(itemId)
            : wardrobe.OSAMakeUp is { Node.ActiveInHierarchy: true } makeup ? () => makeup.ScrollToItem(itemId)
            : null;
        if (find is null)
        {
            Error("no item list is open");
            return null;
        }
        // The scrolled list lays its rows out on the next frame.
        var until = host.Time.FrameCount + 2;
        return () =>
        {
            var row = find();
            if (row is null && host.Time.FrameCount < until)
            {
                return false;
            }
            if (row is null)
            {
                Error($"item {itemId} is not in the open list");
                return true;
            }
            return Done(host.Time.FrameCount >= until, w => w.WriteString("path", row.Path));
        };
    }

    private Func<bool>? Quit()
    {
        Answer(null);
        quitting = true;
        host.Quit();
        return null;
    }

    private bool Done(bool done, Action<Utf8JsonWriter>? fields = null)
    {
        if (done)
        {
            Answer(fields);
        }
        return done;
    }

    private static void Point(Utf8JsonWriter w, string name, float x, float y)
    {
        w.WriteStartArray(name);
        w.WriteNumberValue(Math.Round(x, 1));
        w.WriteNumberValue(Math.Round(y, 1));
        w.WriteEndArray();
    }

    private void Error(string message) => Write(w =>
    {
        w.WriteBoolean("ok", false);
        w.WriteString("error", message);
    });

    private void Answer(Action<Utf8JsonWriter>? fields) => Write(w =>
    {
        w.WriteBoolean("ok", true);
        fields?.Invoke(w);
    });

    private void Write(Action<Utf8JsonWriter> body)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            body(w);
            w.WriteEndObject();
        }
        answer(Encoding.UTF8.GetString(buffer.WrittenSpan));
    }
}
