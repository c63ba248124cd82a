namespace Glamcrest.EndToEnd;

/// <summary>
/// One day of a new player's week (<see cref="WeekJourney"/>). Each day is a class of its own, so that the days
/// run side by side, each in its own game on its own display and data folder.
/// </summary>
public abstract class WeekDayEndToEndTests(int day)
{
    [WindowFact]
    public Task PlaysTheDayFromWhereTheDayBeforeLeftOff() => WeekJourney.PlayDay(day);
}

[LongJourney]
public sealed class WeekDay1EndToEndTests() : WeekDayEndToEndTests(1);

public sealed class WeekDay2EndToEndTests() : WeekDayEndToEndTests(2);

public sealed class WeekDay3EndToEndTests() : WeekDayEndToEndTests(3);

public sealed class WeekDay4EndToEndTests() : WeekDayEndToEndTests(4);

public sealed class WeekDay5EndToEndTests() : WeekDayEndToEndTests(5);

public sealed class WeekDay6EndToEndTests() : WeekDayEndToEndTests(6);

public sealed class WeekDay7EndToEndTests() : WeekDayEndToEndTests(7);
