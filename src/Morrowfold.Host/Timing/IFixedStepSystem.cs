namespace Morrowfold.Host.Timing;

/// <summary>A system the engine steps once per fixed step, after every component's fixed update.</summary>
public interface IFixedStepSystem
{
    /// <summary>Advances the system by one fixed step of <paramref name="seconds"/> game seconds (the engine's <see cref="GameTime.FixedDeltaTime"/>).</summary>
    void Step(float seconds);
}
