namespace Stunt.Game.Tests;

/// Tests that count the bytes a steady loop allocates run alone. The per-thread count can jump by
/// the unused rest of an allocation context (up to about 8 KB) when another test's allocations
/// start a collection mid-measurement, so a loop that allocates nothing can read as 8 KB on a busy
/// machine.
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCountCollection
{
    public const string Name = "allocation counts";
}
