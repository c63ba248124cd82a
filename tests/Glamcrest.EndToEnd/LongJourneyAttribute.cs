namespace Glamcrest.EndToEnd;

/// <summary>
/// Marks a test class whose journey takes minutes: <see cref="LongJourneysFirst"/> starts it before the short ones,
/// so that it does not begin last and hold up the end of the run.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class LongJourneyAttribute : Attribute;
