using System.Collections;
using Morrowfold.Game.Core;
using Morrowfold.Game.Upgrades;
using Morrowfold.Host;
using Morrowfold.Host.Timing;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.Objects;

/// <summary>
/// The spawn-rate gauge: every touch start charges it, a full gauge makes every spawner faster once the finger
/// lifts, and the boost ends when the gauge has drained again, one point per <see cref="decreaseRate"/> seconds.
/// </summary>
public sealed class EffectSpawnTime : Component
{
    /// <summary>The gauge counts as full here.</summary>
    public const int FullGauge = 100;

    /// <summary>How often the hold routine looks whether the grace time is over.</summary>
    private const float HoldPollSeconds = 0.2f;

    /// <summary>The spawners currently run with the faster interval.</summary>
    public bool spawnRateIsIncreased;

    /// <summary>The gauge, 0 to about 100.</summary>
    public int increasedGrvObjSpwnRte;

    /// <summary>The gauge has been full; cleared when it reaches 0.</summary>
    public bool maxIncReached;

    /// <summary>Shows the gauge.</summary>
    public Slider? slider;

    /// <summary>Time since the last touch start, counting down from <see cref="defaultTime"/>.</summary>
    public float timer;

    /// <summary>Grace time after a touch, in seconds.</summary>
    public float defaultTime = 1f;

    /// <summary>Gauge gain per touch start.</summary>
    public int increaseRate = 4;

    /// <summary>Seconds per gauge point while draining.</summary>
    public float decreaseRate = 0.2f;

    /// <summary>Interval factor while boosted.</summary>
    public float fasterSpawnRate = 0.75f;

    private readonly Wait _holdPoll = Wait.Seconds(HoldPollSeconds);
    private Wait? _drainStep;
    private int _shownGauge = -1;

    public static EffectSpawnTime? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void Update()
    {
        ShowGauge();
        if (timer > 0f)
        {
            if (increasedGrvObjSpwnRte <= 0)
            {
                maxIncReached = false;
                return;
            }

            timer -= Time.DeltaTime;
        }

        if (increasedGrvObjSpwnRte <= 0)
        {
            maxIncReached = false;
        }
    }

    /// <summary>A touch start: charges the gauge (or marks it full) and restarts the grace time.</summary>
    public void IncreaseBoltSpawnValue()
    {
        if (increasedGrvObjSpwnRte >= FullGauge)
        {
            maxIncReached = true;
            increasedGrvObjSpwnRte = FullGauge;
        }
        else
        {
            increasedGrvObjSpwnRte += increaseRate;
        }

        timer = defaultTime;
    }

    /// <summary>Started when the finger lifts: waits out the grace time, boosts if full, drains, then ends the boost.</summary>
    public IEnumerator HoldIncreasedSpawn()
    {
        while (timer > 0f && !maxIncReached)
        {
            yield return _holdPoll;
        }

        if (maxIncReached && !spawnRateIsIncreased)
        {
            IncreaseSpawnRateOfSpawner(fasterSpawnRate, false);
        }

        while (increasedGrvObjSpwnRte > 0)
        {
            increasedGrvObjSpwnRte -= 1;
            // Made on first use, so a scene value of decreaseRate set after creation still counts.
            yield return _drainStep ??= Wait.Seconds(decreaseRate);
        }

        if (spawnRateIsIncreased)
        {
            DecreaseSpawnRateOfSpawner(fasterSpawnRate, false);
        }
    }

    /// <summary>
    /// Puts a spawn-rate boost with factor <paramref name="incr"/> on every spawner: the gauge's own, or with
    /// <paramref name="premBoost"/> the premium spawn boost's. The two multiply; neither drops the other.
    /// </summary>
    public void IncreaseSpawnRateOfSpawner(float incr, bool premBoost)
    {
        if (!premBoost)
        {
            spawnRateIsIncreased = true;
        }

        SetFactor(incr, premBoost);
    }

    /// <summary>
    /// Takes the spawn-rate boost with factor <paramref name="incr"/> off every spawner again: the gauge's own, or
    /// with <paramref name="premReset"/> the premium spawn boost's; the other one stays on.
    /// </summary>
    public void DecreaseSpawnRateOfSpawner(float incr, bool premReset)
    {
        if (!premReset)
        {
            spawnRateIsIncreased = false;
        }

        SetFactor(1f, premReset);
    }

    private static void SetFactor(float factor, bool premium)
    {
        foreach (var spawner in ShapeStage.Current!.Spawners)
        {
            var component = spawner.GetComponent<GrvObjectSpawner2D>();
            if (component == null)
            {
                continue;
            }

            if (premium)
            {
                component.SetSpawnBoostFactor(factor);
            }
            else
            {
                component.SetTouchFactor(factor);
            }
        }
    }

    private void ShowGauge()
    {
        if (slider == null || _shownGauge == increasedGrvObjSpwnRte)
        {
            return;
        }

        _shownGauge = increasedGrvObjSpwnRte;
        slider.Value = increasedGrvObjSpwnRte;
    }
}
