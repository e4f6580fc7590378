// The game reaches its services through static instances, so tests that boot it run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
