/*
 * Turns the benchmark's arguments into one of three option records and hands it to the matching
 * callback, whose return value becomes the exit code. The constructor puts the options on the root
 * command, which has to happen before Run parses. Run then goes through fixed stages: help, parse
 * errors, options given to the wrong mode, and last the choice between comparing, tunnelling and
 * timing. Option values are read only after the error check, so a custom parser can report bad
 * text and still return something.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;
using Morrowfold.Bench.Compare;
using static Morrowfold.Bench.OptionParsers;

namespace Morrowfold.Bench;

/// <summary>
/// The benchmark's command line. A bad command line is answered with one line on stderr and exit code 2;
/// <c>--help</c> prints the usage.
/// </summary>
public sealed partial class BenchCommand
{
    public const int BadCommandLine = 2;

    /// <summary>Shapes the tunnelling check holds in flight unless told otherwise.</summary>
    public const int TunnellingShapes = 300;

    private readonly RootCommand _root = new(
        "Morrowfold load benchmark: frame update times of a full stage with N shapes in flight; with --tunnelling, " +
        "a count of the shapes that pass into the levels' walls, bars and pegs or skip a zone.");

    /// <summary>
    /// The default makes three runs when frames are timed; a tunnelling run does not use it and
    /// falls back to TunnellingShapes.
    /// </summary>
    private readonly Option<IReadOnlyList<int>> _shapes = new("--shapes")
    {
        Description = $"Shapes to hold in flight, one run per value, comma-separated; with --tunnelling one value (default {TunnellingShapes})",
        HelpName = "N,N,...",
        CustomParser = ParseShapes,
        DefaultValueFactory = _ => [100, 300, 600],
    };

    private readonly Option<int> _frames = new("--frames")
    {
        Description = "Frames of 1/30 s timed per run",
        HelpName = "M",
        CustomParser = r => ParsePositive(r, "--frames"),
        DefaultValueFactory = _ => 900,
    };

    private readonly Option<int> _warmup = new("--warmup")
    {
        Description = "Frames run before timing starts, to fill the stage and let the JIT settle",
        HelpName = "W",
        CustomParser = r => ParsePositive(r, "--warmup"),
        DefaultValueFactory = _ => 900,
    };

    private readonly Option<int> _seed = new("--seed")
    {
        Description = "Seed of the game's random numbers",
        HelpName = "N",
        CustomParser = ParseSeed,
        DefaultValueFactory = _ => 1,
    };

    private readonly Option<bool> _tunnelling = new("--tunnelling")
    {
        Description = "Play the full stage for --seconds at --gravity and count the tunnelling instead of timing frames",
    };

    private readonly Option<int> _seconds = new("--seconds")
    {
        Description = "With --tunnelling: seconds of game time to play",
        HelpName = "S",
        CustomParser = r => ParsePositive(r, "--seconds"),
        DefaultValueFactory = _ => 600,
    };

    private readonly Option<float> _gravity = new("--gravity")
    {
        Description = "With --tunnelling: the gravity scale every shape in flight is held at, as a strong-gravity event sets it",
        HelpName = "G",
        CustomParser = ParseGravity,
        DefaultValueFactory = _ => 1f,
    };

    public BenchCommand()
    {
        OptionParsers.Plain(_root);
        _root.Options.Add(_shapes);
        _root.Options.Add(_frames);
        _root.Options.Add(_warmup);
        _root.Options.Add(_seed);
        _root.Options.Add(_tunnelling);
        _root.Options.Add(_seconds);
        _root.Options.Add(_gravity);
        // The field initialisers of both parts of the class have run by now, so the comparison's
        // options exist and can be added.
        AddCompareOptions();
    }

    /// <summary>
    /// Parses <paramref name="args"/> and hands valid options to <paramref name="run"/>, or with <c>--tunnelling</c>
    /// to <paramref name="tunnelling"/>, or with <c>--compare</c> to <paramref name="compare"/>; the one called gives the exit code.
    /// </summary>
    public int Run(string[] args, Func<BenchOptions, int> run, Func<TunnellingOptions, int> tunnelling, Func<ComparisonOptions, int> compare)
    {
        var result = _root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        // Help is looked for before the errors, so --help beside a bad option still prints the
        // usage and exits with 0.
        if (result.Action is HelpAction)
        {
            result.Invoke();
            return 0;
        }

        if (result.Errors.Count > 0)
        {
            // Only the first error is reported, its line breaks turned into spaces, to keep the
            // answer to one line.
            Console.Error.WriteLine(result.Errors[0].Message.ReplaceLineEndings(" ").Trim());
            return BadCommandLine;
        }

        // The comparison's check goes first. After a valid --compare the second check finds
        // nothing, because --tunnelling, --seconds and --gravity were already refused by the
        // first.
        var misplaced = MisplacedAroundCompare(result) ?? Misplaced(result);
        if (misplaced != null)
        {
            Console.Error.WriteLine(misplaced);
            return BadCommandLine;
        }

        if (result.GetValue(_compare))
        {
            return compare(CompareOptionsOf(result));
        }

        var shapes = result.GetValue(_shapes)!;
        var seed = result.GetValue(_seed);
        // Without a typed --shapes the list holds the default 100, 300, 600, whose first value is
        // not the tunnelling default, so 300 is taken instead. A typed list has exactly one value
        // here, as Misplaced has checked.
        return result.GetValue(_tunnelling)
            ? tunnelling(new TunnellingOptions(result.GetValue(_seconds), result.GetValue(_gravity), IsGiven(result, _shapes) ? shapes[0] : TunnellingShapes, seed))
            : run(new BenchOptions(shapes, result.GetValue(_frames), result.GetValue(_warmup), seed));
    }

    // Options given to the mode they do not belong to, which would be silently ignored.
    private string? Misplaced(ParseResult result)
    {
        if (result.GetValue(_tunnelling))
        {
            if (IsGiven(result, _frames) || IsGiven(result, _warmup))
            {
                return "--frames and --warmup time frames; --tunnelling plays --seconds instead.";
            }

            // The default list has three values, so the count is tested only for a typed --shapes;
            // otherwise a bare --tunnelling would be refused.
            return IsGiven(result, _shapes) && result.GetValue(_shapes)!.Count != 1 ? "--tunnelling holds one shape count; give --shapes a single value." : null;
        }

        return IsGiven(result, _seconds) || IsGiven(result, _gravity) ? "--seconds and --gravity belong to --tunnelling." : null;
    }



    /// <summary>
    /// An option left out has either no result or an implicit one made from its default. A typed
    /// option counts as given even when its value equals the default.
    /// </summary>
    private static bool IsGiven(ParseResult result, Option option) => result.GetResult(option) is { Implicit: false };

    /// <summary>
    /// AddError puts the message among the parse errors, and Run stops on those before the returned
    /// scale is used.
    /// </summary>
    private static float ParseGravity(ArgumentResult result)
    {
        var text = TokenOf(result);
        // AllowDecimalPoint alone refuses signs, exponents, spaces and thousands separators, so -1
        // and 1e3 fail, and the invariant culture reads 2.5 alike on every machine. NaN would pass
        // the comparison with 0, and a huge number can parse as infinity, hence the finite test.
        if (!float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var scale) || !float.IsFinite(scale) || scale <= 0f)
        {
            result.AddError($"--gravity needs a number greater than 0 such as 1 or 5, got '{text}'.");
        }

        return scale;
    }
}
