using System.Reflection;
using Xunit.Abstractions;

[assembly: TestCollectionOrderer("Glamcrest.EndToEnd.LongJourneysFirst", "Glamcrest.EndToEnd")]

namespace Glamcrest.EndToEnd;

/// <summary>
/// Starts the test classes marked <see cref="LongJourneyAttribute"/> first, then the rest in their usual order:
/// the classes run side by side, and a long one started last would be the run's tail.
/// </summary>
public sealed class LongJourneysFirst : ITestCollectionOrderer
{
    // A class without a collection of its own is in one named after it.
    private const string ClassCollection = "Test collection for ";

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections.OrderBy(c => IsLong(c) ? 0 : 1);

    private static bool IsLong(ITestCollection collection) =>
        collection.DisplayName.StartsWith(ClassCollection, StringComparison.Ordinal)
        && typeof(LongJourneysFirst).Assembly.GetType(collection.DisplayName[ClassCollection.Length..]) is { } type
        && type.GetCustomAttribute<LongJourneyAttribute>() is not null;
}
