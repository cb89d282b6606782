using System.Collections;
using System.Globalization;
using Morrowfold.Game.Core;
using Morrowfold.Game.Objects;
using Morrowfold.Game.Stage;
using Morrowfold.Game.Upgrades;
using Morrowfold.Host;
using Morrowfold.Host.Physics;
using Morrowfold.Host.Timing;

namespace Morrowfold.Game.Events;

// The timed effects of the events and of the premium mass spawn, and the manual effect controls.
public sealed partial class UIButtonHandler
{
    private const float TickSeconds = 0.1f;
    private const float FastTimeScale = 1.5f;
    private const float StrongGravity = 2.5f;
    private const float WeakGravity = 0.2f;
    private const float NoGravity = 0f;

    // Room for the round-trip text of any double, -1.7976931348623157E+308.
    private const int SecondsRoom = 32;

    private static readonly Wait s_tick = Wait.Seconds(TickSeconds);

    // Reused for every pass over the shapes in play, so an effect allocates nothing after its first use.
    private readonly List<GameObject> _inPlay = [];

    /// <summary>Raised on every tick of every timed effect and cleared by whichever effect ends first.</summary>
    public bool globalShittyBool;

    /// <summary>The timed effect of a random event for <paramref name="duration"/> seconds: the one place each event's effect is decided.</summary>
    public IEnumerator RunEvent(EventEffect effect, float duration) => effect switch
    {
        EventEffect.StrongGravity => ChangeGravity(duration, StrongGravity),
        EventEffect.FastTime => TimeChange(duration),
        EventEffect.MassSpawn => MassSpawn(duration, false),
        EventEffect.OneSpawn => MassSpawn(duration, true),
        EventEffect.WeakGravity => ChangeGravity(duration, WeakGravity),
        _ => ChangeGravity(duration, NoGravity),
    };

    /// <summary>Gravity of every shape in play and every active spawner times <paramref name="GravityValue"/> for <paramref name="duration"/> seconds.</summary>
    public IEnumerator ChangeGravity(float duration, float GravityValue)
    {
        var stage = StencilManager.Instance!;
        SetShapesInPlay(stage, GravityValue, null);
        for (var i = 0; i < ActiveSpawners(stage); i++)
        {
            var spawner = SpawnerAt(stage, i)!;
            spawner.SetEventGravity(GravityValue);
            spawner.PoolSpawnGrvObjectAtSpawner();
        }

        for (var left = duration; left >= 0;)
        {
            left = CountDown(left);
            yield return s_tick;
        }

        globalShittyBool = false;
        RestoreShapesInPlay(stage);
        for (var i = 0; i < ActiveSpawners(stage); i++)
        {
            var spawner = SpawnerAt(stage, i)!;
            spawner.SetEventGravity(1f);
            spawner.PoolSpawnGrvObjectAtSpawner();
        }
    }

    /// <summary>The game runs at 1.5 times its speed; the countdown starts at twice <paramref name="duration"/>.</summary>
    public IEnumerator TimeChange(float duration)
    {
        Time.TimeScale = FastTimeScale;
        for (var left = duration * 2; left >= 0;)
        {
            left = CountDown(left);
            yield return s_tick;
        }

        globalShittyBool = false;
        Time.TimeScale = 1f;
    }

    /// <summary>
    /// Every 0.1 s one shape from each active spawner, or with <paramref name="oneSpawn"/> from one of them
    /// (the last active one only when the draw is exactly 1).
    /// </summary>
    public IEnumerator MassSpawn(float duration, bool oneSpawn)
    {
        var stage = StencilManager.Instance!;
        var active = GameMaster.Instance!.user.nmbrActivSpawners;
        var whichSpawner = oneSpawn && active != 0 ? (int)(Random.Value() * (active - 1)) : 0;
        for (var left = duration; left >= 0;)
        {
            left -= TickSeconds;
            if (oneSpawn)
            {
                SpawnerAt(stage, whichSpawner)?.PoolSpawnGrvObjectAtSpawner();
            }
            else
            {
                for (var i = 0; i < ActiveSpawners(stage); i++)
                {
                    SpawnerAt(stage, i)!.PoolSpawnGrvObjectAtSpawner();
                }
            }

            ShowRemaining(left);
            globalShittyBool = true;
            yield return s_tick;
        }

        globalShittyBool = false;
    }

    /// <summary>Starts a mass spawn from every active spawner on this component.</summary>
    public void GrvObjectMassSpawn(float duration) => StartRoutine(MassSpawn(duration, false), nameof(MassSpawn));

    /// <summary>Every shape in play is pushed upwards (gravity scale −2).</summary>
    public void AntiGravityOn() => AntiGravityEffect(true);

    /// <summary>Every shape in play sinks slowly (gravity scale 0.05).</summary>
    public void AntiGravityOff() => AntiGravityEffect(false);

    /// <summary>Every shape in play hangs still and heavy (gravity scale 0, mass 5).</summary>
    public void HoldOnTheGravity() => HoldAndReleaseGravityChange(true);

