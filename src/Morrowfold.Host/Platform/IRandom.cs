namespace Morrowfold.Host.Platform;

/// <summary>The single random source of the game; seeded, so that a run can be repeated.</summary>
public interface IRandom
{
    /// <summary>A uniform float in [0, 1], both ends included.</summary>
    float Value();

    /// <summary>A uniform float in [min, max], both ends included.</summary>
    float Range(float min, float max);

    /// <summary>A uniform integer in [min, maxExclusive); min when the range is empty.</summary>
    int Range(int min, int maxExclusive);
}
