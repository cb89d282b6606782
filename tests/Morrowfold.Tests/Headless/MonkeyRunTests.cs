/*
 * Lets the monkey play the built game for 120 seconds from a fixed seed, checks the exit code and
 * log first, and then opens the saved store to look for numbers that are not finite.
 */
using Morrowfold.Host.Storage;
using Morrowfold.Testing;
using Morrowfold.Tests.Support;

namespace Morrowfold.Tests.Headless;

/// <summary>The monkey plays the built executable headless: it ends well, reports each minute and finds nothing wrong.</summary>
public class MonkeyRunTests
{
    [Fact]
    public void TwoMinutesOfTheSeededMonkeyEndWithoutAFaultAndLeaveAStoreOfFiniteNumbers()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");

        var (exitCode, log) = GameProcess.Run(
            GameProcess.DotnetHost, [GameProcess.GameDll, "--headless", "--monkey", "--seconds", "120", "--seed", "5", "--data-dir", data]);

        Assert.True(exitCode == ExitCodes.Ok, $"exit code {exitCode}:\n{log}");
        GameProcess.AssertErrors(log);
        Assert.Contains("monkey: playing with seed 5", log);
        Assert.Contains("monkey: minute 1: ", log);
        // In 120 seconds the second report is due only at the very end, so it shows that play
        // lasted that long.
        Assert.Contains("monkey: minute 2: ", log);
        using var store = new SqlitePrefStore(data, new ListLog());
        var values = store.LoadAll().Values;
        Assert.All(values.Values.Where(value => value.Kind == PrefKind.Float), value => Assert.True(float.IsFinite(value.FloatValue)));
        // Numbers inside serialized records are text, which the float check above cannot see; a
        // NaN there stands between two tags.
        Assert.DoesNotContain(values.Values, value => value.Kind == PrefKind.String && value.StringValue.Contains(">NaN<", StringComparison.Ordinal));
    }
}
