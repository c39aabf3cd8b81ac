namespace Minibox.Engine.Tests.Fixtures;

/// <summary>
/// Tests that count what a warm call allocates run here, alone, after the parallel tests: with other tests running
/// beside them a query now and then counted 128 bytes that it does not allocate on its own.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCounts
{
    public const string Name = "Allocation counts";
}
