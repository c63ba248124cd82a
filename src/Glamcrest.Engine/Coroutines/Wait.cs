namespace Glamcrest.Engine.Coroutines;

/// <summary>What a timed sequence waits for before it resumes.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, double seconds = 0, Func<bool>? condition = null, IEnumerator<Wait>? nested = null)
    {
        Kind = kind;
        Duration = seconds;
        Condition = condition;
        Nested = nested;
    }

    internal WaitKind Kind { get; }

    internal double Duration { get; }

    internal Func<bool>? Condition { get; }

    internal IEnumerator<Wait>? Nested { get; }

    /// <summary>Resume on the next frame.</summary>
    public static Wait Frame => new(WaitKind.Frame);

    /// <summary>Resume after this frame's late update, before drawing.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    /// <summary>Resume on the first frame at least this many game seconds later.</summary>
    public static Wait Seconds(double seconds) => new(WaitKind.Seconds, seconds);

    /// <summary>Resume on the first frame on which the condition holds (checked from the next frame on).</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, condition: condition);

    /// <summary>Run another sequence to its end, then resume.</summary>
    public static Wait For(IEnumerator<Wait> sequence) => new(WaitKind.Nested, nested: sequence);
}
