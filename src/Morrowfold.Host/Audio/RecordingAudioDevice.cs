namespace Morrowfold.Host.Audio;

/// <summary>The device of headless runs and tests: plays nothing, remembers what was played.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly List<PlayedSound> _played = [];
    private int _nextVoice;

    public bool IsAvailable => false;

    public IReadOnlyList<PlayedSound> Played => _played;

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        _played.Add(new PlayedSound(clip.Name, volume, pitch, loop));
        return ++_nextVoice;
    }

    public void SetVolume(int voice, float volume)
    {
    }

    public void Stop(int voice)
    {
    }

    /// <summary>One call of <see cref="Play"/>.</summary>
    public readonly record struct PlayedSound(string Clip, float Volume, float Pitch, bool Loop);
}
