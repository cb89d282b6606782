using Morrowfold.Game.Core;
using Morrowfold.Game.Objects;
using Morrowfold.Host;
using Morrowfold.Host.Audio;

namespace Morrowfold.Game.Menus;

/// <summary>Owns the sound sources and plays the pop sound.</summary>
public sealed class AudioManager : Component
{
    /// <summary>Default pop-sound volume.</summary>
    public const float initVolPopSound = 0.1f;

    public AudioSource? AS_PopSound;

    private float _popSoundVolume = initVolPopSound;

    public static AudioManager? Instance { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        if (AS_PopSound == null && Transform.ChildCount > 0)
        {
            AS_PopSound = Transform.GetChild(0).GameObject.GetComponent<AudioSource>();
        }
    }

    protected override void Start() => _popSoundVolume = Prefs.GetFloat(StoreKeys.PopVolume, initVolPopSound);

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

    /// <summary>Plays one random pop at a random pitch from 1 to 2.</summary>
    public void PlayPopSound()
    {
        if (AS_PopSound == null)
        {
            return;
        }

        AS_PopSound.Clip = AR_PopSound.Instance?.GetRandomClip();
        AS_PopSound.Pitch = Random.Range(1f, 2f);
        AS_PopSound.Volume = _popSoundVolume;
        AS_PopSound.Play();
    }
}
