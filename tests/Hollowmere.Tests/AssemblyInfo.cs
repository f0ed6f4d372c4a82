// The game keeps its services in static slots, so only one game can run in a process at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
