// The engine keeps one current host per process and the tables are process-wide, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
