// The engine keeps process-wide state (the running loop, the log, the preference store), so test
// classes run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
