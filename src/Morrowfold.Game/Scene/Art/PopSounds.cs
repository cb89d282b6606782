using System.Globalization;
using Morrowfold.Host.Assets;
using Morrowfold.Host.Audio;

namespace Morrowfold.Game.SceneSetup.Art;

/// <summary>
/// The pop sounds, synthesised: a sine burst whose pitch drops fast, a breath of filtered noise on the attack,
/// an exponential decay and a short fade at both ends so that nothing clicks.
/// </summary>
public static class PopSounds
{
    /// <summary>Where clip i is registered: this prefix followed by i in decimal.</summary>
    public const string AssetPathPrefix = "Sounds/PopSound/Pop";

    public const int DefaultCount = 6;

    public const int SampleRate = 44100;

    public const float Peak = 0.85f;

    private const float AttackSeconds = 0.002f;
    private const float ReleaseSeconds = 0.008f;

    /// <summary>
    /// <paramref name="count"/> different pops of 65 to 135 ms, mono at <see cref="SampleRate"/>, peaking at
    /// <see cref="Peak"/>, named "Pop" + index. The same on every call.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">A negative count.</exception>
    public static AudioClip[] Create(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        var clips = new AudioClip[count];
        for (var i = 0; i < count; i++)
        {
            clips[i] = new AudioClip("Pop" + i.ToString(CultureInfo.InvariantCulture), Synthesise(i), SampleRate);
        }

        return clips;
    }

    /// <summary>Registers clip i under <see cref="AssetPathPrefix"/> + i, replacing what was there.</summary>
    public static void Register(AssetLibrary assets, IReadOnlyList<AudioClip> clips)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(clips);
        for (var i = 0; i < clips.Count; i++)
        {
            assets.Register(AssetPathPrefix + i.ToString(CultureInfo.InvariantCulture), clips[i]);
        }
    }

    private static float[] Synthesise(int index)
    {
        var random = new ArtRandom(0xB0B0UL + (ulong)index);

        // Pitch and length step through their ranges with the index, so neighbouring pops differ clearly.
        var seconds = 0.07f + (0.06f * (((index * 3) % 7) / 6f)) + random.Range(-0.004f, 0.004f);
        var startPitch = 900f + (700f * (((index * 5) % 6) / 5f)) + random.Range(-40f, 40f);
        var endPitch = startPitch * random.Range(0.32f, 0.45f);
        var sweepSeconds = random.Range(0.012f, 0.022f);
        var decaySeconds = seconds * random.Range(0.22f, 0.3f);
        var noiseLevel = random.Range(0.18f, 0.3f);
        var overtone = random.Range(0.1f, 0.25f);

        var samples = new float[(int)(seconds * SampleRate)];
        var phase = 0.0;
        var lowPassed = 0f;
        var bandPassed = 0f;
        for (var n = 0; n < samples.Length; n++)
        {
            var t = n / (float)SampleRate;
            var pitch = endPitch + ((startPitch - endPitch) * MathF.Exp(-t / sweepSeconds));
            phase += 2.0 * Math.PI * pitch / SampleRate;
            var tone = (float)(Math.Sin(phase) + (overtone * Math.Sin(2.0 * phase)));

            // Two one-pole filters, their difference keeps the noise's middle band.
            var noise = random.Range(-1f, 1f);
            lowPassed += 0.45f * (noise - lowPassed);
            bandPassed += 0.08f * (lowPassed - bandPassed);
            var breath = (lowPassed - bandPassed) * noiseLevel * MathF.Exp(-t / 0.006f);

            samples[n] = (tone * MathF.Exp(-t / decaySeconds) + breath) * Fade(t, seconds);
        }

        SampleLevels.Normalise(samples, Peak);
        return samples;
    }

    // Raised-cosine ramps in and out, so the clip starts and ends at silence.
    private static float Fade(float t, float seconds)
    {
        var fromEnd = seconds - t;
        if (t < AttackSeconds)
        {
            return 0.5f - (0.5f * MathF.Cos(MathF.PI * t / AttackSeconds));
        }

        return fromEnd < ReleaseSeconds ? 0.5f - (0.5f * MathF.Cos(MathF.PI * MathF.Max(fromEnd, 0f) / ReleaseSeconds)) : 1f;
    }
}
