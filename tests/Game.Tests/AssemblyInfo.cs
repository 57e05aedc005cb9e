// The engine keeps one world per process (like the game): tests run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
