/*
 * Checks EventSchedule as a plain calculation: templates and a moment go in, the running and the
 * announced events come out, with no server or file involved. The tests hold at any date, so they
 * compare events with the moment asked for and with each other instead of expecting fixed dates or
 * ids.
 */
namespace Glamcrest.Server.Tests;

public sealed class EventScheduleTests
{
    private static readonly EventModel[] Templates =
    [
        new() { Name = "A", TopicId = 301, Countries = ["ALL"] },
        new() { Name = "B", TopicId = 302, Countries = ["ALL"] },
        new() { Name = "C", TopicId = 303, Countries = ["ALL"] },
    ];

    /// <summary>
    /// The dates sit on edges: the seconds around the start of 2020, a leap day and the last second
    /// that fits a signed 32-bit Unix time, besides dates far in the past and future.
    /// </summary>
    public static TheoryData<string> Dates() => new()
    {
        "2000-01-01T00:00:00Z",
        "2019-12-31T23:59:59Z",
        "2020-01-01T00:00:00Z",
        "2020-01-02T23:59:59Z",
        "2020-01-03T00:00:00Z",
        "2024-02-29T12:30:00Z",
        "2026-12-29T22:12:03Z",
        "2038-01-19T03:14:07Z",
        "2099-07-01T06:00:00Z",
    };

    [Theory]
    [MemberData(nameof(Dates))]
    public void Some_events_are_running_and_some_announced_at_any_date(string date)
    {
        var now = DateTimeOffset.Parse(date, System.Globalization.CultureInfo.InvariantCulture);
        var unix = now.ToUnixTimeSeconds();

        var mode = new EventSchedule(Templates).At(now);

        Assert.NotEmpty(mode.Current);
        Assert.NotEmpty(mode.Next);
        Assert.All(mode.Current, e => Assert.True(e.StartDate <= unix && unix < e.EndDate, $"{e.EventId} not running"));
        Assert.All(mode.Next, e => Assert.True(e.StartDate > unix, $"{e.EventId} already started"));
        var ids = mode.Current.Concat(mode.Next).Select(e => e.EventId).ToList();
        // Ids are compared over both lists together, so an event may not be running and announced
        // at once.
        Assert.Equal(ids.Count, ids.Distinct().Count());
        Assert.All(ids, id => Assert.True(id > 0));
    }

    [Theory]
    [MemberData(nameof(Dates))]
    public void An_announced_event_runs_with_the_same_record_once_it_starts(string date)
    {
        var schedule = new EventSchedule(Templates);
        var now = DateTimeOffset.Parse(date, System.Globalization.CultureInfo.InvariantCulture);

        foreach (var announced in schedule.At(now).Next)
        {
            // The schedule is asked again at the event's first second, its last and the one after.
            // With a start of 1000 and an end of 2000 these are 1000, 1999 and 2000, and only the
            // last must lack the event.
            var atStart = schedule.At(DateTimeOffset.FromUnixTimeSeconds(announced.StartDate));
            var atLastSecond = schedule.At(DateTimeOffset.FromUnixTimeSeconds(announced.EndDate - 1));
            var atEnd = schedule.At(DateTimeOffset.FromUnixTimeSeconds(announced.EndDate));

            Assert.Contains(announced, atStart.Current);
            Assert.Contains(announced, atLastSecond.Current);
            Assert.DoesNotContain(atEnd.Current, e => e.EventId == announced.EventId);
        }
    }

    [Fact]
    public void Runs_take_the_templates_in_turn_keeping_their_fields()
    {
        var mode = new EventSchedule(Templates).At(DateTimeOffset.Parse("2025-05-05T00:00:00Z", System.Globalization.CultureInfo.InvariantCulture));

        var runs = mode.Current.Concat(mode.Next).OrderBy(e => e.StartDate).ToList();

        // The first run only serves as the reference for the second, because which template it
        // uses depends on the date.
        for (var i = 1; i < runs.Count; i++)
        {
            // The index wraps round: after topic 303 at index 2 comes (2 + 1) % 3 = 0, which is
            // topic 301.
            var expected = Templates[(Array.FindIndex(Templates, t => t.TopicId == runs[i - 1].TopicId) + 1) % Templates.Length];
            Assert.Equal(expected.TopicId, runs[i].TopicId);
            Assert.Equal(expected.Name, runs[i].Name);
            Assert.Equal(runs[i - 1].EventId + 1, runs[i].EventId);
        }
    }

    [Fact]
    public void No_templates_give_no_events()
    {
        var mode = new EventSchedule([]).At(DateTimeOffset.UnixEpoch);

        Assert.Empty(mode.Current);
        Assert.Empty(mode.Next);
    }
}
