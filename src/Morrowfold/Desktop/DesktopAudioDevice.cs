using Morrowfold.Host.Audio;
using Morrowfold.Host.Platform;
using Morrowfold.Platform;
using Raylib_cs;

namespace Morrowfold.Desktop;

/// <summary>
/// The computer's sound output. Each clip becomes a sound of the library once, on its first play, with a
/// small ring of voices sharing its samples, so that a clip can overlap itself; when every voice of a clip
/// is busy, the next one round the ring is cut off for the new play (a looping voice only when all loop).
/// Without a sound device nothing plays, every voice number is 0, and the log says so once.
/// </summary>
public sealed class DesktopAudioDevice : IAudioDevice, IDisposable
{
    public const string SilentMessage = "No sound device was found; the game runs silently.";

    /// <summary>Voices of one clip that can sound at once.</summary>
    public const int VoicesPerClip = 6;

    private const int NoVoice = 0;

    private readonly Dictionary<int, ClipVoices?> _clips = [];
    private readonly Dictionary<int, Voice> _voicesById = [];
    private readonly List<Voice> _looping = [];
    private readonly List<Voice> _held = [];
    private bool _paused;
    private int _lastVoiceId;

    private DesktopAudioDevice(bool isAvailable) => IsAvailable = isAvailable;

    public bool IsAvailable { get; private set; }

    /// <summary>Opens the default sound output; a machine without one gets a silent device.</summary>
    public static DesktopAudioDevice Open(ILog log)
    {
        // Without a device the library and the system's sound layer both complain at length; the log line
        // below says it for the game.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        NativeStderr.WhileSilenced(static () => Raylib.InitAudioDevice());
        Raylib.SetTraceLogLevel(DesktopRun.LibraryLogLevel);
        var ready = Raylib.IsAudioDeviceReady();
        if (!ready)
        {
            log.Info(SilentMessage);
        }

        return new DesktopAudioDevice(ready);
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        var voices = IsAvailable ? VoicesOf(clip) : null;
        if (voices == null)
        {
            return NoVoice;
        }

        var voice = voices.Take();
        Release(voice);
        voice.Id = NextVoiceId();
        voice.Loops = loop;
        _voicesById.Add(voice.Id, voice);
        if (loop)
        {
            _looping.Add(voice);
        }

        Raylib.SetSoundVolume(voice.Sound, Volume(volume));
        // The library ignores a pitch of 0 or less and would keep the voice's previous one.
        Raylib.SetSoundPitch(voice.Sound, pitch > 0f && float.IsFinite(pitch) ? pitch : 1f);
        Raylib.PlaySound(voice.Sound);
        return voice.Id;
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voicesById.TryGetValue(voice, out var found))
        {
            Raylib.SetSoundVolume(found.Sound, Volume(volume));
        }
    }

    public void Stop(int voice)
    {
        if (_voicesById.TryGetValue(voice, out var found))
        {
            Raylib.StopSound(found.Sound);
            Release(found);
        }
    }

    /// <summary>Silences every voice, playing or yet to play, without stopping any; false brings the sound back.</summary>
    public void Mute(bool muted)
    {
        if (IsAvailable)
        {
            Raylib.SetMasterVolume(muted ? 0f : 1f);
        }
    }

    public void Pause()
    {
        if (_paused)
        {
            return;
        }

        _paused = true;
        foreach (var voice in _voicesById.Values)
        {
            if (Raylib.IsSoundPlaying(voice.Sound))
            {
                Raylib.PauseSound(voice.Sound);
                _held.Add(voice);
            }
        }
    }

    public void Resume()
    {
        if (!_paused)
        {
            return;
        }

        _paused = false;
        foreach (var voice in _held)
        {
            // A voice handed to another play meanwhile has been started afresh and is not held any more.
            if (voice.Id != NoVoice)
            {
                Raylib.ResumeSound(voice.Sound);
            }
        }

        _held.Clear();
    }

    public void StopAll()
    {
        foreach (var voice in _voicesById.Values.ToList())
        {
            Raylib.StopSound(voice.Sound);
            Release(voice);
        }

        _held.Clear();
        _paused = false;
    }

    /// <summary>Once a frame: starts looping voices that have reached their end again; a held loop stays where it is.</summary>
    public void Update()
    {
        if (_paused)
        {
            return;
        }

        for (var i = 0; i < _looping.Count; i++)
        {
            var voice = _looping[i];
            if (!Raylib.IsSoundPlaying(voice.Sound))
            {
                Raylib.PlaySound(voice.Sound);
            }
        }
    }

    /// <summary>Frees every sound and closes the device; the device is silent afterwards.</summary>
    public void Dispose()
    {
        if (!IsAvailable)
        {
            return;
        }

        IsAvailable = false;
        foreach (var clip in _clips.Values)
        {
            clip?.Unload();
        }

        _clips.Clear();
        _voicesById.Clear();
        _looping.Clear();
        _held.Clear();
        Raylib.CloseAudioDevice();
    }

    private static float Volume(float volume) => float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;

    private ClipVoices? VoicesOf(AudioClip clip)
    {
        if (!_clips.TryGetValue(clip.Id, out var voices))
        {
            // A clip that cannot be turned into a sound is remembered as such and stays silent.
            voices = ClipVoices.TryLoad(clip, VoicesPerClip);
            _clips.Add(clip.Id, voices);
        }

        return voices;
    }

    /// <summary>Forgets the voice's current play: its old number no longer reaches it, and it stops looping.</summary>
    private void Release(Voice voice)
    {
        if (voice.Id == NoVoice)
        {
            return;
        }

        _voicesById.Remove(voice.Id);
        if (voice.Loops)
        {
            _looping.Remove(voice);
        }

        voice.Id = NoVoice;
        voice.Loops = false;
    }

    private int NextVoiceId()
    {
        // Numbers wrap after about two billion plays; 0 stays "no voice".
        _lastVoiceId = _lastVoiceId == int.MaxValue ? 1 : _lastVoiceId + 1;
        return _lastVoiceId;
    }
}
