using Xunit;

// The engine keeps its world in static state; tests reset it and must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
