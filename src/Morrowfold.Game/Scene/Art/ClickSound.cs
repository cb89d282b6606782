using Morrowfold.Host.Audio;

namespace Morrowfold.Game.SceneSetup.Art;

/// <summary>
/// The purchase click, synthesised: two short, bright sine ticks a few milliseconds apart, like a coin landing on
/// a counter, each decaying fast, with a soft fade at both ends so the clip starts and ends at silence.
/// </summary>
public static class ClickSound
{
    /// <summary>The clip's name.</summary>
    public const string ClipName = "Sounds/Shop/Click";

    public const int SampleRate = 44100;

    /// <summary>The loudest sample; the sound-effect slider turns it down further.</summary>
    public const float Peak = 0.8f;

    private const float Seconds = 0.09f;
    private const float SecondTickAt = 0.035f;
    private const float FirstPitch = 2350f;
    private const float SecondPitch = 3150f;
    private const float DecaySeconds = 0.012f;
    private const float EdgeSeconds = 0.002f;

    /// <summary>The click, the same clip for the whole run.</summary>
    public static AudioClip Shared { get; } = new(ClipName, Synthesise(), SampleRate);

    private static float[] Synthesise()
    {
        var samples = new float[(int)(Seconds * SampleRate)];
        for (var n = 0; n < samples.Length; n++)
        {
            var t = n / (float)SampleRate;
            var edge = MathF.Min(1f, MathF.Min(t, Seconds - t) / EdgeSeconds);
            samples[n] = (Tick(t, FirstPitch) + (0.7f * Tick(t - SecondTickAt, SecondPitch))) * edge;
        }

        SampleLevels.Normalise(samples, Peak);
        return samples;
    }

    private static float Tick(float t, float pitch) =>
        t < 0f ? 0f : MathF.Sin(2f * MathF.PI * pitch * t) * MathF.Exp(-t / DecaySeconds);
}
