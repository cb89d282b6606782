namespace Morrowfold.Game.SceneSetup;

/// <summary>The six ways a popped shape splashes, one per pop-animation pool.</summary>
public enum SplashStyle
{
    /// <summary>Droplets thrown straight out in every direction.</summary>
    Burst,

    /// <summary>One widening ring with sparks riding on it.</summary>
    Ring,

    /// <summary>Small stars that spin outwards and twinkle.</summary>
    Sparkle,

    /// <summary>Droplets thrown up that fall back under gravity.</summary>
    Fountain,

    /// <summary>Thin streaks shooting out like a firework.</summary>
    Streaks,

    /// <summary>Two rings one after the other, with confetti spiralling out.</summary>
    Confetti,
}
