// The engine, input and counters are shared statics of the game, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
