using Morrowfold.Host;

namespace Morrowfold.Game.Core;

/// <summary>
/// The savers of the full save, in <see cref="SaveStep"/> order. The first manager created, so every subsystem
/// can join in its own <see cref="Component.Awake"/>; <see cref="ExitReEnterGame"/> runs it, then flushes the store.
/// </summary>
public sealed class FullSave : Component
{
    private readonly List<(SaveStep Step, Action Save)> _savers = [];

    public static FullSave? Instance { get; private set; }

    /// <summary>The savers <see cref="Run"/> calls, in its order, each with its slot.</summary>
    public IReadOnlyList<(SaveStep Step, Action Save)> Savers => _savers;

    /// <summary>
    /// Adds <paramref name="save"/> to the full save of the running game, in slot <paramref name="step"/> after the
    /// savers already there. Throws <see cref="GameMaster.NoInstanceEcpetion"/> when the full save was not created first.
    /// </summary>
    public static void Join(SaveStep step, Action save)
    {
        var savers = (Instance ?? throw new GameMaster.NoInstanceEcpetion("FullSave is not Instantiated"))._savers;
        var at = savers.FindLastIndex(saver => saver.Step <= step) + 1;
        savers.Insert(at, (step, save));
    }

    /// <summary>
    /// Calls every saver, slot by slot, in the order they joined within a slot. A saver that throws is logged as an
    /// error and the savers after it still run. Writes to the store in memory only; the caller flushes.
    /// </summary>
    public void Run()
    {
        foreach (var (step, save) in _savers)
        {
            try
            {
                save();
            }
            catch (Exception error)
            {
                // One broken record must not cost the player every other one.
                Log.Error($"The full save's {step} step failed: {error}");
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
