// The window library holds one window per process: tests that open it must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
