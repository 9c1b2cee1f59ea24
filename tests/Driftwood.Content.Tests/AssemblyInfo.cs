using Xunit;

// The game keeps its services in statics, so content tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
