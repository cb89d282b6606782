namespace Morrowfold.Host.Platform;

/// <summary>Where a trial stands.</summary>
public enum TrialStatus
{
    /// <summary>No trial has started yet.</summary>
    None,

    /// <summary>Its runs are playing.</summary>
    Running,

    /// <summary>Both runs played to their end; the incomes are measured.</summary>
    Finished,

    /// <summary>A run failed or could not be read; the detail says why.</summary>
    Failed,

    /// <summary>It was cancelled before its end.</summary>
    Cancelled,
}
