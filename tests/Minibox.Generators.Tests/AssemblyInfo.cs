// Tests share the engine's current runtime and the walker's component table.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
