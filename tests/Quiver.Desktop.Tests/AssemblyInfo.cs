// The window tests share one Raylib window per process and the engine's static facilities follow
// the newest host, so tests in this assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
