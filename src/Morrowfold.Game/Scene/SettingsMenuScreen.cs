using System.Numerics;
using Morrowfold.Game.Core;
using Morrowfold.Game.Events;
using Morrowfold.Game.Menus;
using Morrowfold.Game.SceneSetup.Art;
using Morrowfold.Game.Shop;
using Morrowfold.Host;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.SceneSetup;

/// <summary>
/// The settings menu: the template of its panel (a darkened backdrop; child 0 the frame with the close button,
/// child 1 the page with the title, the buttons "0" to "6", the two volume sliders and, last, the about text)
/// and the canvas the menu's component creates it on.
/// </summary>
public static class SettingsMenuScreen
{
    /// <summary>Above both shops, below the confirmation pop-ups it opens.</summary>
    public const int CanvasOrder = 11;

    private const float PanelInset = 60f;
    private const float PanelTop = 150f;
    private const float PanelBottom = 110f;
    private const float Column = 260f;
    private const float ColumnGap = 30f;
    private const float ButtonRowTop = 170f;
    private const float ButtonHeight = 160f;
    private const float SwatchRowTop = 360f;
    private const float SwatchHeight = 110f;
    private const float MusicSliderTop = 590f;
    private const float SfxSliderTop = 770f;
    private const float SliderWidth = 780f;
    private const float SliderHeight = 64f;
    private const float ResetTop = 900f;
    private const float ResetWidth = 420f;
    private const float LegendButtonHeight = 130f;
    private const float AutoBuyTop = 1075f;
    private const float SwitchHeight = 105f;
    private const float SwitchRowGap = 15f;
    private const float ImpressumTop = 1320f;

    private static readonly Color PanelColor = Color.FromBytes(30, 36, 56);
    private static readonly Color TitleColor = Color.FromBytes(200, 214, 255);
    private static readonly Color ButtonColor = Color.FromBytes(170, 200, 255);
    private static readonly Color ResetColor = PanelPalette.Decline;
    private static readonly Color LabelColor = Color.FromBytes(232, 236, 250);
    private static readonly Color TrackColor = Color.FromBytes(78, 88, 122);
    private static readonly Color AboutColor = Color.FromBytes(170, 178, 205);

    /// <summary>What the three theme buttons paint the levels in: dark, light and white.</summary>
    public static readonly Color[] ThemeSwatches = [LevelThemes.Dark, LevelThemes.Light, LevelThemes.White];

    /// <summary>Builds the menu's canvas and its component, for the scene to add.</summary>
    public static SettingsMenuScript Build(Scene scene, GameArt art)
    {
        var canvas = scene.Create("SettingsCanvas");
        canvas.AddComponent(new Canvas { SortingOrder = CanvasOrder });
        return new SettingsMenuScript { StencilSettingsMenu = Panel(scene, art), MenuCanvas = canvas.Transform };
    }

    private static GameObject Panel(Scene scene, GameArt art)
    {
        var panel = UI.StretchedTemplate("SettingsMenu");
        panel.AddComponent(new Image { Color = PanelPalette.Backdrop, RaycastTarget = true });
        panel.AddComponent(new ClosesOnEscape { Close = () => UIButtonHandler.Instance?.OpenCloseSettings() });
        var frame = UI.Stretched(scene, "Frame", panel, new Vector4(PanelInset, PanelTop, PanelInset, PanelBottom));
        frame.AddComponent(new Image { Sprite = art.RoundedPanel, Color = PanelColor, RaycastTarget = true });
        UI.Button(scene, "CloseSettings", frame, art, new Vector2(1f, 0f), new Vector2(-36f, 34f), new Vector2(110f, 110f), "X", ResetColor, 54f);

        var page = UI.Stretched(scene, "Page", panel, new Vector4(PanelInset, PanelTop, PanelInset, PanelBottom));
        UI.TopStrip(scene, "Title", page, 24f, 110f, 300f)
            .AddComponent(new Text { FontSize = 72f, Color = TitleColor, Alignment = TextAnchor.MiddleCenter, WordWrap = false });
        AddButtonRow(scene, page, art);
        AddSwatches(scene, page, art);
        AddVolume(scene, page, "MusicVolume", MusicSliderTop);
        AddVolume(scene, page, "SfxVolume", SfxSliderTop);
        UI.Button(scene, "6", page, art, new Vector2(0.5f, 0f), new Vector2(0f, ResetTop), new Vector2(ResetWidth, ButtonHeight), "", ResetColor, 44f);
        AddOwnSwitches(scene, page, art);
        AddLegendButton(scene, page, art);
        AddSavesButton(scene, page, art);
        UI.TopStrip(scene, "Impressum", page, ImpressumTop, 1920f - PanelTop - PanelBottom - ImpressumTop - 30f, 120f)
            .AddComponent(new Text { FontSize = 27f, Color = AboutColor, Alignment = TextAnchor.UpperCenter });
        panel.SetActive(false);
        return panel;
    }

