/*
 * Replaces real trials with a progress value that a test sets by hand, while starts and
 * cancellations are recorded for it to check.
 */
using Morrowfold.Host.Platform;
using Morrowfold.Host.Storage;

namespace Morrowfold.Game.Tests.Support;

/// <summary>Trials that report what the test sets and remember what the game asked.</summary>
internal sealed class FakeTrials : ITrials
{
    public double Seconds => 60;

    public TrialRefusal? Refusal { get; set; }

    public TrialProgress Progress { get; set; }

    public List<(int EntryId, string? Profile)> Started { get; } = [];

    public int Cancellations { get; private set; }

    public bool TryStart(int entryId, PrefVault prefs)
    {
        // A refused start leaves both Started and Progress as they were.
        if (Refusal != null)
        {
            return false;
        }

        Started.Add((entryId, prefs.GetString("USER", null!)));
        Progress = new TrialProgress(TrialStatus.Running, entryId, 0, 0, 0, "");
        return true;
    }

    public TrialProgress Poll() => Progress;

    public void Cancel()
    {
        Cancellations++;
        // Changes the status alone, so the entry id and the measurements of the trial survive.
        Progress = Progress with { Status = TrialStatus.Cancelled };
    }
}
