using System.Globalization;
using Morrowfold.Desktop;
using Morrowfold.Options;
using Morrowfold.Testing;
using Morrowfold.Tests.Support;
using Raylib_cs;
using Xunit.Abstractions;

namespace Morrowfold.Tests.Desktop;

/// <summary>
/// Runs the built executable in a real window on a virtual display and checks that the screenshots it takes
/// (its script's, or the monkey's of each panel it opened) show a picture. It needs xvfb-run: on CI (the CI variable set) a missing xvfb-run fails the test; on
/// a developer's machine without it the test returns at once and says so in its output.
/// </summary>
public class WindowSmokeTests(ITestOutputHelper output)
{
    // A blank or letterbox-only frame has one or two; the HUD's text and the shapes alone have dozens.
    private const int MinimumColours = 32;
    private const int DisplayAttempts = 3;

    [Fact]
    public void TheWindowShowsTheGameInAScriptedScreenshot()
    {
        if (XvfbRun() is not { } xvfbRun)
        {
            return;
        }

        using var folder = new TempFolder();
        // In a folder that does not exist yet: the screenshot makes it.
        var shot = folder.File(Path.Combine("shots", "at two seconds.png"));
        var script = folder.Write("smoke.script", $"# the first screen\n2 screenshot {shot}\n");

        var log = RunInWindow(xvfbRun, folder, attempt => ["--data-dir", folder.File($"data{attempt}"), "--script", script, "--seed", "1"]);

        Assert.True(File.Exists(shot), $"no screenshot at {shot}:\n{log}");
        var (width, height, colours) = ReadBack(shot);
        Assert.Equal((WindowSize.Default.Width, WindowSize.Default.Height), (width, height));
        Assert.True(colours >= MinimumColours, $"the screenshot has only {colours} colours");
    }

    [SoakFact]
    [Trait("Category", "Soak")]
    public void TheMonkeyPlaysHalfAMinuteInTheWindowAndEveryPanelItOpenedShowsAPictureInsideTheScreen()
    {
        if (XvfbRun() is not { } xvfbRun)
        {
            return;
        }

        using var folder = new TempFolder();

        var log = RunInWindow(xvfbRun, folder, attempt => ["--data-dir", folder.File($"data{attempt}"), "--monkey", "--seconds", "30", "--seed", "5"]);

        Assert.DoesNotContain("reaches outside the screen", log);
        var shots = Directory.GetFiles(folder.Path, "*.png", SearchOption.AllDirectories);
        Assert.True(shots.Length >= 2, $"the monkey opened {shots.Length} panels:\n{log}");
        foreach (var shot in shots)
        {
            var (_, _, colours) = ReadBack(shot);
            Assert.True(colours >= MinimumColours, $"{Path.GetFileName(shot)} has only {colours} colours");
        }

        output.WriteLine($"Panels shot: {string.Join(", ", shots.Select(Path.GetFileName).Order())}");
    }

    // On CI (the CI variable set) a missing xvfb-run fails the test; elsewhere the test says so and returns.
    private string? XvfbRun()
    {
        var xvfbRun = FindOnPath("xvfb-run");
        if (xvfbRun == null)
        {
            Assert.True(
                string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI")),
                "The windowed smoke test needs xvfb-run (packages xvfb and xauth), and CI must have it.");
            output.WriteLine("Not run: xvfb-run is not installed here (CI installs it and runs this test).");
        }

        return xvfbRun;
    }

    // Displays are picked at random rather than "the first free one", so runs side by side rarely meet. A display
    // that cannot be opened is the machine, not the game: the next try takes another number a moment later, and
    // what the virtual display said goes into the failure message. The run must end well with no error.
    private string RunInWindow(string xvfbRun, TempFolder folder, Func<int, string[]> gameArguments)
    {
        var random = new Random();
        var (exitCode, log) = (-1, "");
        for (var attempt = 0; attempt < DisplayAttempts; attempt++)
        {
            var displayLog = folder.File($"display{attempt}.log");
            string[] arguments = ["-n", random.Next(100, 900).ToString(CultureInfo.InvariantCulture), "-e", displayLog, "-s", "-screen 0 1080x1920x24",
                GameProcess.DotnetHost, GameProcess.GameDll, .. gameArguments(attempt)];
            (exitCode, log) = GameProcess.Run(xvfbRun, arguments);
            if (exitCode == ExitCodes.Ok || !log.Contains("Failed to open display", StringComparison.Ordinal))
            {
                break;
            }

            log += "\nThe virtual display said:\n" + (File.Exists(displayLog) ? File.ReadAllText(displayLog) : "(nothing)");
            output.WriteLine("The virtual display could not be opened; trying another.\n" + log);
            Thread.Sleep(TimeSpan.FromSeconds(attempt + 1));
        }

        Assert.True(exitCode == ExitCodes.Ok, $"exit code {exitCode}:\n{log}");
        GameProcess.AssertErrors(log);
        return log;
    }

    private static (int Width, int Height, int Colours) ReadBack(string path)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = Raylib.LoadImage(path);
        try
        {
            var colours = new HashSet<(byte, byte, byte)>();
            for (var y = 0; y < image.Height; y += 2)
            {
                for (var x = 0; x < image.Width; x += 2)
                {
                    var colour = Raylib.GetImageColor(image, x, y);
                    colours.Add((colour.R, colour.G, colour.B));
                }
            }

            return (image.Width, image.Height, colours.Count);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, program))
            .FirstOrDefault(File.Exists);
}
