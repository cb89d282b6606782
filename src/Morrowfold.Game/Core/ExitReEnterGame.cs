using System.Collections;
using Morrowfold.Host;
using Morrowfold.Host.Timing;

namespace Morrowfold.Game.Core;

/// <summary>
/// Owns the full save, run on the timer and whenever the app is paused, the backups of the store that follow a
/// successful one, and the delayed work after a resume.
/// </summary>
public sealed class ExitReEnterGame : Component
{
    /// <summary>Game seconds between a resume and the work that waits for the game to settle.</summary>
    public const float ResumeDelay = 0.5f;

    /// <summary>Seconds of play (real frame time while the game runs) after which a full save backs up the store again.</summary>
    public const float BackupInterval = 10 * 60f;

    private static readonly Wait s_settleStep = Wait.Seconds(0.02f);

    private bool _triedBackup;
    private float _playedSinceBackup;

    public static ExitReEnterGame? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void Update() => _playedSinceBackup += Time.UnscaledDeltaTime;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            SaveEverything();
        }
        else
        {
            StartRoutine(DelayUntilInitialized(ResumeDelay), nameof(DelayUntilInitialized));
        }
    }

    /// <summary>
    /// Runs the savers of <see cref="FullSave"/> in their order, then flushes the store; once that succeeded, backs
    /// the store up on the run's first full save and then every <see cref="BackupInterval"/> seconds of play.
    /// </summary>
    public void SaveEverything()
    {
        FullSave.Instance?.Run();
        if (Prefs.Save())
        {
            BackUpWhenDue();
        }
    }

    /// <summary>Waits <paramref name="time"/> game seconds, then flushes what the resume changed.</summary>
    public IEnumerator DelayUntilInitialized(float time)
    {
        while (time > 0)
        {
            time -= Time.DeltaTime;
            yield return s_settleStep;
        }

        Prefs.Save();
    }

    private void BackUpWhenDue()
    {
        if (_triedBackup && _playedSinceBackup < BackupInterval)
        {
            return;
        }

        // A failure waits the interval too: the store has logged it, and a full disk would otherwise warn on every timed save.
        Prefs.BackUp();
        _triedBackup = true;
        _playedSinceBackup = 0;
    }
}
