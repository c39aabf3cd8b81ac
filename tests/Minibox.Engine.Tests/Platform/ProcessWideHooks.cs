namespace Minibox.Engine.Tests.Platform;

/// <summary>
/// Tests that change process-wide state (the atomic-write fault hook, the log file, the console writers)
/// run here, alone, after the parallel tests.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideHooks
{
    public const string Name = "Process-wide hooks";
}
