// The game keeps its state in statics (singletons, the store, the clock), as the game itself needs; tests that
// ran side by side would see each other's state.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
