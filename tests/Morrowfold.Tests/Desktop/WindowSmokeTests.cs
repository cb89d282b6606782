using System.Globalization;
using Morrowfold.Desktop;
using Morrowfold.Options;
using Morrowfold.Tests.Support;
using Raylib_cs;
using Xunit.Abstractions;

namespace Morrowfold.Tests.Desktop;

/// <summary>
/// Runs the built executable in a real window on a virtual display and checks that the screenshot its script
/// takes shows a picture. It needs xvfb-run: on CI (the CI variable set) a missing xvfb-run fails the test; on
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
        var xvfbRun = FindOnPath("xvfb-run");
        if (xvfbRun == null)
        {
            Assert.True(
                string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI")),
                "The windowed smoke test needs xvfb-run (packages xvfb and xauth), and CI must have it.");
            output.WriteLine("Not run: xvfb-run is not installed here (CI installs it and runs this test).");
            return;
        }

        using var folder = new TempFolder();
        // In a folder that does not exist yet: the screenshot makes it.
        var shot = folder.File(Path.Combine("shots", "at two seconds.png"));
        var script = folder.Write("smoke.script", $"# the first screen\n2 screenshot {shot}\n");

        // Displays picked at random rather than "the first free one", so runs side by side rarely meet; when they do,
        // the next try takes another number. That is the machine, not the game.
        var random = new Random();
        var (exitCode, log) = (-1, "");
        for (var attempt = 0; attempt < DisplayAttempts; attempt++)
        {
            string[] arguments = ["-n", random.Next(100, 900).ToString(CultureInfo.InvariantCulture), "-s", "-screen 0 1080x1920x24",
                GameProcess.DotnetHost, GameProcess.GameDll, "--data-dir", folder.File($"data{attempt}"), "--script", script, "--seed", "1"];
            (exitCode, log) = GameProcess.Run(xvfbRun, arguments);
            if (exitCode == ExitCodes.Ok || !log.Contains("Failed to open display", StringComparison.Ordinal))
            {
                break;
            }

            output.WriteLine("The virtual display could not be opened; trying another.\n" + log);
        }

        Assert.True(exitCode == ExitCodes.Ok, $"exit code {exitCode}:\n{log}");
        GameProcess.AssertErrors(log);
        Assert.True(File.Exists(shot), $"no screenshot at {shot}:\n{log}");
        var (width, height, colours) = ReadBack(shot);
        Assert.Equal((DesktopRun.DefaultWidth, DesktopRun.DefaultHeight), (width, height));
        Assert.True(colours >= MinimumColours, $"the screenshot has only {colours} colours");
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
