namespace Morrowfold.Host.Platform;

/// <summary>The default random source: the framework's generator with a fixed seed.</summary>
public sealed class SeededRandom : IRandom
{
    // 2^24 + 1 equally spaced steps, so that 0 and 1 are both reachable like the closed range promises.
    private const int Steps = 1 << 24;

    private readonly Random _random;

    /// <summary>A source whose sequence is fixed by <paramref name="seed"/>: the same seed gives the same numbers.</summary>
    public SeededRandom(int seed) => _random = new Random(seed);

    /// <inheritdoc />
    public float Value() => (float)(_random.Next(Steps + 1) / (double)Steps);

    /// <inheritdoc />
    public float Range(float min, float max) => min + ((max - min) * Value());

    /// <inheritdoc />
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);
}
