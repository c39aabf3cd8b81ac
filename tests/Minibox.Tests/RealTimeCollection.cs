namespace Minibox.Tests;

/// <summary>
/// Tests that wait on real time for work on other threads (a real video decoder, a download): they run on their own,
/// after the parallel ones, so a busy machine full of other tests cannot starve them past their waits.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealTimeCollection
{
    public const string Name = "Real time";
}
