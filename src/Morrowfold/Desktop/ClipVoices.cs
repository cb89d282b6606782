using Morrowfold.Host.Audio;
using Raylib_cs;

namespace Morrowfold.Desktop;

/// <summary>
/// A clip as a sound of the library, converted once to 16-bit samples, and the ring of voices that play it.
/// </summary>
public sealed class ClipVoices
{
    private const int BitsPerSample = 16;

    private readonly Sound _source;
    private readonly Voice[] _ring;
    private int _next;

    private ClipVoices(Sound source, Voice[] ring)
    {
        _source = source;
        _ring = ring;
    }

    /// <summary>The clip's voices, or null for a clip without samples or that the library cannot take.</summary>
    public static ClipVoices? TryLoad(AudioClip clip, int voiceCount)
    {
        if (clip.Samples.Length == 0 || clip.SampleRate <= 0)
        {
            return null;
        }

        var source = LoadSound(clip);
        if (!Raylib.IsSoundValid(source))
        {
            return null;
        }

        var ring = new Voice[voiceCount];
        ring[0] = new Voice(source);
        for (var i = 1; i < ring.Length; i++)
        {
            ring[i] = new Voice(Raylib.LoadSoundAlias(source));
        }

        return new ClipVoices(source, ring);
    }

    /// <summary>
    /// The voice for a new play: the next idle one round the ring, else the next one that does not loop,
    /// else simply the next.
    /// </summary>
    public Voice Take()
    {
        var index = FindFromNext(static v => v.Id == 0 || (!v.Loops && !Raylib.IsSoundPlaying(v.Sound)))
            ?? FindFromNext(static v => !v.Loops)
            ?? _next;
        _next = (index + 1) % _ring.Length;
        return _ring[index];
    }

    public void Unload()
    {
        for (var i = 1; i < _ring.Length; i++)
        {
            Raylib.UnloadSoundAlias(_ring[i].Sound);
        }

        Raylib.UnloadSound(_source);
    }

    private int? FindFromNext(Func<Voice, bool> fits)
    {
        for (var step = 0; step < _ring.Length; step++)
        {
            var index = (_next + step) % _ring.Length;
            if (fits(_ring[index]))
            {
                return index;
            }
        }

        return null;
    }

    private static unsafe Sound LoadSound(AudioClip clip)
    {
        var pcm = new short[clip.Samples.Length];
        for (var i = 0; i < pcm.Length; i++)
        {
            var sample = clip.Samples[i];
            pcm[i] = (short)MathF.Round((float.IsNaN(sample) ? 0f : Math.Clamp(sample, -1f, 1f)) * short.MaxValue);
        }

        // The library copies the samples into its own buffer, so pinning them for the call is enough.
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = BitsPerSample,
                Channels = 1,
                Data = data,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }
}