    // After the menu's own controls, in rows of three: auto-buy, what the game does with its window in the
    // background, how often the window draws, how amounts are written, and the statistics.
    private static void AddOwnSwitches(Scene scene, GameObject page, GameArt art)
    {
        string[] names = [ShopAdvisor.AutoBuyButtonName, BackgroundSettings.PauseButtonName, BackgroundSettings.SoundButtonName, DrawRateSetting.ButtonName, NotationSetting.ButtonName, StatisticsPanel.ButtonName];
        for (var i = 0; i < names.Length; i++)
        {
            OwnButton(scene, page, art, names[i], i);
        }
    }

    private static void OwnButton(Scene scene, GameObject page, GameArt art, string name, int place)
    {
        var top = AutoBuyTop + (place / 3 * (SwitchHeight + SwitchRowGap));
        UI.Button(scene, name, page, art, new Vector2(0.5f, 0f), new Vector2(ColumnX(place % 3), top), new Vector2(Column, SwitchHeight), "", ButtonColor, 27f);
    }

    // The legend of the suffixes, level with the reset button and left of it: from the first column's left edge to a
    // gap short of the reset.
    private static void AddLegendButton(Scene scene, GameObject page, GameArt art)
    {
        var right = (-ResetWidth / 2f) - ColumnGap;
        var left = ColumnX(0) - (Column / 2f);
        var top = ResetTop + ((ButtonHeight - LegendButtonHeight) / 2f);
        UI.Button(scene, NotationSetting.LegendButtonName, page, art, new Vector2(0.5f, 0f), new Vector2((left + right) / 2f, top), new Vector2(right - left, LegendButtonHeight), "", ButtonColor, 30f);
    }

    // The saves, level with the reset button and right of it, the legend's mirror image.
    private static void AddSavesButton(Scene scene, GameObject page, GameArt art)
    {
        var left = (ResetWidth / 2f) + ColumnGap;
        var right = ColumnX(2) + (Column / 2f);
        var top = ResetTop + ((ButtonHeight - LegendButtonHeight) / 2f);
        UI.Button(scene, SavesPanel.ButtonName, page, art, new Vector2(0.5f, 0f), new Vector2((left + right) / 2f, top), new Vector2(right - left, LegendButtonHeight), "", ButtonColor, 30f);
    }

    // The language, the tutorial and the rate button side by side; their captions come from the menu's component.
    private static void AddButtonRow(Scene scene, GameObject page, GameArt art)
    {
        for (var i = 0; i < 3; i++)
        {
            UI.Button(scene, NumberName(i), page, art, new Vector2(0.5f, 0f), new Vector2(ColumnX(i), ButtonRowTop), new Vector2(Column, ButtonHeight), "", ButtonColor, 40f);
        }
    }

    // A swatch per theme with a ball on it in the opposite brightness, so each shows the look it gives the levels.
    private static void AddSwatches(Scene scene, GameObject page, GameArt art)
    {
        for (var i = 0; i < ThemeSwatches.Length; i++)
        {
            var swatch = UI.Button(scene, NumberName(3 + i), page, art, new Vector2(0.5f, 0f), new Vector2(ColumnX(i), SwatchRowTop), new Vector2(Column, SwatchHeight), "", ThemeSwatches[i], 30f);
            var ball = i == 0 ? Color.FromBytes(255, 214, 120) : Color.FromBytes(40, 46, 70);
            UI.Anchored(scene, "Ball", swatch.GameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(64f, 64f))
                .AddComponent(new Image { Sprite = art.Shapes[0], Color = ball });
        }
    }

    // A slider from 0 to 1 with its label above it in child 0.
    private static void AddVolume(Scene scene, GameObject page, string name, float top)
    {
        var slider = UI.Anchored(scene, name, page, new Vector2(0.5f, 0f), new Vector2(0f, top), new Vector2(SliderWidth, SliderHeight));
        slider.Tag = SettingsMenuScript.VolSliderTag;
        slider.AddComponent(new Slider { MinValue = 0f, MaxValue = 1f, TrackColor = TrackColor });
        UI.Anchored(scene, "Label", slider, new Vector2(0f, 0f), new Vector2(0f, -70f), new Vector2(SliderWidth, 60f))
            .AddComponent(new Text { FontSize = 40f, Color = LabelColor, Alignment = TextAnchor.MiddleLeft, WordWrap = false });
    }

    private static float ColumnX(int column) => (column - 1) * (Column + ColumnGap);

    private static string NumberName(int number) => Objects.NumberTexts.Of(number);
}
