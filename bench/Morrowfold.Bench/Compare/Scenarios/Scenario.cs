namespace Morrowfold.Bench.Compare.Scenarios;

/// <summary>A named way of playing the game for a child process to time.</summary>
/// <exception cref="InvalidOperationException">Thrown by <paramref name="Play"/> when the game logged an error.</exception>
public sealed record Scenario(string Name, Func<ScenarioRequest, IReadOnlyList<FrameSeries>> Play);
