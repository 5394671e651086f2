// Every test drives its own engine, which belongs to the test's thread, so test classes run in
// parallel; the tests of one class still run one at a time.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]
