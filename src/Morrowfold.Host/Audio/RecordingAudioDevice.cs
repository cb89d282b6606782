namespace Morrowfold.Host.Audio;

/// <summary>The device of headless runs and tests: plays nothing, remembers what was played lately.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    /// <summary>The most plays <see cref="Played"/> holds; when full, it forgets the older half.</summary>
    public const int MostKept = 1024;

    // Made at full size, so a long headless run, popping all the time, neither grows it nor allocates.
    private readonly List<PlayedSound> _played = new(MostKept);
    private int _nextVoice;

    /// <inheritdoc />
    public bool IsAvailable => false;

    /// <summary>True between <see cref="Pause"/> and <see cref="Resume"/>.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>The calls of <see cref="Play"/> so far, oldest first: every one, or at least the latest <see cref="MostKept"/> / 2.</summary>
    public IReadOnlyList<PlayedSound> Played => _played;

    /// <summary>Records the play and returns a new voice number (1, 2, …); nothing is heard.</summary>
    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (_played.Count == MostKept)
        {
            _played.RemoveRange(0, MostKept / 2);
        }

        _played.Add(new PlayedSound(clip.Name, volume, pitch, loop));
        return ++_nextVoice;
    }

    /// <inheritdoc />
    public void SetVolume(int voice, float volume)
    {
    }

    /// <inheritdoc />
    public void Stop(int voice)
    {
    }

    /// <inheritdoc />
    public void Pause() => IsPaused = true;

    /// <inheritdoc />
    public void Resume() => IsPaused = false;

    /// <inheritdoc />
    public void StopAll() => IsPaused = false;

    /// <summary>One call of <see cref="Play"/>.</summary>
    public readonly record struct PlayedSound(string Clip, float Volume, float Pitch, bool Loop);
}
