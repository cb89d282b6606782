namespace Morrowfold.Host.Audio;

/// <summary>Plays its clip on the engine's audio device with its volume and pitch.</summary>
public sealed class AudioSource : Component
{
    private int _voice;
    private float _volume = 1f;

    /// <summary>The clip the next <see cref="Play"/> starts; null plays nothing. Changing it leaves a sound already playing alone.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>0 to 1; a change reaches a looping sound that is already playing.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_voice != 0 && GameObject.Scene != null)
            {
                Engine.Audio.SetVolume(_voice, _volume);
            }
        }
    }

    /// <summary>Playback speed factor; 2 plays an octave higher and twice as fast.</summary>
    public float Pitch { get; set; } = 1f;

    /// <summary>Whether <see cref="Play"/> repeats the clip until <see cref="Stop"/>; a looping source plays one voice at a time, a one-shot source lets its plays overlap.</summary>
    public bool Loop { get; set; }

    /// <summary>Plays the clip from the start; nothing without a clip.</summary>
    public void Play()
    {
        if (Clip == null)
        {
            return;
        }

        if (Loop)
        {
            Stop();
        }

        _voice = Engine.Audio.Play(Clip, _volume, Pitch, Loop);
    }

    /// <summary>Stops the voice started last by <see cref="Play"/>; nothing when none is playing.</summary>
    public void Stop()
    {
        if (_voice != 0)
        {
            Engine.Audio.Stop(_voice);
            _voice = 0;
        }
    }

    /// <inheritdoc />
    protected override void OnCloned() => _voice = 0;
}
