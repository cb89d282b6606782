using System.Diagnostics;
using System.Reflection;
using System.Text.Json;
using Morrowfold.Game.Core;
using Morrowfold.Game.Stage;

namespace Morrowfold.Bench.Saves;

/// <summary>
/// A restart as a player has it: a process of its own, so the first frames pay for everything done first in a run,
/// started on the data folder a run saved into. The benchmark starts itself again with <see cref="SavesCommand.RestoreOption"/>.
/// </summary>
public static class ColdRestart
{
    private static readonly JsonSerializerOptions s_json = new(JsonSerializerDefaults.Web);

    /// <summary>Starts the child on <paramref name="dataDir"/> and reads what it measured.</summary>
    /// <exception cref="InvalidOperationException">The child failed; its error output is the message.</exception>
    public static RestoreFigures Measure(string dataDir, SavesOptions options, DateTime now)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (string.Equals(Path.GetFileNameWithoutExtension(Environment.ProcessPath), "dotnet", StringComparison.OrdinalIgnoreCase))
        {
            start.ArgumentList.Add(Assembly.GetEntryAssembly()!.Location);
        }

        foreach (var argument in (string[])[SavesCommand.Name, SavesCommand.RestoreOption, dataDir, "--restore-frames", Text(options.RestoreFrames), "--seed", Text(options.Seed), "--now", now.ToString("O")])
        {
            start.ArgumentList.Add(argument);
        }

        using var child = Process.Start(start)!;
        var output = child.StandardOutput.ReadToEnd();
        var errors = child.StandardError.ReadToEnd();
        child.WaitForExit();
        return child.ExitCode == 0 && JsonSerializer.Deserialize<RestoreFigures>(output, s_json) is { } figures
            ? figures
            : throw new InvalidOperationException($"The restart on {dataDir} failed (exit code {child.ExitCode}): {errors.Trim()}");
    }

    /// <summary>The child's side: one game on <paramref name="dataDir"/>, its first frames timed, the figures as JSON on stdout.</summary>
    public static int Run(string dataDir, SavesOptions options, DateTime now)
    {
        Console.WriteLine(JsonSerializer.Serialize(Restart(dataDir, options, now), s_json));
        return 0;
    }

    /// <summary>A game on <paramref name="dataDir"/> in this process, its first frames timed.</summary>
    public static RestoreFigures Restart(string dataDir, SavesOptions options, DateTime now)
    {
        using var game = new SavesGame(dataDir, options.Seed, now);
        var stored = ExitReEnterGame.ReadSavedKeys(game.Prefs, game.Log)?.Count ?? 0;
        var frameMs = new double[options.RestoreFrames];
        var inFlight = new int[options.RestoreFrames];
        var waiting = new int[options.RestoreFrames];
        for (var f = 0; f < frameMs.Length; f++)
        {
            var start = Stopwatch.GetTimestamp();
            game.Tick();
            frameMs[f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            inFlight[f] = StencilManager.Instance!.InstGrvObjects.Count;
            waiting[f] = GameMaster.Instance!.ShapesLeftToPutBack;
        }

        game.App.Pause();
        game.EnsureNoErrors();
        return new RestoreFigures(stored, frameMs, inFlight, waiting, frameMs.Max(), frameMs.Count(ms => ms > 33));
    }

    private static string Text(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
