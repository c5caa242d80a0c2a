// The program keeps process-wide state (the selection record, control state), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
