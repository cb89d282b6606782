using Morrowfold.Host;

namespace Morrowfold.Game.Core;

/// <summary>
/// The join lists of the two resets, in <see cref="ResetStep"/> order: each subsystem joins the steps of what it
/// owns in its own <see cref="Component.Awake"/>, so no list names the subsystems by hand. Created with the full save.
/// </summary>
public sealed class ResetSteps : Component
{
    private readonly List<(ResetStep Step, ResetKind Kinds, Action Run)> _steps = [];

    public static ResetSteps? Instance { get; private set; }

    /// <summary>
    /// Adds <paramref name="run"/> to the resets of <paramref name="kinds"/> in slot <paramref name="step"/>, after
    /// the joiners already there. Throws <see cref="GameMaster.NoInstanceEcpetion"/> when the lists were not created first.
    /// </summary>
    public static void Join(ResetStep step, ResetKind kinds, Action run)
    {
        var steps = (Instance ?? throw new GameMaster.NoInstanceEcpetion("ResetSteps is not Instantiated"))._steps;
        var at = steps.FindLastIndex(joined => joined.Step <= step) + 1;
        steps.Insert(at, (step, kinds, run));
    }

    /// <summary>Runs the steps of <paramref name="kind"/> in order; with <paramref name="only"/> just that slot's.</summary>
    public void Run(ResetKind kind, ResetStep? only = null)
    {
        foreach (var (step, kinds, run) in _steps)
        {
            if ((kinds & kind) != 0 && (only == null || only == step))
            {
                run();
            }
        }
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
