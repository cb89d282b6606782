using Morrowfold.Host.Storage;

namespace Morrowfold.Host.Platform;

/// <summary>
/// Trials of a purchase: the game as it stands played on for a while in runs of its own, once as it is and once with
/// the purchase made at the start, so the player sees what it measurably brings. One trial runs at a time, apart from
/// the game in play, whose store it never writes.
/// </summary>
public interface ITrials
{
    /// <summary>Game seconds each of a trial's two runs plays.</summary>
    double Seconds { get; }

    /// <summary>Why a trial cannot start now, or null when one can.</summary>
    TrialRefusal? Refusal { get; }

    /// <summary>
    /// Starts a trial of the shop entry <paramref name="entryId"/> on the game's state in <paramref name="prefs"/>,
    /// into which the game has written everything it would save (nothing needs to be flushed). False, with
    /// <see cref="Refusal"/> saying why, when it cannot start.
    /// </summary>
    bool TryStart(int entryId, PrefVault prefs);

    /// <summary>Where the trial started last stands now; allocates nothing, so it can be asked every frame.</summary>
    TrialProgress Poll();

    /// <summary>Stops a running trial and everything it started; nothing when none runs.</summary>
    void Cancel();
}
