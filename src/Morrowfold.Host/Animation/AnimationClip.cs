namespace Morrowfold.Host.Animation;

/// <summary>
/// One animation state: given the time since it started, it poses the animated object and its children.
/// Clips hold no per-object state, so one clip serves every copy of an animated template.
/// </summary>
public abstract class AnimationClip
{
    /// <summary>Seconds until the clip has played once.</summary>
    public abstract float Length { get; }

    /// <summary>Starts over after <see cref="Length"/> instead of holding the last pose.</summary>
    public bool Loop { get; init; }

    /// <summary>Poses <paramref name="root"/> and its children for <paramref name="time"/> seconds into the clip.</summary>
    public abstract void Sample(GameObject root, float time);
}
