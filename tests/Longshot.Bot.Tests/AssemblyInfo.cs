// The game reaches its services through static instances, so the levels are played one at a time in this process
// (on the fixed frame clock, many times faster than real time); the other test projects run beside it.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
