// The engine keeps its state in statics (like the game's singletons), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
