using Morrowfold.Host.Audio;

namespace Morrowfold.Game.SceneSetup.Art;

/// <summary>
/// The background music, synthesised: four bars of a soft chord pad (A minor, F, C, G) under a slow plucked
/// arpeggio. Every note is written round the end of the buffer, so a tail that runs past the last sample sounds
/// at the start instead and the loop has no seam.
/// </summary>
public static class MusicLoop
{
    /// <summary>The clip's name.</summary>
    public const string ClipName = "Sounds/Music/Loop";

    public const int SampleRate = 22050;

    /// <summary>Seconds of one bar; four bars make the loop.</summary>
    public const float BarSeconds = 2.4f;

    /// <summary>The loudest sample; quiet, the volume slider turns it down further.</summary>
    public const float Peak = 0.5f;

    private const int NotesPerBar = 8;
    private const float PadAttackSeconds = 0.6f;
    private const float PadReleaseSeconds = 0.9f;
    private const float PluckDecaySeconds = 0.45f;
    private const float PluckSeconds = 1.6f;
    private const float PluckLevel = 0.55f;

    // Semitones from A3 (220 Hz): the chord of each bar, low to high, and the arpeggio walking over it.
    private static readonly int[][] Chords = [[0, 3, 7], [-4, 0, 3], [-9, -5, -2], [-2, 2, 5]];
    private static readonly int[] ArpeggioSteps = [0, 1, 2, 1, 0, 2, 1, 2];

    private static readonly Lazy<AudioClip> s_shared = new(Create);

    /// <summary>The loop, made once per process.</summary>
    public static AudioClip Shared => s_shared.Value;

    /// <summary>Length of the loop in seconds.</summary>
    public static float LoopSeconds => Chords.Length * BarSeconds;

    /// <summary>A fresh copy of the loop, mono at <see cref="SampleRate"/>, peaking at <see cref="Peak"/>; the same on every call.</summary>
    public static AudioClip Create()
    {
        var samples = new float[(int)MathF.Round(LoopSeconds * SampleRate)];
        for (var bar = 0; bar < Chords.Length; bar++)
        {
            var start = bar * BarSeconds;
            foreach (var step in Chords[bar])
            {
                AddPad(samples, start, Frequency(step - 12));
            }

            for (var i = 0; i < NotesPerBar; i++)
            {
                var note = Chords[bar][ArpeggioSteps[i]] + (i < NotesPerBar / 2 ? 0 : 12);
                AddPluck(samples, start + (i * BarSeconds / NotesPerBar), Frequency(note));
            }
        }

        SampleLevels.Normalise(samples, Peak);
        return new AudioClip(ClipName, samples, SampleRate);
    }

    private static float Frequency(int semitonesFromA3) => 220f * MathF.Pow(2f, semitonesFromA3 / 12f);

    // A held sine with a slight second voice detuned against it, swelling in and out over one bar and a bit.
    private static void AddPad(float[] samples, float start, float frequency)
    {
        var seconds = BarSeconds + PadReleaseSeconds;
        AddNote(samples, start, seconds, t =>
        {
            var envelope = MathF.Min(1f, t / PadAttackSeconds) * MathF.Min(1f, (seconds - t) / PadReleaseSeconds);
            var tone = MathF.Sin(2f * MathF.PI * frequency * t) + (0.5f * MathF.Sin(2f * MathF.PI * frequency * 1.003f * t));
            return 0.35f * envelope * tone;
        });
    }

    // A soft pluck: a sine and its octave dying away, with a few milliseconds of attack so it does not click.
    private static void AddPluck(float[] samples, float start, float frequency) =>
        AddNote(samples, start, PluckSeconds, t =>
        {
            var envelope = MathF.Min(1f, t / 0.004f) * MathF.Exp(-t / PluckDecaySeconds) * MathF.Min(1f, (PluckSeconds - t) / 0.2f);
            var tone = MathF.Sin(2f * MathF.PI * frequency * t) + (0.3f * MathF.Sin(4f * MathF.PI * frequency * t));
            return PluckLevel * envelope * tone;
        });

    private static void AddNote(float[] samples, float start, float seconds, Func<float, float> voice)
    {
        var first = (int)MathF.Round(start * SampleRate);
        var count = (int)(seconds * SampleRate);
        for (var n = 0; n < count; n++)
        {
            samples[(first + n) % samples.Length] += voice(n / (float)SampleRate);
        }
    }
}
