/*
 * Feeds code that asks for random numbers from a fixed queue, so a test decides each outcome and
 * can check through Remaining that the draws were used up.
 */
using Morrowfold.Host.Platform;

namespace Morrowfold.Game.Tests.Support;

/// <summary>Plays back scripted uniform draws in [0, 1], in order; running out is a test error.</summary>
public sealed class ScriptedRandom : IRandom
{
    private readonly Queue<float> _draws = new();

    public ScriptedRandom(params float[] draws) => Enqueue(draws);

    public int Remaining => _draws.Count;

    public void Enqueue(params float[] draws)
    {
        foreach (float draw in draws)
        {
            _draws.Enqueue(draw);
        }
    }

    public float Value() => Next();

    public float Range(float min, float max) => min + ((max - min) * Next());

    /// <summary>
    /// An empty range returns min without using a draw. For 0 to 3, a draw of 1 gives 3 and is
    /// capped at 2.
    /// </summary>
    public int Range(int min, int maxExclusive) =>
        maxExclusive <= min ? min : Math.Min(min + (int)(Next() * (maxExclusive - min)), maxExclusive - 1);

    private float Next() =>
        _draws.Count > 0 ? _draws.Dequeue() : throw new InvalidOperationException("The scripted random ran out of draws.");
}
