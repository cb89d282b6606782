using nkast.Aether.Physics2D.Controllers;

namespace Morrowfold.Bench.Compare.Library;

/// <summary>
/// Sits in the game's world and is called at the start of every step it takes, before any contact is updated or
/// any body moved: it notes each step's time, so it sees how the bridge steps the world, sub-steps included,
/// without asking the bridge; and it can run something once at that moment, with the world just as the step takes it.
/// </summary>
public sealed class WorldStepProbe : Controller
{
    private readonly List<float> _steps = [];
    private Action? _atNextStep;

    /// <summary>The seconds of each world step seen, in order.</summary>
    public IReadOnlyList<float> Steps => _steps;

    /// <summary>Runs <paramref name="action"/> at the start of the next step. The world is locked then: read it, change nothing in it.</summary>
    public void AtNextStep(Action action) => _atNextStep = action;

    public override void Update(float dt)
    {
        _steps.Add(dt);
        var action = _atNextStep;
        _atNextStep = null;
        action?.Invoke();
    }
}
