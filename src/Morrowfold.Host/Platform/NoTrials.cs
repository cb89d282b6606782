using Morrowfold.Host.Storage;

namespace Morrowfold.Host.Platform;

/// <summary>The trials of a run that starts none: every start is refused for the one reason it is given.</summary>
/// <param name="reason">Why no trial runs here; by default, that the platform runs none.</param>
public sealed class NoTrials(TrialRefusalReason reason = TrialRefusalReason.Unsupported) : ITrials
{
    /// <summary>60 game seconds, as on the desktop.</summary>
    public double Seconds => 60;

    /// <summary>Always the reason this was made with.</summary>
    public TrialRefusal? Refusal { get; } = new(reason);

    /// <summary>Always false.</summary>
    public bool TryStart(int entryId, PrefVault prefs) => false;

    /// <summary>Always no trial.</summary>
    public TrialProgress Poll() => default;

    /// <summary>Does nothing.</summary>
    public void Cancel()
    {
    }
}
