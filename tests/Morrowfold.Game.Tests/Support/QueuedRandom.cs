using Morrowfold.Host.Platform;

namespace Morrowfold.Game.Tests.Support;

/// <summary>Plays queued draws first and falls back to a seeded source, so a test can fix just the draws it cares about.</summary>
public sealed class QueuedRandom(int seed) : IRandom
{
    private readonly SeededRandom _fallback = new(seed);
    private readonly Queue<float> _queued = new();

    public void Enqueue(params float[] draws)
    {
        foreach (var draw in draws)
        {
            _queued.Enqueue(draw);
        }
    }

    public float Value() => _queued.Count > 0 ? _queued.Dequeue() : _fallback.Value();

    public float Range(float min, float max) => _queued.Count > 0 ? min + ((max - min) * _queued.Dequeue()) : _fallback.Range(min, max);

    public int Range(int min, int maxExclusive) => _queued.Count > 0
        ? Math.Min(min + (int)(_queued.Dequeue() * (maxExclusive - min)), Math.Max(min, maxExclusive - 1))
        : _fallback.Range(min, maxExclusive);
}
