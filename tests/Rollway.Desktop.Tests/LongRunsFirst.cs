using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestCollectionOrderer("Rollway.Desktop.Tests.LongRunsFirst", "Rollway.Desktop.Tests")]

namespace Rollway.Desktop.Tests;

/// <summary>
/// Hands the runner the collections marked <see cref="StartsFirstAttribute"/> first, then the rest in the runner's own
/// order: only so many collections run at once, and a long one queued behind short ones would finish last.
/// </summary>
public sealed class LongRunsFirst : ITestCollectionOrderer
{
    // The name the runner gives the collection of a class that names none.
    private const string ClassCollection = "Test collection for ";

    private readonly DefaultTestCollectionOrderer runnersOwn = new();

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections)
    {
        var ordered = runnersOwn.OrderTestCollections(testCollections).ToList();
        return [.. ordered.Where(StartsFirst), .. ordered.Where(c => !StartsFirst(c))];
    }

    private static bool StartsFirst(ITestCollection collection)
    {
        var type = collection.CollectionDefinition
            ?? (collection.DisplayName.StartsWith(ClassCollection, StringComparison.Ordinal)
                ? collection.TestAssembly.Assembly.GetType(collection.DisplayName[ClassCollection.Length..])
                : null);
        return type?.GetCustomAttributes(typeof(StartsFirstAttribute).AssemblyQualifiedName).Any() ?? false;
    }
}
