using Morrowfold.Testing;

// Managers and the engine are reached through static instances, so tests must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
[assembly: CheckFixturesAfterEachTest]
