namespace Minibox.Engine.Tests.Platform;

/// <summary>
/// Tests that change process-wide state (the log file, the console writers, the marked start-up methods)
/// run here, alone, after the parallel tests.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideHooks
{
    public const string Name = "Process-wide hooks";
}
