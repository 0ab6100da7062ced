// The engine, the settings and the data folder are process-wide, so test classes run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
