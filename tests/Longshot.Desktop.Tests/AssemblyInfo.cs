// Each test starts the game in its own process and window; one at a time keeps the virtual display quiet.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
