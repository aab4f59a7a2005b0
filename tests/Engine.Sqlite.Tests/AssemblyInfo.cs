// The recovery tests listen on the engine's one log sink, and the process tests want the machine to themselves.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
