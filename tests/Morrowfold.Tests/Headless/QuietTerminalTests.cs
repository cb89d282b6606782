using Morrowfold.Tests.Support;

namespace Morrowfold.Tests.Headless;

/// <summary>The terminal shows what went wrong and nothing else: a run that goes well prints nothing.</summary>
public class QuietTerminalTests
{
    [Fact]
    public void APlainTwentySecondHeadlessRunPrintsNothingAndLogsToItsFile()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");

        var (exitCode, stdout, stderr, infos) = GameProcess.RunSeparately(
            GameProcess.DotnetHost, [GameProcess.GameDll, "--headless", "--seconds", "20", "--seed", "1", "--data-dir", data]);

        Assert.Equal((ExitCodes.Ok, "", ""), (exitCode, stdout, stderr));
        Assert.Contains("INFO Random seed 1; --seed 1 repeats this run.", infos);
    }
}
