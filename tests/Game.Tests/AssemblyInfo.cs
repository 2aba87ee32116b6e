// The engine and the framework keep process-wide state (the running loop, the log, static services),
// so test classes run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
