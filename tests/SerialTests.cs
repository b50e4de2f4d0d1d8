// One Runtime exists at a time, so test classes never run side by side.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
