namespace Morrowfold.Host.Audio;

/// <summary>The device of headless runs and tests: plays nothing, remembers what was played.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly List<PlayedSound> _played = [];
    private int _nextVoice;

    /// <inheritdoc />
    public bool IsAvailable => false;

    /// <summary>True between <see cref="Pause"/> and <see cref="Resume"/>.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Every call of <see cref="Play"/> so far, oldest first.</summary>
    public IReadOnlyList<PlayedSound> Played => _played;

    /// <summary>Records the play and returns a new voice number (1, 2, …); nothing is heard.</summary>
    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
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
