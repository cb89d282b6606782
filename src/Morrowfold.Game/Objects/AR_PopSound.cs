using Morrowfold.Host;
using Morrowfold.Host.Audio;

namespace Morrowfold.Game.Objects;

/// <summary>Holds the pop sounds; a random one plays at every pop.</summary>
public sealed class AR_PopSound : Component
{
    /// <summary>Asset path of the pop sounds, followed by the index.</summary>
    public const string ClipPathPrefix = "Sounds/PopSound/Pop";

    /// <summary>One slot per pop sound; the length is scene data.</summary>
    public AudioClipSlot[] AudioClips = [];

    public static AR_PopSound? Instance { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        GetAllClips();
    }

    /// <summary>Loads "Sounds/PopSound/Pop0", "Pop1", … into the slots; a path without a clip leaves its slot empty.</summary>
    public void GetAllClips()
    {
        for (var i = 0; i < AudioClips.Length; i++)
        {
            AudioClips[i].audioClip = Engine.Assets.Load<AudioClip>(ClipPathPrefix + NumberTexts.Of(i));
        }
    }

    /// <summary>Raised at every pop; the audio manager plays a pop at the player's volume.</summary>
    public event Action? Popped;

    /// <summary>A shape popped: whoever plays the sounds is told.</summary>
    public void Pop() => Popped?.Invoke();

    public AudioClip? GetRandomClip() => AudioClips.Length == 0 ? null : AudioClips[Random.Range(0, AudioClips.Length)].audioClip;

    /// <summary>One pop sound slot.</summary>
    public struct AudioClipSlot
    {
        public AudioClip? audioClip;
    }
}
