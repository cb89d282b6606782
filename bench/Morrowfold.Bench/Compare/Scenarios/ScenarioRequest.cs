using System.Globalization;

namespace Morrowfold.Bench.Compare.Scenarios;

/// <summary>
/// One scenario for one child process: its name, the frames it times, the frames it plays first and the game's
/// seed. Written and read as <c>--scenario NAME --frames N --warmup W --seed S</c>, the one command line every
/// build's scenario runner understands, old commits' included.
/// </summary>
public sealed record ScenarioRequest(string Name, int Frames, int WarmupFrames, int Seed)
{
    public const string ScenarioFlag = "--scenario";

    /// <summary>Whether <paramref name="args"/> ask for a scenario run rather than the bench's own command line.</summary>
    public static bool IsAsked(IReadOnlyList<string> args) => args.Count > 0 && args[0] == ScenarioFlag;

    public string[] ToArgs() =>
        [ScenarioFlag, Name, "--frames", Text(Frames), "--warmup", Text(WarmupFrames), "--seed", Text(Seed)];

    /// <summary>The request <paramref name="args"/> hold, or null with the reason in <paramref name="error"/>.</summary>
    public static ScenarioRequest? Parse(IReadOnlyList<string> args, out string error)
    {
        if (args.Count != 8 || args[0] != ScenarioFlag || args[2] != "--frames" || args[4] != "--warmup" || args[6] != "--seed")
        {
            error = $"A scenario run takes {ScenarioFlag} NAME --frames N --warmup W --seed S, got '{string.Join(' ', args)}'.";
            return null;
        }

        if (!TryCount(args[3], out var frames) || !TryCount(args[5], out var warmup)
            || !int.TryParse(args[7], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
        {
            error = $"A scenario run needs whole numbers greater than 0 for --frames and --warmup and a whole seed, got '{string.Join(' ', args)}'.";
            return null;
        }

        error = "";
        return new ScenarioRequest(args[1], frames, warmup, seed);
    }

    private static bool TryCount(string text, out int count) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out count) && count > 0;

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
