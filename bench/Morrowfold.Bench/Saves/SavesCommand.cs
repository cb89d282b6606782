using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using static Morrowfold.Bench.OptionParsers;

namespace Morrowfold.Bench.Saves;

/// <summary>
/// The command line of the save check, <c>--saves</c> followed by its own options. A bad command line is answered
/// with one line on stderr and exit code 2, as the benchmark's own is.
/// </summary>
public sealed class SavesCommand
{
    /// <summary>The option that picks the save check; it comes first.</summary>
    public const string Name = "--saves";

    /// <summary>The option of a restart's own process: time the first frames of a game on that data folder.</summary>
    public const string RestoreOption = "--restore";

    private readonly RootCommand _root = new(
        "Morrowfold save check (--saves): a full stage on a store on disk, held at N shapes in flight and saved every " +
        $"{SavesRun.SaveSeconds} s of play; the bytes and milliseconds of each save, the garbage collections by generation, " +
        "and the first frames of a restart on the closing save.");

    private readonly Option<bool> _saves = new(Name) { Description = "Run the save check" };

    private readonly Option<IReadOnlyList<int>> _shapes = new("--shapes")
    {
        Description = "Shapes to hold in flight, one run per value, comma-separated",
        HelpName = "N,N,...",
        CustomParser = ParseShapes,
        DefaultValueFactory = _ => [100, 460],
    };

    private readonly Option<int> _seconds = new("--seconds")
    {
        Description = "Seconds of game time each run plays",
        HelpName = "S",
        CustomParser = r => ParseAtLeast(r, "--seconds", 120),
        DefaultValueFactory = _ => 600,
    };

    private readonly Option<int> _restoreFrames = new("--restore-frames")
    {
        Description = "Frames timed after the restart",
        HelpName = "F",
        CustomParser = r => ParseAtLeast(r, "--restore-frames", 1),
        DefaultValueFactory = _ => 60,
    };

    private readonly Option<string?> _restore = new(RestoreOption)
    {
        Description = "Only time the first frames of a game on the data folder DIR, as each run does in a process of its own; the figures go to stdout as JSON",
        HelpName = "DIR",
    };

    private readonly Option<DateTime> _now = new("--now")
    {
        Description = "With --restore: the wall time the game starts at",
        HelpName = "ISO-8601",
        DefaultValueFactory = _ => new DateTime(2026, 1, 5, 12, 0, 0, DateTimeKind.Local),
    };

    private readonly Option<int> _seed = new("--seed")
    {
        Description = "Seed of the game's random numbers",
        HelpName = "N",
        CustomParser = ParseSeed,
        DefaultValueFactory = _ => 1,
    };

    public SavesCommand()
    {
        OptionParsers.Plain(_root);
        _root.Options.Add(_saves);
        _root.Options.Add(_shapes);
        _root.Options.Add(_seconds);
        _root.Options.Add(_restoreFrames);
        _root.Options.Add(_seed);
        _root.Options.Add(_restore);
        _root.Options.Add(_now);
    }

    /// <summary>True when <paramref name="args"/> ask for the save check.</summary>
    public static bool IsAsked(string[] args) => args.Length > 0 && args[0] == Name;

    /// <summary>
    /// Parses <paramref name="args"/> and hands valid options to <paramref name="run"/>, or with <see cref="RestoreOption"/>
    /// to <paramref name="restore"/> with its folder and start time; the one called gives the exit code.
    /// </summary>
    public int Run(string[] args, Func<SavesOptions, int> run, Func<string, SavesOptions, DateTime, int> restore)
    {
        var result = _root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        if (result.Action is HelpAction)
        {
            result.Invoke();
            return 0;
        }

        if (result.Errors.Count > 0)
        {
            Console.Error.WriteLine(result.Errors[0].Message.ReplaceLineEndings(" ").Trim());
            return BenchCommand.BadCommandLine;
        }

        var options = new SavesOptions(result.GetValue(_shapes)!, result.GetValue(_seconds), result.GetValue(_restoreFrames), result.GetValue(_seed));
        return result.GetValue(_restore) is { } dataDir ? restore(dataDir, options, result.GetValue(_now)) : run(options);
    }
}
