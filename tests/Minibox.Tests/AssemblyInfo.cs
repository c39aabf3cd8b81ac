// The engine runtime and the game's singletons are process-wide.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
