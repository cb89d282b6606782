using System.Globalization;
using Morrowfold.Game.Core;
using Morrowfold.Game.Objects;
using Morrowfold.Host;
using Morrowfold.Host.Audio;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.Menus;

/// <summary>
/// Owns the pop-sound and music sources, ties them to the settings menu's two sliders (music first) and keeps
/// both volumes in the store, flushed at every change. Muted, every source sounds at volume 0 while the sliders
/// keep theirs; the mute is stored too, and kept through a full reset's wipe of the store.
/// </summary>
public sealed class AudioManager : Component
{
    /// <summary>Default pop-sound volume.</summary>
    public const float initVolPopSound = 0.1f;

    /// <summary>Default music volume.</summary>
    public const float initVolBGMusic = 0.1f;

    public AudioSource? AS_PopSound;

    public AudioSource? AS_BackgroundMusic;

    /// <summary>Plays the click that answers a purchase.</summary>
    public AudioSource? AS_Click;

    /// <summary>The settings menu's second slider.</summary>
    public Slider? PopSoundVolume;

    /// <summary>The settings menu's first slider.</summary>
    public Slider? BackgroundMusicVolume;

    public static AudioManager? Instance { get; private set; }

    /// <summary>Whether every sound is silenced; the sliders' volumes stay as they are.</summary>
    public bool Muted { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        Muted = StoredSwitch.Read(Prefs, StoreKeys.Mute);
        FullSave.Join(SaveStep.Settings, KeepVolumes);
        FullSave.Join(SaveStep.Settings, KeepMute);
        if (AS_PopSound == null && Transform.ChildCount > 0)
        {
            AS_PopSound = Transform.GetChild(0).GameObject.GetComponent<AudioSource>();
        }
    }

    protected override void Start()
    {
        AR_PopSound.Instance?.Popped += PlayPopSound;
        PurchaseFeedback.Instance?.Answered += PlayClick;
        // Taken hidden or shown: the order of first frames does not matter.
        var sliders = SettingsMenuScript.Instance?.SettingsMenu?.GetComponentsInChildren<Slider>(includeInactive: true) ?? [];
        BackgroundMusicVolume = sliders.Count > 0 ? sliders[0] : null;
        PopSoundVolume = sliders.Count > 1 ? sliders[1] : null;
        StartMusic();
        if (PopSoundVolume != null)
        {
            PopSoundVolume.AddListener(AdjustVolume_PopSound);
            PopSoundVolume.Value = StoredVolume(StoreKeys.PopVolume, initVolPopSound);
        }

        if (BackgroundMusicVolume != null)
        {
            BackgroundMusicVolume.AddListener(AdjustVolume_BackgroundMusic);
            BackgroundMusicVolume.Value = StoredVolume(StoreKeys.MusicVolume, initVolBGMusic);
        }
    }

    protected override void Update()
    {
        if (Engine.Input.SpaceKeyDown)
        {
            PlayPopSound();
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>The music slider moved: the music follows it, and the store keeps it.</summary>
    public void AdjustVolume_BackgroundMusic(float vol) =>
        KeepVolume(AS_BackgroundMusic, BackgroundMusicVolume, StoreKeys.MusicVolume);

    /// <summary>The sound-effect slider moved: the pops follow it, and the store keeps it.</summary>
    public void AdjustVolume_PopSound(float vol) => KeepVolume(AS_PopSound, PopSoundVolume, StoreKeys.PopVolume);

    /// <summary>The full save's part: both slider values, written again, unflushed.</summary>
    public void KeepVolumes()
    {
        WriteVolume(BackgroundMusicVolume, StoreKeys.MusicVolume);
        WriteVolume(PopSoundVolume, StoreKeys.PopVolume);
    }

    /// <summary>Silences every sound, or brings the sliders' volumes back; the store keeps the choice, flushed.</summary>
    public void ToggleMute()
    {
        Muted = !Muted;
        if (AS_BackgroundMusic != null && BackgroundMusicVolume != null)
        {
            AS_BackgroundMusic.Volume = Audible(BackgroundMusicVolume.Value);
        }

        KeepMute();
        Prefs.Save();
    }

    /// <summary>Plays one random pop at a random pitch from 1 to 2, at the sound-effect slider's volume.</summary>
    public void PlayPopSound()
    {
        if (AS_PopSound == null)
        {
            return;
        }

        AS_PopSound.Clip = AR_PopSound.Instance?.GetRandomClip();
        AS_PopSound.Pitch = Random.Range(1f, 2f);
        AS_PopSound.Volume = EffectsVolume;
        AS_PopSound.Play();
    }

    /// <summary>Plays the purchase click at the sound-effect slider's volume; it draws nothing from the game's random numbers.</summary>
    public void PlayClick()
    {
        if (AS_Click == null)
        {
            return;
        }

        AS_Click.Volume = EffectsVolume;
        AS_Click.Play();
    }

    private float EffectsVolume => Audible(PopSoundVolume?.Value ?? initVolPopSound);

    private float Audible(float volume) => Muted ? 0f : volume;

    private void KeepMute() => Prefs.SetInt(StoreKeys.Mute, Muted ? 1 : 0);

    // Without the settings menu there is no slider, and so no music either.
    private void StartMusic()
    {
        if (AS_BackgroundMusic == null || BackgroundMusicVolume == null)
        {
            return;
        }

        AS_BackgroundMusic.Volume = Audible(BackgroundMusicVolume.Value);
        AS_BackgroundMusic.Play();
    }

    private void KeepVolume(AudioSource? source, Slider? slider, string key)
    {
        if (slider == null)
        {
            return;
        }

        if (source != null)
        {
            source.Volume = Audible(slider.Value);
        }

        WriteVolume(slider, key);
        Prefs.Save();
    }

    private void WriteVolume(Slider? slider, string key)
    {
        if (slider != null)
        {
            Prefs.SetFloat(key, slider.Value);
        }
    }

    // A volume that is not one (not a number, outside 0 to 1) never reaches a slider: it is kept aside instead.
    private float StoredVolume(string key, float fallback)
    {
        if (!Prefs.TryGetFloat(key, out var stored))
        {
            return fallback;
        }

        if (stored is >= 0f and <= 1f)
        {
            return stored;
        }

        Prefs.KeepAside(key, "a volume runs from 0 to 1, not " + stored.ToString("R", CultureInfo.InvariantCulture));
        return fallback;
    }
}
