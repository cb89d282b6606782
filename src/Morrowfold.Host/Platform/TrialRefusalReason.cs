namespace Morrowfold.Host.Platform;

/// <summary>The kinds of reason a trial cannot start.</summary>
public enum TrialRefusalReason
{
    /// <summary>This platform runs no trials (tests, a front end without child processes).</summary>
    Unsupported,

    /// <summary>This run is itself one of a trial's runs.</summary>
    InsideTrial,

    /// <summary>The monkey plays: it must not start processes.</summary>
    Monkey,

    /// <summary>Another trial is running.</summary>
    Busy,

    /// <summary>The game's own program could not be started, or the trial's folder not made.</summary>
    CannotStart,
}
