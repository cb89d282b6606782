using System.Collections;
using Morrowfold.Game.Upgrades;
using Morrowfold.Host;
using Morrowfold.Host.Timing;

namespace Morrowfold.Game.Core;

/// <summary>
/// Owns the full save, run on the timer and whenever the app is paused, and the delayed work after a resume.
/// </summary>
public sealed class ExitReEnterGame : Component
{
    /// <summary>Game seconds between a resume and the work that waits for the game to settle.</summary>
    public const float ResumeDelay = 0.5f;

    private static readonly Wait s_settleStep = Wait.Seconds(0.02f);

    public static ExitReEnterGame? Instance { get; private set; }

    protected override void Start() => Instance = this;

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

    /// <summary>Writes every table of the game and flushes the store.</summary>
    public void SaveEverything()
    {
        var upgrades = UpgradeStateSaveManager.Instance;
        upgrades?.SaveList(upgrades.upgradesStateList);
        GameMaster.Instance?.SaveUser();
        Prefs.Save();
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
}
