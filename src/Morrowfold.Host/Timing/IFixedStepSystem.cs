namespace Morrowfold.Host.Timing;

/// <summary>A system the engine steps once per fixed step, after every component's fixed update.</summary>
public interface IFixedStepSystem
{
    void Step(float seconds);
}
