namespace Morrowfold.Game.Texts;

/// <summary>
/// The measured trial of a purchase on its shop entry: its tag, its progress, its result and why there is none.
/// Patterns take their values as {0}, {1}, ….
/// </summary>
public class Glob_Trial
{
    /// <summary>The small trial button on a buy button.</summary>
    public string Tag { get; set; } = "";

    /// <summary>While the runs play: {0} the share done, in per cent.</summary>
    public string Running { get; set; } = "";

    /// <summary>The gain measured: {0} the extra income a second, {1} the time the price takes to pay back.</summary>
    public string Measured { get; set; } = "";

    /// <summary>A gain too small to pay the price back in any time told: {0} the extra income a second.</summary>
    public string MeasuredOnly { get; set; } = "";

    /// <summary>No gain measured: {0} the seconds each run played.</summary>
    public string NoGain { get; set; } = "";

    /// <summary>A trial asked for while another runs.</summary>
    public string Busy { get; set; } = "";

    /// <summary>Asked for inside a trial's own run.</summary>
    public string InsideTrial { get; set; } = "";

    /// <summary>Asked for while the monkey plays.</summary>
    public string Monkey { get; set; } = "";

    /// <summary>Where no trials can run.</summary>
    public string Unsupported { get; set; } = "";

    /// <summary>The runs could not start: {0} why.</summary>
    public string CannotStart { get; set; } = "";

    /// <summary>A run failed: {0} why.</summary>
    public string Failed { get; set; } = "";
}
