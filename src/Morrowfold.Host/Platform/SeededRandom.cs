namespace Morrowfold.Host.Platform;

/// <summary>The default random source: the framework's generator with a fixed seed.</summary>
public sealed class SeededRandom : IRandom
{
    // 2^24 + 1 equally spaced steps, so that 0 and 1 are both reachable like the closed range promises.
    private const int Steps = 1 << 24;

    private readonly Random _random;

    public SeededRandom(int seed) => _random = new Random(seed);

    public float Value() => (float)(_random.Next(Steps + 1) / (double)Steps);

    public float Range(float min, float max) => min + ((max - min) * Value());

    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);
}
