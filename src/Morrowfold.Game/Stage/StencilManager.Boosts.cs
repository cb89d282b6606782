using System.Collections;
using System.Globalization;
using Morrowfold.Game.Core;
using Morrowfold.Game.Objects;
using Morrowfold.Game.Premium;
using Morrowfold.Game.Upgrades;
using Morrowfold.Host.Timing;

namespace Morrowfold.Game.Stage;

// The premium boosts on the spawners: put on when bought or found running at start, taken off when their time is up.
public sealed partial class StencilManager
{
    /// <summary>What the spawn-time boost multiplies every interval by.</summary>
    public const float SpawnBoostFactor = 0.75f;

    private static readonly Wait s_spawnerPoll = Wait.Seconds(0.5f);
    private static readonly Wait s_afterActivation = Wait.Seconds(3f);
    private static readonly Wait s_countdownPoll = Wait.Seconds(1f);

    /// <summary>Puts boost <paramref name="ID"/> on the spawners once they exist and (re)starts its countdown.</summary>
    public void InvokePremiumUpgradeActivation(int ID)
    {
        // Each boost waits on its own: one shared wait would let a second boost restored at start cancel the first.
        var wait = nameof(WaitForInstantiaters) + ID.ToString(CultureInfo.InvariantCulture);
        StopRoutine(wait);
        StartRoutine(WaitForInstantiaters(ID), wait);
        switch (ID)
        {
            case UpgradeCatalogue.WorthBoost:
                RestartCountdown(nameof(CntDwnIncrWorth), CntDwnIncrWorth(ID));
                break;
            case UpgradeCatalogue.SpawnBoost:
                RestartCountdown(nameof(CntDwnDecrSpwnTme), CntDwnDecrSpwnTme(ID));
                break;
            case UpgradeCatalogue.MassSpawnBoost:
                RestartCountdown(nameof(CntDwnIncGrvty), CntDwnIncGrvty(ID));
                break;
        }
    }

    /// <summary>Waits for the spawners (0.5 s polls), then puts the boost's effect on them.</summary>
    public IEnumerator WaitForInstantiaters(int ID)
    {
        while (InstGrvSpawner.Count == 0)
        {
            yield return s_spawnerPoll;
        }

        ActivatePremiumUpgrade(ID);
        yield return s_afterActivation;
    }

    /// <summary>The worth boost's countdown: takes the doubled worth off once the time is used up.</summary>
    public IEnumerator CntDwnIncrWorth(int ID) => WatchTimeLeft(ID);

    /// <summary>The spawn-time boost's countdown: gives the intervals back once the time is used up.</summary>
    public IEnumerator CntDwnDecrSpwnTme(int ID) => WatchTimeLeft(ID);

    /// <summary>The heavy-shapes countdown: gives the physics back once the time is used up.</summary>
    public IEnumerator CntDwnIncGrvty(int ID) => WatchTimeLeft(ID);

    /// <summary>Puts a boost's effect on every spawner; a spawner that carries it already is left alone.</summary>
    public void ActivatePremiumUpgrade(int ID)
    {
        switch (ID)
        {
            case UpgradeCatalogue.WorthBoost:
                IncreaseGrvObjectsWorth();
                break;
            case UpgradeCatalogue.SpawnBoost:
                SpawnIntervalsFromProfile();
                ShortenSpawnIntervals();
                break;
            case UpgradeCatalogue.MassSpawnBoost:
                IncreaseGrvObjectsGrvty();
                break;
            default:
                return;
        }

        LogFirstSpawner(ID, "on");
    }

    /// <summary>Takes a boost's effect off every spawner; a spawner that does not carry it is left alone.</summary>
    public void DeActivatePremiumUpgrade(int ID)
    {
        switch (ID)
        {
            case UpgradeCatalogue.WorthBoost:
                ResetGrvObjectsWorth();
                break;
            case UpgradeCatalogue.SpawnBoost:
                SpawnIntervalsFromProfile();
                break;
            case UpgradeCatalogue.MassSpawnBoost:
                ResetGrvObjectsGrvty();
                break;
            default:
                return;
        }

        LogFirstSpawner(ID, "off");
    }

