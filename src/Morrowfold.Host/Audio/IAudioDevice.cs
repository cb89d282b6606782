namespace Morrowfold.Host.Audio;

/// <summary>The sound output. A machine without one gets a device that plays nothing and says so.</summary>
public interface IAudioDevice
{
    /// <summary>False when sounds cannot be heard; the game runs on silently.</summary>
    bool IsAvailable { get; }

    /// <summary>Starts a clip and returns a voice number for later changes.</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop);

    /// <summary>Sets the volume (0 to 1) of a playing voice; an unknown or finished voice is ignored.</summary>
    void SetVolume(int voice, float volume);

    /// <summary>Stops a voice; an unknown or finished voice is ignored.</summary>
    void Stop(int voice);

    /// <summary>Holds every playing voice where it is, looping ones included, until <see cref="Resume"/>; a second call changes nothing.</summary>
    void Pause();

    /// <summary>Lets the voices held by <see cref="Pause"/> go on from where they stood; nothing when none is held.</summary>
    void Resume();

    /// <summary>Stops every voice, held ones included, and lifts a pause: the game that played them has gone and a new one starts.</summary>
    void StopAll();
}
