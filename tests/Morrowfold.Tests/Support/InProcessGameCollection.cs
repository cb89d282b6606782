namespace Morrowfold.Tests.Support;

/// <summary>
/// Tests that run the game inside the test process: the game's managers are one per process, so these run one
/// after another, never beside each other (the tests that start the game as a child process still run beside them).
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessGameCollection
{
    public const string Name = "The game in the test process";
}