    /// <summary>The release of <see cref="HoldOnTheGravity"/>: it restores nothing.</summary>
    public void MakeGravityGreatAgain() => HoldAndReleaseGravityChange(false);

    /// <summary>The first shape's template falls three times as fast.</summary>
    public void FastDropGravityScaleGrvObject() => SetFirstTemplateGravity(3f);

    /// <summary>The first shape's template falls normally again.</summary>
    public void RevertFastDropGravityScaleGrvObject() => SetFirstTemplateGravity(1f);

    /// <summary>The game runs at 1.5 times its speed.</summary>
    public void SpeedUpTime() => HoldAndReleaseTimeChange(true);

    /// <summary>The game runs at its own speed.</summary>
    public void SetTimeNormal() => HoldAndReleaseTimeChange(false);

    /// <summary>Time scale 1.5 with <paramref name="hold3"/>, else 1.</summary>
    public void HoldAndReleaseTimeChange(bool hold3) => Time.TimeScale = hold3 ? FastTimeScale : 1f;

    /// <summary>Every shape in play gets its own kind's gravity scale and mass back.</summary>
    public void MassDrop() => RestoreShapesInPlay(StencilManager.Instance!);

    /// <summary>Gravity scale −2 (<paramref name="hold2"/>) or 0.05 for every shape in play; nothing restores it later.</summary>
    public void AntiGravityEffect(bool hold2) => SetShapesInPlay(StencilManager.Instance!, hold2 ? -2f : 0.05f, null);

    /// <summary>With <paramref name="hold1"/>, gravity scale 0 and mass 5 for every shape in play; the release changes nothing.</summary>
    public void HoldAndReleaseGravityChange(bool hold1)
    {
        if (hold1)
        {
            SetShapesInPlay(StencilManager.Instance!, 0f, 5f);
        }
    }

    // One countdown tick: 0.1 s off, the label, the flag. The caller waits the tick.
    private float CountDown(float left)
    {
        left -= TickSeconds;
        ShowRemaining(left);
        globalShittyBool = true;
        return left;
    }

    private static void ShowRemaining(float left)
    {
        var scheduler = GameEventManager.Instance;
        var label = scheduler?.EventPromoteText;
        if (label == null || !label.GameObject.ActiveSelf || scheduler!.NextGameEvent == null)
        {
            return;
        }

        var rounded = Math.Round(left, 1, MidpointRounding.ToEven);

        // The float countdown ends a hair below zero, which rounds to −0 and would read "-0".
        if (rounded == 0)
        {
            rounded = 0;
        }

        Span<char> seconds = stackalloc char[SecondsRoom];
        rounded.TryFormat(seconds, out var length, default, CultureInfo.InvariantCulture);
        label.Write(scheduler.NextGameEvent.Name, " for:\t ", seconds[..length]);
    }

    // Each shape gets its own kind's values: the shape index is the spawner's and the stage arrays' index. A kind
    // the game does not know (a stored shape can bring one back) takes the index of the shape before it.
    private void RestoreShapesInPlay(StencilManager stage)
    {
        TakeShapesInPlay(stage);
        var index = 0;
        foreach (var shape in _inPlay)
        {
            var own = ShapeKinds.IndexOf(shape.GetComponent<GrvObject2D>()?.GrvObjType ?? "");
            if (own >= 0)
            {
                index = own;
            }

            var body = shape.GetComponent<Rigidbody2D>();
            if (body == null)
            {
                continue;
            }

            body.GravityScale = stage._adj_GravScale[index];
            body.Mass = stage._adj_Mass[index];
        }
    }

    private void SetShapesInPlay(StencilManager stage, float gravityScale, float? mass)
    {
        TakeShapesInPlay(stage);
        foreach (var shape in _inPlay)
        {
            if (shape.GetComponent<Rigidbody2D>() is not { } body)
            {
                continue;
            }

            body.GravityScale = gravityScale;
            if (mass is { } heavy)
            {
                body.Mass = heavy;
            }
        }
    }

    // Room for every shape the pools can have out, so that no later pass grows the list.
    private void TakeShapesInPlay(StencilManager stage)
    {
        _inPlay.Clear();
        _inPlay.EnsureCapacity(ObjectPooler.Instance?.ShapeCapacity() ?? 0);
        _inPlay.AddRange(stage.InstGrvObjects);
    }

    // The active spawners are the first ones, in spawner order.
    private static int ActiveSpawners(StencilManager stage) => Math.Min(stage.InstGrvSpawner.Count, GameMaster.Instance!.user.nmbrActivSpawners);

    private static GrvObjectSpawner2D? SpawnerAt(StencilManager stage, int index) =>
        index >= 0 && index < stage.InstGrvSpawner.Count ? stage.InstGrvSpawner[index].GetComponent<GrvObjectSpawner2D>() : null;

    private static void SetFirstTemplateGravity(float scale)
    {
        var template = StencilManager.Instance?.stencilStructGrvObjects.FirstOrDefault().stencilGrvObject;
        if (template?.GetComponent<Rigidbody2D>() is { } body)
        {
            body.GravityScale = scale;
        }
    }
}
