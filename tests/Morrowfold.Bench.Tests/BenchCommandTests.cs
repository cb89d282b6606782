/*
 * Checks how BenchCommand turns a command line into one of its runs, or refuses it. Each test
 * passes its options as one string to the Run helper, which hands BenchCommand three callbacks
 * that note the options they get instead of playing anything. The type of the noted options tells
 * which run was chosen, and null tells that none was. Console.Error is swapped during the call, so
 * a refusal's message can be compared.
 */
using Morrowfold.Bench.Compare;

namespace Morrowfold.Bench.Tests;

// Reads stderr through Console, which every test of this class shares: none of them runs beside another.
[Collection(nameof(BenchCommandTests))]
public sealed class BenchCommandTests
{
    /// <summary>
    /// The expected figures are rounds, start rounds, frames, warmup and seed, in that order. The
    /// first row pins the defaults, and the others show that an option given changes its own figure
    /// alone: --rounds 5 --start-rounds 2 still leaves 240, 300 and 1.
    /// </summary>
    public static TheoryData<string, ComparisonOptions> Comparisons => new()
    {
        { "--compare", new ComparisonOptions(3, 7, 240, 300, 1) },
        { "--compare --rounds 5 --start-rounds 2", new ComparisonOptions(5, 2, 240, 300, 1) },
        { "--compare --frames 100 --warmup 50 --seed -4", new ComparisonOptions(3, 7, 100, 50, -4) },
    };

    public static TheoryData<string, string> Refusals => new()
    {
        { "--rounds 2", "--rounds and --start-rounds belong to --compare." },
        { "--start-rounds 2 --shapes 100", "--rounds and --start-rounds belong to --compare." },
        { "--compare --tunnelling", "--compare and --tunnelling are two runs; ask for one at a time." },
        { "--compare --shapes 100", "--compare plays its own shape counts; --shapes, --seconds and --gravity do not go with it." },
        { "--compare --seconds 60", "--compare plays its own shape counts; --shapes, --seconds and --gravity do not go with it." },
        { "--compare --gravity 5", "--compare plays its own shape counts; --shapes, --seconds and --gravity do not go with it." },
        { "--compare --rounds 0", "--rounds needs a whole number greater than 0, got '0'." },
        { "--compare --start-rounds two", "--start-rounds needs a whole number greater than 0, got 'two'." },
    };

    [Theory]
    [MemberData(nameof(Comparisons))]
    public void CompareTakesItsRoundsAndCountsFramesPerProcess(string args, ComparisonOptions expected)
    {
        var (exit, run, _) = Run(args);

        Assert.Equal(0, exit);
        Assert.Equal(expected, Assert.IsType<ComparisonOptions>(run));
    }

    [Theory]
    [MemberData(nameof(Refusals))]
    public void OptionsThatWouldBeIgnoredAreRefusedWithOneLine(string args, string message)
    {
        var (exit, run, errors) = Run(args);

        Assert.Equal(BenchCommand.BadCommandLine, exit);
        Assert.Null(run);
        Assert.Equal(message, errors.Trim());
    }

    [Fact]
    public void WithoutCompareTheFramesGoToTheLoadRun()
    {
        var (exit, run, _) = Run("--frames 10");

        Assert.Equal(0, exit);
        Assert.Equal(10, Assert.IsType<BenchOptions>(run).Frames);
    }

    // Which run the command line chose and with what, and what it wrote on stderr.
    private static (int Exit, object? Run, string Errors) Run(string args)
    {
        // Stays null unless a callback runs, which is how a refusal is told from a chosen run.
        object? chosen = null;
        var errors = new StringWriter();
        var before = Console.Error;
        Console.SetError(errors);
        try
        {
            var exit = new BenchCommand().Run(
                args.Split(' '),
                options => Chose(chosen = options),
                options => Chose(chosen = options),
                options => Chose(chosen = options));
            return (exit, chosen, errors.ToString());
        }
        finally
        {
            // Console.Error belongs to the whole process, so it is put back even when the command
            // throws; otherwise later tests would write into this writer.
            Console.SetError(before);
        }
    }

    private static int Chose(object options) => 0;
}
