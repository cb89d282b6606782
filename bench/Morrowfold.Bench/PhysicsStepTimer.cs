using System.Diagnostics;
using Morrowfold.Host;
using Morrowfold.Host.Timing;

namespace Morrowfold.Bench;

/// <summary>
/// Adds up the wall time of the physics steps. Added after the scene is built, its fixed update is the last
/// one of each fixed step and marks the start; registered as a fixed-step system after physics, it marks the
/// end. What lies between is the physics step, trigger callbacks included.
/// </summary>
public sealed class PhysicsStepTimer : Component, IFixedStepSystem
{
    private long _stepStart;

    /// <summary>Stopwatch ticks spent in physics since the last <see cref="Reset"/>.</summary>
    public long ElapsedTicks { get; private set; }

    public void Reset() => ElapsedTicks = 0;

    void IFixedStepSystem.Step(float seconds)
    {
        // Before its first start the component gets no fixed update, so there is nothing to close.
        if (_stepStart == 0)
        {
            return;
        }

        ElapsedTicks += Stopwatch.GetTimestamp() - _stepStart;
        _stepStart = 0;
    }

    protected override void FixedUpdate() => _stepStart = Stopwatch.GetTimestamp();
}
