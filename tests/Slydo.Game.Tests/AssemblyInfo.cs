// Game code keeps its state in statics and runs on one engine per process: tests must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
