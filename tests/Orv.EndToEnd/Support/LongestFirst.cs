using Xunit.Abstractions;

[assembly: TestCollectionOrderer("Orv.EndToEnd.Support.LongestFirst", "Orv.EndToEnd")]

namespace Orv.EndToEnd.Support;

/// <summary>
/// Starts the longest tests before the others. The window tests run side by side, and a run lasts until its last
/// collection ends, so a long one must not be left to start last.
/// </summary>
public sealed class LongestFirst : ITestCollectionOrderer
{
    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections
            .OrderByDescending(collection => collection.CollectionDefinition?.Name == typeof(LongTests).FullName)
            .ThenBy(collection => collection.DisplayName, StringComparer.Ordinal);
}

/// <summary>The collection of the tests that take longest, such as the rounds of the tour.</summary>
[CollectionDefinition(Name)]
public sealed class LongTests
{
    public const string Name = "long tests";
}
