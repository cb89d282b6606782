using Morrowfold.Host.Storage;

namespace Morrowfold.Host.Platform;

/// <summary>The trials of a platform that runs none: every start is refused as <see cref="TrialRefusalReason.Unsupported"/>.</summary>
public sealed class NoTrials : ITrials
{
    private static readonly TrialRefusal s_refusal = new(TrialRefusalReason.Unsupported);

    /// <summary>60 game seconds, as on the desktop.</summary>
    public double Seconds => 60;

    /// <summary>Always <see cref="TrialRefusalReason.Unsupported"/>.</summary>
    public TrialRefusal? Refusal => s_refusal;

    /// <summary>Always false.</summary>
    public bool TryStart(int entryId, PrefVault prefs) => false;

    /// <summary>Always no trial.</summary>
    public TrialProgress Poll() => default;

    /// <summary>Does nothing.</summary>
    public void Cancel()
    {
    }
}
