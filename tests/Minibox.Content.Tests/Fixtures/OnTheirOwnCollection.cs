namespace Minibox.Content.Tests.Fixtures;

/// <summary>
/// Tests that watch a process-wide worker, such as the sound kit's background maker, which any app started beside
/// them would also set going: they run on their own, after the parallel ones.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class OnTheirOwnCollection
{
    public const string Name = "On their own";
}
