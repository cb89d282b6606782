using Morrowfold.Game.Stage;
using Morrowfold.Host;

namespace Morrowfold.Game.SceneSetup;

/// <summary>The three colour themes of the levels. The backgrounds keep their art, so every colour here must read on them.</summary>
public static class LevelThemes
{
    /// <summary>Deep slate: dark, yet lighter than every background, so the obstacles still stand out.</summary>
    public static readonly Color Dark = Color.FromBytes(96, 108, 150);

    /// <summary>Warm ivory.</summary>
    public static readonly Color Light = Color.FromBytes(246, 228, 190);

    /// <summary>Plain white: the art's own shading shows.</summary>
    public static readonly Color White = Color.White;

    /// <summary>The theme painter, for all seven levels, for the scene to add.</summary>
    public static ReColor Build() => new()
    {
        LvLColorDarkMode = Dark,
        LvLColorLightMode = Light,
        LvLColorWhiteMode = White,
        LevelNumber = [.. Enumerable.Range(0, LevelTemplates.Names.Length)],
    };
}
