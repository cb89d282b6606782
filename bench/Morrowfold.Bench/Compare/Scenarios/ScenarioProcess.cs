using System.Text.Json;

namespace Morrowfold.Bench.Compare.Scenarios;

/// <summary>
/// A child process of the comparison: plays one scenario and writes each series it timed as one JSON line on
/// stdout. Today's bench and every older commit's scenario runner start here.
/// </summary>
public static class ScenarioProcess
{
    public static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);

    /// <param name="args">The request, as <see cref="ScenarioRequest.ToArgs"/> writes it.</param>
    /// <param name="more">Scenarios this build plays besides <see cref="SharedScenarios.All"/>.</param>
    /// <returns>0 when the scenario ran, 1 when the game failed, 2 for a request this build cannot play.</returns>
    public static int Run(string[] args, params Scenario[] more)
    {
        var request = ScenarioRequest.Parse(args, out var error);
        if (request == null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }

        var scenario = SharedScenarios.All.Concat(more).FirstOrDefault(s => s.Name == request.Name);
        if (scenario == null)
        {
            Console.Error.WriteLine($"This build has no scenario '{request.Name}'.");
            return 2;
        }

        try
        {
            foreach (var series in scenario.Play(request))
            {
                Console.WriteLine(JsonSerializer.Serialize(series, Json));
            }
        }
        catch (InvalidOperationException ex)
        {
            Console.Error.WriteLine($"Scenario {request.Name} failed: {ex.Message}");
            return 1;
        }

        return 0;
    }
}
