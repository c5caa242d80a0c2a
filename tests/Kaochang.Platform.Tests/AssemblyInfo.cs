// The engine keeps process-wide state (the world, the clock), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
