namespace Morrowfold.Game.SceneSetup.Art;

/// <summary>The splash particle sprites, by their index in <see cref="GameArt.SplashParticles"/>.</summary>
public enum SplashParticleKind
{
    /// <summary>A drop pointing up, for bursts and fountains; turn it to point along its flight.</summary>
    Droplet,

    /// <summary>A thin ring that widens when scaled up.</summary>
    Ring,

    /// <summary>A thin spindle lying along x, for sparks and firework streaks.</summary>
    Streak,

    /// <summary>A small five-pointed star with a soft glow.</summary>
    Star,

    /// <summary>A small rounded paper strip.</summary>
    Confetti,

    /// <summary>A soft round glow.</summary>
    Glow,
}
