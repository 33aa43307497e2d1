namespace Rollway.Tests.Level;

/// <summary>
/// Tests that count the bytes a frame allocates run alone: other tests running beside them start collections and
/// first loads that the runtime pays for on whichever thread comes next, and a count must see only its own frames.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "Allocation";
}
