// Test classes run in parallel, each with its own engine on its own thread and its own data folder;
// the tests that draw in this process share its one Raylib window and run one at a time among
// themselves (DrawingTurns). The tests of one class run one at a time.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]
