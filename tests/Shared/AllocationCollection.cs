namespace Dunera.TestSupport;

/// <summary>
/// Tests that count the bytes their thread allocates. They run alone: a collection started by another test's
/// allocations retires this thread's allocation buffer and books its unused part as allocated.
/// </summary>
[Xunit.CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "Allocation";
}
