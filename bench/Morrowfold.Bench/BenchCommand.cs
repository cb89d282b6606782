using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Morrowfold.Bench;

/// <summary>
/// The benchmark's command line. A bad command line is answered with one line on stderr and exit code 2;
/// <c>--help</c> prints the usage.
/// </summary>
public sealed class BenchCommand
{
    public const int BadCommandLine = 2;

    private readonly RootCommand _root = new("Morrowfold load benchmark: frame update times of a full stage with N shapes in flight.");

    private readonly Option<IReadOnlyList<int>> _shapes = new("--shapes")
    {
        Description = "Shapes to hold in flight, one run per value, comma-separated",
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

    public BenchCommand()
    {
        foreach (var version in _root.Options.OfType<VersionOption>().ToList())
        {
            _root.Options.Remove(version);
        }

        _root.Directives.Clear();
        _root.Options.Add(_shapes);
        _root.Options.Add(_frames);
        _root.Options.Add(_warmup);
        _root.Options.Add(_seed);
    }

    /// <summary>Parses <paramref name="args"/> and hands valid options to <paramref name="run"/>, whose result is the exit code.</summary>
    public int Run(string[] args, Func<BenchOptions, int> run)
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
            return BadCommandLine;
        }

        return run(new BenchOptions(result.GetValue(_shapes)!, result.GetValue(_frames), result.GetValue(_warmup), result.GetValue(_seed)));
    }

    private static IReadOnlyList<int> ParseShapes(ArgumentResult result)
    {
        var text = TokenOf(result);
        var shapes = new List<int>();
        foreach (var part in text.Split(',', StringSplitOptions.TrimEntries))
        {
            if (!int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var count) || count <= 0)
            {
                result.AddError($"--shapes needs whole numbers greater than 0 separated by commas, got '{text}'.");
                return [];
            }

            shapes.Add(count);
        }

        return shapes;
    }

    private static int ParsePositive(ArgumentResult result, string option)
    {
        var text = TokenOf(result);
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) || value <= 0)
        {
            result.AddError($"{option} needs a whole number greater than 0, got '{text}'.");
        }

        return value;
    }

    private static int ParseSeed(ArgumentResult result)
    {
        var text = TokenOf(result);
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
        {
            result.AddError($"--seed needs a whole number from {int.MinValue} to {int.MaxValue}, got '{text}'.");
        }

        return seed;
    }

    private static string TokenOf(ArgumentResult result) => result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
}
