using Morrowfold.Host;
using Morrowfold.Host.Rendering;

namespace Morrowfold.Game.Stage;

/// <summary>
/// Repaints the shown levels in the dark, light or white theme. Backgrounds and end zones keep their colours,
/// and the parts named <see cref="ContrastPartName"/> take the theme's contrast colour, so they stand out. The
/// theme is not stored: every start shows the template colours.
/// </summary>
public sealed class ReColor : Component
{
    /// <summary>The name of the parts that keep their colour.</summary>
    public const string BackgroundName = "Background";

    /// <summary>The name of the parts painted in the contrast colour.</summary>
    public const string ContrastPartName = "RO2DINV";

    /// <summary>The dark theme's colour, and the contrast of the light and white themes (scene).</summary>
    public Color LvLColorDarkMode;

    /// <summary>The light theme's colour, and the contrast of the dark theme (scene).</summary>
    public Color LvLColorLightMode;

    /// <summary>The white theme's colour (scene).</summary>
    public Color LvLColorWhiteMode;

    /// <summary>The levels to repaint: indices of the children of the level container (scene).</summary>
    public int[] LevelNumber = [];

    private readonly List<SpriteRenderer> _parts = [];

    public static ReColor? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public void ReColorLvLObjectsDark() => Paint(LvLColorDarkMode, LvLColorLightMode);

    public void ReColorLvLObjectsLight() => Paint(LvLColorLightMode, LvLColorDarkMode);

    public void ReColorLvLObjectsWhite() => Paint(LvLColorWhiteMode, LvLColorDarkMode);

    private void Paint(Color main, Color contrast)
    {
        var container = StencilManager.Instance?.LevelMasterInstance?.Transform;
        if (container == null)
        {
            return;
        }

        foreach (var index in LevelNumber)
        {
            if (index < 0 || index >= container.ChildCount)
            {
                continue;
            }

            // Only what is shown: a locked level keeps its template colours until a theme is chosen again.
            _parts.Clear();
            container.GetChild(index).GameObject.GetComponentsInChildren(_parts);
            foreach (var part in _parts)
            {
                var owner = part.GameObject;
                if (owner.Name != BackgroundName && owner.Tag != StencilManager.EndOfLevelTag)
                {
                    part.Color = main;
                }

                if (owner.Name == ContrastPartName)
                {
                    part.Color = contrast;
                }
            }
        }
    }
}
