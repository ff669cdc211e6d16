using System.Reflection;
using Xunit.Abstractions;

[assembly: TestCollectionOrderer("Orv.EndToEnd.Support.LongestFirst", "Orv.EndToEnd")]

namespace Orv.EndToEnd.Support;

/// <summary>
/// Starts the longest classes of tests before the others. The window tests run side by side, and a run lasts until its
/// last class ends, so a long one must not be left to start last.
/// </summary>
public sealed class LongestFirst : ITestCollectionOrderer
{
    // xunit gives each class a collection of its own, named for the class.
    private static readonly Dictionary<string, int> Ranks = typeof(LongestFirst)
        .Assembly.GetTypes()
        .Where(type => type.IsDefined(typeof(StartsEarlyAttribute)))
        .ToDictionary(
            type => $"Test collection for {type.FullName}",
            type => type.GetCustomAttribute<StartsEarlyAttribute>()!.Rank
        );

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections
            .OrderBy(collection => Ranks.GetValueOrDefault(collection.DisplayName, int.MaxValue))
            .ThenBy(collection => collection.DisplayName, StringComparer.Ordinal);
}

/// <summary>Starts a class of tests before those without it, and before those of a higher rank.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class StartsEarlyAttribute(int rank) : Attribute
{
    public int Rank => rank;
}
