namespace Glamcrest.Server;

/// <summary>
/// Places the event templates on an endless rolling timetable: a new run starts every
/// <see cref="SlotSeconds"/>, lasts <see cref="DurationSeconds"/> and uses the templates in turn, so at
/// any moment several runs are under way and the next ones are already known. Everything follows from
/// the date alone, so every server copy announces the same events.
/// </summary>
internal sealed class EventSchedule(IReadOnlyList<EventModel> templates)
{
    public const long SlotSeconds = 2 * 86400;

    public const long DurationSeconds = 7 * 86400;

    public const int AnnouncedCount = 2;

    // Run 0 starts here; run ids count from FirstEventId so they stay positive and unique per run.
    public const long EpochUnixSeconds = 1577836800; // 2020-01-01T00:00:00Z

    public const int FirstEventId = 1_000_000;

    public EventMode At(DateTimeOffset now)
    {
        if (templates.Count == 0)
        {
            return new EventMode([], []);
        }

        var unixNow = now.ToUnixTimeSeconds();
        var latest = Math.DivRem(unixNow - EpochUnixSeconds, SlotSeconds, out var intoSlot);
        if (intoSlot < 0)
        {
            latest--;
        }

        var current = new List<EventModel>();
        for (var run = latest - (DurationSeconds / SlotSeconds); run <= latest; run++)
        {
            if (StartOf(run) + DurationSeconds > unixNow)
            {
                current.Add(Run(run));
            }
        }

        var next = new List<EventModel>(AnnouncedCount);
        for (var run = latest + 1; run <= latest + AnnouncedCount; run++)
        {
            next.Add(Run(run));
        }

        return new EventMode(current, next);
    }

    private static long StartOf(long run) => EpochUnixSeconds + (run * SlotSeconds);

    private EventModel Run(long run)
    {
        var template = templates[(int)(((run % templates.Count) + templates.Count) % templates.Count)];
        var start = StartOf(run);
        return template with
        {
            EventId = checked((int)(FirstEventId + run)),
            StartDate = start,
            EndDate = start + DurationSeconds,
        };
    }
}
