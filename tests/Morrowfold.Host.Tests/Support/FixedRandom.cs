using Morrowfold.Host.Platform;

namespace Morrowfold.Host.Tests.Support;

/// <summary>Always draws the same fraction of the range, so nothing in a host test depends on chance.</summary>
internal sealed class FixedRandom(float fraction = 0.5f) : IRandom
{
    public float Value() => fraction;

    public float Range(float min, float max) => min + ((max - min) * fraction);

    public int Range(int min, int maxExclusive) =>
        maxExclusive <= min ? min : Math.Min(min + (int)(fraction * (maxExclusive - min)), maxExclusive - 1);
}
