// The engine is one per process; tests build their own and must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
