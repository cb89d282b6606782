using Morrowfold.Testing;

[assembly: CheckFixturesAfterEachTest]
