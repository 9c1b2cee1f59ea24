using Xunit;

// The game keeps its services and scene instances in statics, so game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
