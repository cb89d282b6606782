/*
 * Declares the options of the --compare mode, refuses command lines that mix it with the other
 * modes, and builds the ComparisonOptions a valid one asks for. The constructor calls
 * AddCompareOptions before any parsing; Run then calls MisplacedAroundCompare on the parsed
 * result, and CompareOptionsOf only once nothing was refused. Where it matters what the user
 * typed, IsGiven decides and not the value, since the options carry defaults.
 */
using System.CommandLine;
using Morrowfold.Bench.Compare;
using static Morrowfold.Bench.OptionParsers;

namespace Morrowfold.Bench;

// The comparison's options: --compare with its rounds; --frames, --warmup and --seed keep their meaning per process.
public sealed partial class BenchCommand
{
    private readonly Option<bool> _compare = new("--compare")
    {
        Description = $"Time today's build against {CompareTargets.ScenarioBaseline} (peak, 1000 and 300 shapes), the bare library (1000 shapes) " +
            $"and {CompareTargets.StartBaseline} (start to first frame) in fresh processes taking turns, and print the ratios against their targets; " +
            $"--frames and --warmup count per process (default {ComparisonOptions.DefaultFrames} and {ComparisonOptions.DefaultWarmupFrames})",
    };

    private readonly Option<int> _rounds = new("--rounds")
    {
        Description = "With --compare: rounds of scenario processes, every scenario once on each build a round",
        HelpName = "R",
        CustomParser = r => ParsePositive(r, "--rounds"),
        DefaultValueFactory = _ => ComparisonOptions.DefaultRounds,
    };

    private readonly Option<int> _startRounds = new("--start-rounds")
    {
        Description = "With --compare: rounds of starting each build's program for one frame",
        HelpName = "S",
        CustomParser = r => ParsePositive(r, "--start-rounds"),
        DefaultValueFactory = _ => ComparisonOptions.DefaultStartRounds,
    };

    private void AddCompareOptions()
    {
        _root.Options.Add(_compare);
        _root.Options.Add(_rounds);
        _root.Options.Add(_startRounds);
    }

    /// <summary>
    /// --frames and --warmup default to 900 for the plain benchmark, and that default must not
    /// reach the comparison: left out, they take the numbers of ComparisonOptions, while a typed
    /// --frames 900 stays 900. The seed has the one default, 1, in every mode.
    /// </summary>
    private ComparisonOptions CompareOptionsOf(ParseResult result) => new(
        result.GetValue(_rounds),
        result.GetValue(_startRounds),
        IsGiven(result, _frames) ? result.GetValue(_frames) : ComparisonOptions.DefaultFrames,
        IsGiven(result, _warmup) ? result.GetValue(_warmup) : ComparisonOptions.DefaultWarmupFrames,
        result.GetValue(_seed));

    // The comparison plays scenarios of its own, so the options of the other modes would be silently ignored.
    private string? MisplacedAroundCompare(ParseResult result)
    {
        if (!result.GetValue(_compare))
        {
            // Both options have defaults, so their values would show a number even when neither
            // was typed.
            return IsGiven(result, _rounds) || IsGiven(result, _startRounds) ? "--rounds and --start-rounds belong to --compare." : null;
        }

        if (result.GetValue(_tunnelling))
        {
            return "--compare and --tunnelling are two runs; ask for one at a time.";
        }

        // --frames, --warmup and --seed are not tested here because CompareOptionsOf passes them
        // on.
        return IsGiven(result, _shapes) || IsGiven(result, _seconds) || IsGiven(result, _gravity)
            ? "--compare plays its own shape counts; --shapes, --seconds and --gravity do not go with it."
            : null;
    }
}
