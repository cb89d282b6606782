using Morrowfold.Game.Core;
using Morrowfold.Host;
using Morrowfold.Host.Rendering;

namespace Morrowfold.Game.Stage;

/// <summary>
/// Repaints the shown levels in the dark, light or white theme. Backgrounds and end zones keep their colours,
/// and the parts named <see cref="ContrastPartName"/> take the theme's contrast colour, so they stand out. The
/// chosen theme is stored and kept through a full reset's wipe of the store: every level takes it as it is shown,
/// at the start and when it is unlocked later. Until one is chosen the levels keep their template colours.
/// </summary>
public sealed class ReColor : Component
{
    /// <summary>The name of the parts that keep their colour.</summary>
    public const string BackgroundName = "Background";

    /// <summary>The name of the parts painted in the contrast colour.</summary>
    public const string ContrastPartName = "RO2DINV";

    private static readonly int[] s_themes = [(int)LevelTheme.None, (int)LevelTheme.Dark, (int)LevelTheme.Light, (int)LevelTheme.White];

    /// <summary>The dark theme's colour, and the contrast of the light and white themes (scene).</summary>
    public Color LvLColorDarkMode;

    /// <summary>The light theme's colour, and the contrast of the dark theme (scene).</summary>
    public Color LvLColorLightMode;

    /// <summary>The white theme's colour (scene).</summary>
    public Color LvLColorWhiteMode;

    /// <summary>The levels to repaint: indices of the children of the level container (scene).</summary>
    public int[] LevelNumber = [];

    private readonly List<SpriteRenderer> _parts = [];
    private LevelTheme _theme;

    public static ReColor? Instance { get; private set; }

    /// <summary>The theme chosen last, kept from one start to the next.</summary>
    public LevelTheme Theme => _theme;

    // After the stage, whose levels are built on the first frame and announced as each is shown.
    protected override void Awake()
    {
        Instance = this;
        _theme = (LevelTheme)StoredChoice.Read(Prefs, StoreKeys.LevelTheme, s_themes, "it is not 0, 1, 2 or 3");
        FullSave.Join(SaveStep.Settings, Keep);
        StencilManager.Instance?.LevelShown += PaintLevel;
    }

    protected override void OnDestroy()
    {
        StencilManager.Instance?.LevelShown -= PaintLevel;
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public void ReColorLvLObjectsDark() => Choose(LevelTheme.Dark);

    public void ReColorLvLObjectsLight() => Choose(LevelTheme.Light);

    public void ReColorLvLObjectsWhite() => Choose(LevelTheme.White);

    private void Choose(LevelTheme theme)
    {
        _theme = theme;
        Keep();
        foreach (var index in LevelNumber)
        {
            PaintLevel(index);
        }
    }

    private void Keep() => Prefs.SetInt(StoreKeys.LevelTheme, (int)_theme);

    // Only what is shown: a locked level is painted as it is unlocked.
    private void PaintLevel(int index)
    {
        var container = StencilManager.Instance?.LevelMasterInstance?.Transform;
        if (_theme == LevelTheme.None || container == null || index < 0 || index >= container.ChildCount || Array.IndexOf(LevelNumber, index) < 0)
        {
            return;
        }

        var (main, contrast) = _theme switch
        {
            LevelTheme.Dark => (LvLColorDarkMode, LvLColorLightMode),
            LevelTheme.Light => (LvLColorLightMode, LvLColorDarkMode),
            _ => (LvLColorWhiteMode, LvLColorDarkMode),
        };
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
