// Every test makes its own loop current, and a loop holds the state the engine's statics read, so
// test classes run in parallel.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]
