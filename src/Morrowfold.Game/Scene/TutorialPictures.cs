using System.Globalization;
using System.Numerics;
using Morrowfold.Game.SceneSetup.Art;
using Morrowfold.Host;
using Morrowfold.Host.Rendering;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.SceneSetup;

/// <summary>
/// The pictures under the tutorial's texts, drawn from the game's own looks: a level with its spawner and end
/// zone, the HUD's bottom, the two shops and a calm float of shapes. Numbered callouts sit on what a page's text
/// numbers. Only images and texts: the tutorial wires every button under its panel to paging.
/// </summary>
public static class TutorialPictures
{
    /// <summary>The name of every callout, followed by its number.</summary>
    public const string CalloutPrefix = "Callout";

    private const float CalloutSize = 64f;
    private const float CalloutFontSize = 38f;

    /// <summary>The HUD mock's scale against the real HUD.</summary>
    private const float HudScale = 0.75f;

    /// <summary>The part of the real HUD's height the mock shows, from the bottom edge up.</summary>
    private const float HudShownHeight = 640f;

    private static readonly Color StageColor = Color.FromBytes(16, 19, 30);
    private static readonly Color CalloutColor = Color.White;
    private static readonly Color CalloutRingColor = Color.FromBytes(255, 96, 200);
    private static readonly Color CalloutNumberColor = Color.FromBytes(22, 26, 40);
    private static readonly Color PopperColor = Color.FromBytes(255, 255, 255, 210);
    private static readonly Color TrackColor = Color.FromBytes(31, 33, 46, 230);

    /// <summary>Draws the picture of the page <paramref name="index"/> into <paramref name="picture"/>.</summary>
    public static void Draw(Scene scene, GameObject picture, GameArt art, int index)
    {
        switch (index)
        {
            case 0:
                Level(scene, picture, art);
                break;
            case 1:
                HudBottom(scene, picture, art);
                break;
            case 2:
                Shops(scene, picture, art);
                break;
            default:
                Float(scene, picture, art);
                break;
        }
    }

    // A spawner drops shapes [1], a tap's popper pops one [2], one reaches the end zone [3].
    private static void Level(Scene scene, GameObject picture, GameArt art)
    {
        var stage = Stage(scene, picture, art);
        var spawner = Piece(scene, stage, "Spawner", art.Spawners[0], Color.White, new Vector2(0.25f, 0f), new Vector2(0f, 20f), new Vector2(150f, 150f));
        Callout(scene, art, spawner, 1, new Vector2(1f, 0f), new Vector2(10f, 0f));
        Piece(scene, stage, "Obstacle", art.Pixel, LevelTemplates.Accents[0], new Vector2(0.55f, 0f), new Vector2(0f, 250f), new Vector2(240f, 14f));
        Shape(scene, stage, art, 0, new Vector2(0.25f, 0f), new Vector2(0f, 190f), 60f);
        Shape(scene, stage, art, 0, new Vector2(0.28f, 0f), new Vector2(0f, 290f), 60f);

        var popped = Shape(scene, stage, art, 1, new Vector2(0.62f, 0f), new Vector2(0f, 120f), 60f);
        var popper = Piece(scene, popped, "Popper", art.Ring, PopperColor, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130f, 130f));
        Callout(scene, art, popper, 2, new Vector2(1f, 0f), new Vector2(10f, -10f));

