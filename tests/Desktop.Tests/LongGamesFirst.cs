using System.Reflection;
using Xunit.Abstractions;

[assembly: TestCollectionOrderer("Desktop.Tests.LongGamesFirst", "Desktop.Tests")]

namespace Desktop.Tests;

/// <summary>
/// Orders the test collections as xunit does (by their identities), except that the collections of the classes marked
/// <see cref="StartsEarlyAttribute"/> come first: the runner starts collections in this order as it has room for them,
/// and the games of one priority wait in that order for a place (<see cref="GamePlaces"/>), so the longest start first.
/// </summary>
public sealed class LongGamesFirst : ITestCollectionOrderer
{
    // xunit names a test class's own collection after the class's full name.
    private const string ClassCollectionPrefix = "Test collection for ";

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections.OrderBy(collection => StartsEarly(collection) ? 0 : 1).ThenBy(collection => collection.UniqueID);

    private static bool StartsEarly(ITestCollection collection) =>
        collection.DisplayName.StartsWith(ClassCollectionPrefix, StringComparison.Ordinal)
        && typeof(LongGamesFirst).Assembly.GetType(collection.DisplayName[ClassCollectionPrefix.Length..]) is { } testClass
        && testClass.GetCustomAttribute<StartsEarlyAttribute>() != null;
}
