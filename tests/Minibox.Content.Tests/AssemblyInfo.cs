// The engine runtime, the sorting layers and the built-in resources are process-wide, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
