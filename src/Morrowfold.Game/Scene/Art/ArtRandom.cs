namespace Morrowfold.Game.SceneSetup.Art;

/// <summary>
/// A fixed-seed generator (SplitMix64) for scattering stars, blobs and noise, so the art is the same on every
/// start and does not use up draws of the game's own seeded random source.
/// </summary>
internal sealed class ArtRandom(ulong seed)
{
    private ulong _state = seed;

    /// <summary>A uniform float in [0, 1).</summary>
    public float Next()
    {
        _state += 0x9E3779B97F4A7C15UL;
        var z = _state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return (z >> 40) / (float)(1 << 24);
    }

    /// <summary>A uniform float in [min, max).</summary>
    public float Range(float min, float max) => min + ((max - min) * Next());

    /// <summary>A uniform integer in [0, count).</summary>
    public int Index(int count) => Math.Min((int)(Next() * count), count - 1);
}
