// The engine keeps process-wide state (log, clock, random source, device facts), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
