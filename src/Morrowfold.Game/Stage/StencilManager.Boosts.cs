using System.Collections;
using System.Globalization;
using Morrowfold.Game.Core;
using Morrowfold.Game.Objects;
using Morrowfold.Host.Timing;

namespace Morrowfold.Game.Stage;

// The premium boosts on the spawners: switched on when bought or found running at start, off when their time is up.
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
        switch (BoostTable.EffectOf(ID))
        {
            case BoostEffect.DoubleWorth:
                RestartCountdown(nameof(CntDwnIncrWorth), CntDwnIncrWorth(ID));
                break;
            case BoostEffect.FasterSpawn:
                RestartCountdown(nameof(CntDwnDecrSpwnTme), CntDwnDecrSpwnTme(ID));
                break;
            case BoostEffect.MassSpawn:
                RestartCountdown(nameof(CntDwnIncGrvty), CntDwnIncGrvty(ID));
                break;
        }
    }

    /// <summary>
    /// Waits for the spawners (0.5 s polls), then puts the boost's effect on them, unless its time has gone
    /// meanwhile (a full reset while the game was starting).
    /// </summary>
    public IEnumerator WaitForInstantiaters(int ID)
    {
        while (InstGrvSpawner.Count == 0)
        {
            yield return s_spawnerPoll;
        }

        if (Boosts.IsRunning(ID))
        {
            ActivatePremiumUpgrade(ID);
        }

        yield return s_afterActivation;
    }

    /// <summary>The worth boost's countdown: takes the doubled worth off once the time is used up.</summary>
    public IEnumerator CntDwnIncrWorth(int ID) => WatchTimeLeft(ID);

    /// <summary>The spawn-time boost's countdown: gives the intervals back once the time is used up.</summary>
    public IEnumerator CntDwnDecrSpwnTme(int ID) => WatchTimeLeft(ID);

    /// <summary>The heavy-shapes countdown: gives the physics back once the time is used up.</summary>
    public IEnumerator CntDwnIncGrvty(int ID) => WatchTimeLeft(ID);

    /// <summary>Switches a boost's effect on and puts it on every spawner; a spawner that carries it already is left alone.</summary>
    public void ActivatePremiumUpgrade(int ID)
    {
        if (!HasEffect(ID))
        {
            return;
        }

        Boosts.SwitchEffectOn(ID);
        SwitchOnEverySpawner(BoostTable.EffectOf(ID), true);
        LogFirstSpawner(ID, "on");
    }

    /// <summary>Ends a boost's effect and takes it off every spawner; a spawner that does not carry it is left alone.</summary>
    public void DeActivatePremiumUpgrade(int ID)
    {
        if (!HasEffect(ID))
        {
            return;
        }

        Boosts.Expire(ID);
        SwitchOnEverySpawner(BoostTable.EffectOf(ID), false);
        LogFirstSpawner(ID, "off");
    }

    public void IncreaseGrvObjectsWorth() => SwitchOnEverySpawner(BoostEffect.DoubleWorth, true);

    public void ResetGrvObjectsWorth() => SwitchOnEverySpawner(BoostEffect.DoubleWorth, false);

    public void IncreaseGrvObjectsGrvty() => SwitchOnEverySpawner(BoostEffect.MassSpawn, true);

    public void ResetGrvObjectsGrvty() => SwitchOnEverySpawner(BoostEffect.MassSpawn, false);

    private static PremiumShopBackend Boosts => PremiumShopBackend.Instance!;

    private static bool HasEffect(int id) =>
        BoostTable.EffectOf(id) is BoostEffect.DoubleWorth or BoostEffect.FasterSpawn or BoostEffect.MassSpawn;

    // A spawner built or initialised afresh carries exactly the boosts whose effect is on, and the touch gauge's.
    private static void CarryRunningBoosts(GrvObjectSpawner2D spawner)
    {
        var boosts = PremiumShopBackend.Instance;
        for (var b = 0; b < BoostTable.Rows.Count; b++)
        {
            var boost = BoostTable.Rows[b];
            SwitchOn(spawner, boost.Effect, boosts?.IsEffectOn(boost.Id) == true);
        }

        var gauge = EffectSpawnTime.Instance;
        spawner.SetTouchFactor(gauge?.spawnRateIsIncreased == true ? gauge.fasterSpawnRate : 1f);
    }

    // What a running boost does to a spawner: the one place each boost's effect is decided.
    private static void SwitchOn(GrvObjectSpawner2D spawner, BoostEffect effect, bool on)
    {
        switch (effect)
        {
            case BoostEffect.DoubleWorth:
                spawner.incrWorth(on);
                break;
            case BoostEffect.FasterSpawn:
                spawner.SetSpawnBoostFactor(on ? SpawnBoostFactor : 1f);
                break;
            case BoostEffect.MassSpawn:
                spawner.incrGrv(on);
                break;
        }
    }

    private void SwitchOnEverySpawner(BoostEffect effect, bool on)
    {
        for (var i = 0; i < InstGrvSpawner.Count; i++)
        {
            if (SpawnerOf(i) is { } spawner)
            {
                SwitchOn(spawner, effect, on);
            }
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
        while (PremiumShopBackend.Instance?.IsRunning(ID) == true)
        {
            yield return s_countdownPoll;
        }

        DeActivatePremiumUpgrade(ID);
        yield return s_countdownPoll;
    }

    /// <summary>
    /// Logs what the first spawner gives now after <paramref name="what"/>, so a run's log shows boosts acting and
    /// ending and what a reset left on the spawners.
    /// </summary>
    public void LogSpawnerValues(string what)
    {
        var first = InstGrvSpawner.Count > 0 ? SpawnerOf(0) : null;
        if (first != null)
        {
            Log.Info(string.Create(
                CultureInfo.InvariantCulture,
                $"{what}: the first spawner pays {first.worth} per shape, spawns every {first.initialSpawningVelocity} s at gravity {first.gravityScale}."));
        }
    }

    private void LogFirstSpawner(int id, string state) =>
        LogSpawnerValues(string.Create(CultureInfo.InvariantCulture, $"Premium boost {id} {state}"));

    private float ProfileSpawnTime(int i)
    {
        var times = GameMaster.Instance!.user.GrvObjSpawnTimes;
        return i < times.Count ? times[i] : GrvObjInitSpawnTime[i];
    }

    private GrvObjectSpawner2D? SpawnerOf(int i) => InstGrvSpawner[i].GetComponent<GrvObjectSpawner2D>();
}