        var zone = Piece(scene, stage, "EndZone", art.EndZone, LevelTemplates.Accents[0], new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(740f, 46f));
        Shape(scene, stage, art, 2, new Vector2(0.4f, 1f), new Vector2(0f, -66f), 60f);
        Callout(scene, art, zone, 3, new Vector2(1f, 0.5f), new Vector2(-40f, 0f));
    }

    // The HUD's bottom at a smaller scale: the premium shop [1], prestige [2], the shop [3] and the spawn gauge [4].
    private static void HudBottom(Scene scene, GameObject picture, GameArt art)
    {
        var screen = UI.Anchored(scene, "Hud", picture, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1080f, HudShownHeight) * HudScale);
        screen.AddComponent(new Image { Sprite = art.RoundedPanel, Color = StageColor });
        Shape(scene, screen, art, 0, new Vector2(0.2f, 0f), new Vector2(0f, 50f), 50f);
        Shape(scene, screen, art, 3, new Vector2(0.4f, 0f), new Vector2(0f, 110f), 50f);
        Shape(scene, screen, art, 4, new Vector2(0.12f, 0f), new Vector2(0f, 170f), 50f);

        var corner = new Vector2(1f, 1f);
        var premium = HudButton(scene, screen, art, "Premium", corner, HudScreen.PremiumButtonPosition, HudScreen.SideButtonSize, HudScreen.PremiumShopButtonLabel, HudScreen.PremiumColor, HudScreen.PremiumFontSize);
        var prestige = HudButton(scene, screen, art, "Prestige", corner, HudScreen.PrestigeButtonPosition, HudScreen.SideButtonSize, HudScreen.PrestigeButtonLabel, HudScreen.PrestigeColor, HudScreen.PrestigeFontSize);
        var bottom = new Vector2(0.5f, 1f);
        var shop = HudButton(scene, screen, art, "Shop", bottom, HudScreen.ShopButtonPosition, HudScreen.ShopButtonSize, HudScreen.ShopButtonLabel, HudScreen.ShopColor, HudScreen.ShopFontSize);
        var gauge = Gauge(scene, screen, art);
        // Beside each piece, where the gauge and the buttons leave room.
        Callout(scene, art, premium, 1, new Vector2(0f, 1f), new Vector2(-10f, 10f));
        Callout(scene, art, prestige, 2, new Vector2(0f, 0.5f), new Vector2(-44f, 0f));
        Callout(scene, art, shop, 3, new Vector2(0f, 0.5f), new Vector2(-44f, 0f));
        Callout(scene, art, gauge, 4, new Vector2(0f, 0.5f), new Vector2(-44f, 0f));
    }

    // The upgrade shop with its four tabs [1] beside the premium shop's boosts [2], each over the HUD button that opens it.
    private static void Shops(Scene scene, GameObject picture, GameArt art)
    {
        var shop = MiniPanel(scene, picture, "Shop", new Vector2(0f, 0f), ShopScreen.PanelColor, art);
        for (var i = 0; i < 4; i++)
        {
            UI.ButtonFace(scene, "Tab" + Number(i + 1), shop, art, new Vector2(i / 4f, 0f), new Vector2(8f + (2f * i), 20f), new Vector2(86f, 54f), "", i == 0 ? ShopScreen.TabChosen : ShopScreen.TabOther, 1f);
        }

        for (var row = 0; row < 3; row++)
        {
            var entry = Entry(scene, shop, art, row, ShopScreen.EntryColor, row);
            UI.ButtonFace(scene, "Worth", entry, art, new Vector2(1f, 0.5f), new Vector2(-100f, 0f), new Vector2(80f, 50f), "", ShopScreen.WorthColor, 1f);
            UI.ButtonFace(scene, "Spawn", entry, art, new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(80f, 50f), "", ShopScreen.SpawnColor, 1f);
        }

        Callout(scene, art, shop, 1, Vector2.Zero, new Vector2(-16f, 30f));
        HudButton(scene, shop, art, "ShopButton", new Vector2(0.5f, 1f), new Vector2(0f, 105f), HudScreen.ShopButtonSize, HudScreen.ShopButtonLabel, HudScreen.ShopColor, HudScreen.ShopFontSize);

        var premium = MiniPanel(scene, picture, "PremiumShop", new Vector2(1f, 0f), PremiumShopScreen.PanelColor, art);
        for (var row = 0; row < 3; row++)
        {
            var banner = Entry(scene, premium, art, row, PremiumShopScreen.BannerColor, 5 + row);
            UI.ButtonFace(scene, "Buy", banner, art, new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(110f, 50f), "", HudScreen.PremiumColor, 1f);
        }

        Callout(scene, art, premium, 2, Vector2.Zero, new Vector2(-16f, 30f));
        HudButton(scene, premium, art, "PremiumButton", new Vector2(0.5f, 1f), new Vector2(0f, 105f), HudScreen.SideButtonSize, HudScreen.PremiumShopButtonLabel, HudScreen.PremiumColor, HudScreen.PremiumFontSize);
    }

    // No button to point at: shapes drifting without gravity, as they do most of the time an event runs.
    private static void Float(Scene scene, GameObject picture, GameArt art)
    {
        var stage = Stage(scene, picture, art);
        for (var kind = 0; kind < StageSettings.ShapeColors.Length; kind++)
        {
            var across = (kind + 0.5f) / StageSettings.ShapeColors.Length;
            var drift = 0.5f + (0.32f * MathF.Sin(kind * 1.9f));
            Shape(scene, stage, art, kind, new Vector2(across, drift), Vector2.Zero, 46f + (8f * (kind % 3)));
        }
    }

    private static GameObject Stage(Scene scene, GameObject picture, GameArt art)
    {
        var stage = UI.Stretched(scene, "Stage", picture);
        stage.AddComponent(new Image { Sprite = art.RoundedPanel, Color = StageColor });
        return stage;
    }

    // Each shop at 40 % of the picture's width, with room below for the button that opens it.
    private static GameObject MiniPanel(Scene scene, GameObject picture, string name, Vector2 anchor, Color color, GameArt art)
    {
        var panel = UI.Anchored(scene, name, picture, anchor, new Vector2(anchor.X > 0f ? -20f : 20f, 10f), new Vector2(380f, 320f));
        panel.AddComponent(new Image { Sprite = art.RoundedPanel, Color = color });
        return panel;
    }

    private static GameObject Entry(Scene scene, GameObject panel, GameArt art, int row, Color color, int shape)
    {
        var entry = UI.TopStrip(scene, "Entry" + Number(row + 1), panel, 90f + (72f * row), 62f, 40f);
        entry.AddComponent(new Image { Sprite = art.RoundedPanel, Color = color });
        Shape(scene, entry, art, shape, new Vector2(0f, 0.5f), new Vector2(16f, 0f), 44f);
        return entry;
    }

    private static GameObject HudButton(Scene scene, GameObject screen, GameArt art, string name, Vector2 anchor, Vector2 position, Vector2 size, string label, Color color, float fontSize) =>
        UI.ButtonFace(scene, name, screen, art, anchor, position * HudScale, size * HudScale, label, color, fontSize * HudScale);

    // Drawn as the slider draws it: a thin track, the charged part and a round handle at its end.
    private static GameObject Gauge(Scene scene, GameObject screen, GameArt art)
    {
        var size = TouchScene.GaugeSize * HudScale;
        var gauge = UI.Anchored(scene, "Gauge", screen, new Vector2(0.5f, 1f), TouchScene.GaugePosition * HudScale, size);
        var track = new Vector2(size.X, size.Y * 0.3f);
        Piece(scene, gauge, "Track", art.Pixel, TrackColor, new Vector2(0f, 0.5f), Vector2.Zero, track);
        Piece(scene, gauge, "Fill", art.Pixel, TouchScene.GaugeFillColor, new Vector2(0f, 0.5f), Vector2.Zero, track with { X = track.X * 0.6f });
        Piece(scene, gauge, "Handle", art.Disc, TouchScene.GaugeHandleColor, new Vector2(0.6f, 0.5f), Vector2.Zero, new Vector2(size.Y * 0.9f));
        return gauge;
    }

    private static GameObject Shape(Scene scene, GameObject parent, GameArt art, int kind, Vector2 anchor, Vector2 position, float size) =>
        Piece(scene, parent, "Shape" + Number(kind), art.Shapes[kind], StageSettings.ShapeColors[kind], anchor, position, new Vector2(size));

    private static GameObject Piece(Scene scene, GameObject parent, string name, Sprite sprite, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var created = UI.Anchored(scene, name, parent, anchor, position, size);
        created.AddComponent(new Image { Sprite = sprite, Color = color });
        return created;
    }

    // A numbered disc centred on the anchor's corner of what it marks, so it never hides the mocked label.
    private static void Callout(Scene scene, GameArt art, GameObject marked, int number, Vector2 anchor, Vector2 offset)
    {
        var callout = UI.Anchored(scene, CalloutPrefix + Number(number), marked, anchor, offset, new Vector2(CalloutSize));
        var rect = callout.GetComponent<UIRect>()!;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        callout.AddComponent(new Image { Sprite = art.Disc, Color = CalloutRingColor });
        var face = UI.Stretched(scene, "Face", callout, new Vector4(6f, 6f, 6f, 6f));
        face.AddComponent(new Image { Sprite = art.Disc, Color = CalloutColor });
        UI.Stretched(scene, "Number", face).AddComponent(new Text { Content = Number(number), FontSize = CalloutFontSize, Color = CalloutNumberColor, Alignment = TextAnchor.MiddleCenter, WordWrap = false });
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
