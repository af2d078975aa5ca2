using Xunit;

// The engine and the localized strings are static state; tests must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
