// The skeleton and art logs are static sinks the tests capture, so tests must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