    public void IncreaseGrvObjectsWorth() => SwitchWorth(true);

    public void ResetGrvObjectsWorth() => SwitchWorth(false);

    public void IncreaseGrvObjectsGrvty() => SwitchGravity(true);

    public void ResetGrvObjectsGrvty() => SwitchGravity(false);

    /// <summary>
    /// After spawner <paramref name="i"/> was initialised afresh, puts back the effects of the boosts that run, and
    /// only those: a re-initialisation scaled by 2 would double the worth under the spawn boost and halve the
    /// interval under the worth boost.
    /// </summary>
    public void ReapplyBoosts(int i, bool worth, bool spawnTime, bool gravity)
    {
        var spawner = SpawnerOf(i);
        if (spawner == null)
        {
            return;
        }

        // The fresh values carry no boost, whatever the flags still say.
        spawner.increasedWorth = false;
        spawner.increasedGravity = false;
        spawner.incrWorth(worth);
        spawner.incrGrv(gravity);
        if (spawnTime)
        {
            spawner.initialSpawningVelocity = ProfileSpawnTime(i);
            ShortenSpawnInterval(spawner);
        }
    }

    // A boost has at most one countdown: a new purchase starts it again.
    private void RestartCountdown(string name, IEnumerator countdown)
    {
        StopRoutine(name);
        StartRoutine(countdown, name);
    }

    private IEnumerator WatchTimeLeft(int ID)
    {
        while ((UIToBackendApi.Instance?.FetchElementbyID(ID)?.TimeLeft ?? 0f) > 0f)
        {
            yield return s_countdownPoll;
        }

        DeActivatePremiumUpgrade(ID);
        yield return s_countdownPoll;
    }

    // What the first spawner gives now, so a run's log shows a boost acting and ending.
    private void LogFirstSpawner(int id, string state)
    {
        var first = InstGrvSpawner.Count > 0 ? SpawnerOf(0) : null;
        if (first != null)
        {
            Log.Info(string.Create(
                CultureInfo.InvariantCulture,
                $"Premium boost {id} {state}: the first spawner pays {first.worth} per shape, spawns every {first.initialSpawningVelocity} s at gravity {first.gravityScale}."));
        }
    }

    private void SwitchWorth(bool increase)
    {
        for (var i = 0; i < InstGrvSpawner.Count; i++)
        {
            SpawnerOf(i)?.incrWorth(increase);
        }
    }

    private void SwitchGravity(bool increase)
    {
        for (var i = 0; i < InstGrvSpawner.Count; i++)
        {
            SpawnerOf(i)?.incrGrv(increase);
        }
    }

    private void SpawnIntervalsFromProfile()
    {
        for (var i = 0; i < InstGrvSpawner.Count; i++)
        {
            var spawner = SpawnerOf(i);
            if (spawner != null)
            {
                spawner.initialSpawningVelocity = ProfileSpawnTime(i);
            }
        }
    }

    private void ShortenSpawnIntervals()
    {
        for (var i = 0; i < InstGrvSpawner.Count; i++)
        {
            var spawner = SpawnerOf(i);
            if (spawner != null)
            {
                ShortenSpawnInterval(spawner);
            }
        }
    }

    // The same rule as the touch gauge's boost: a spawner about to spawn anyway gets the shortest interval.
    private static void ShortenSpawnInterval(GrvObjectSpawner2D spawner) =>
        spawner.initialSpawningVelocity = EffectSpawnTime.BoostedInterval(spawner.initialSpawningVelocity, spawner.spawningVelocity, SpawnBoostFactor);

    private float ProfileSpawnTime(int i)
    {
        var times = GameMaster.Instance!.user.GrvObjSpawnTimes;
        return i < times.Count ? times[i] : GrvObjInitSpawnTime[i];
    }

    private GrvObjectSpawner2D? SpawnerOf(int i) => InstGrvSpawner[i].GetComponent<GrvObjectSpawner2D>();
}
