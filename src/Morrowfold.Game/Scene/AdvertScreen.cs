using System.Numerics;
using Morrowfold.Game.Core;
using Morrowfold.Game.Menus;
using Morrowfold.Game.Rewards;
using Morrowfold.Game.SceneSetup.Art;
using Morrowfold.Host;
using Morrowfold.Host.Platform;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.SceneSetup;

/// <summary>
/// The full-screen stand-in advert of the desktop: a title, a picture, the countdown with a progress bar, and a
/// skip button. It exists only when the engine's adverts are the local stand-in.
/// </summary>
public static class AdvertScreen
{
    /// <summary>The name of the skip button, for scripts and tests.</summary>
    public const string SkipButton = "AdSkip";

    // Above the pop-ups (12), the balance (13) and the prestige fade (14): an advert covers everything.
    private const int CanvasOrder = 15;

    private const float TitleTop = 240f;
    private const float PictureTop = 460f;
    private const float PictureSize = 420f;
    private const float MessageTop = 960f;
    private const float CountdownTop = 1160f;
    private const float BarTop = 1290f;
    private const float BarWidth = 760f;
    private const float BarHeight = 36f;
    private const float SkipBottom = 200f;

    private static readonly Color BackdropColor = Color.FromBytes(12, 14, 30);
    private static readonly Color TitleColor = Color.FromBytes(255, 214, 120);
    private static readonly Color PictureColor = Color.FromBytes(140, 220, 255);
    private static readonly Color TrackColor = Color.FromBytes(60, 68, 100);
    private static readonly Color SkipColor = Color.FromBytes(200, 204, 220);

    /// <summary>Builds the hidden advert screen when <paramref name="scene"/>'s engine plays local adverts.</summary>
    public static void Build(Scene scene, GameArt art)
    {
        if (scene.Engine.Ads is not LocalAdService adverts)
        {
            return;
        }

        var canvas = scene.Create("AdvertCanvas");
        canvas.AddComponent(new Canvas { SortingOrder = CanvasOrder });
        var panel = UI.Stretched(scene, "Advert", canvas);
        panel.AddComponent(new Image { Color = BackdropColor, RaycastTarget = true });
        var screen = canvas.AddComponent(new LocalAdvertScreen
        {
            Adverts = adverts,
            Panel = panel,
            Title = Line(scene, panel, "Title", TitleTop, 140f, 96f, TitleColor),
            Message = Line(scene, panel, "Message", MessageTop, 150f, 40f, Color.White),
            Countdown = Line(scene, panel, "Countdown", CountdownTop, 100f, 64f, PictureColor),
        });
        Picture(scene, panel, art);
        screen.Progress = Bar(scene, panel);
        var skip = UI.Button(scene, SkipButton, panel, art, new Vector2(0.5f, 1f), new Vector2(0f, -SkipBottom), new Vector2(420f, 140f), "", SkipColor, 48f);
        skip.AddListener(screen.Skip);
        screen.SkipLabel = skip.GameObject.GetComponentInChildren<Text>(true);
        panel.AddComponent(new ClosesOnEscape { Close = screen.Skip, HoldsTouches = false });
    }

    private static Text Line(Scene scene, GameObject panel, string name, float top, float height, float fontSize, Color color) =>
        UI.TopStrip(scene, name, panel, top, height, 120f)
            .AddComponent(new Text { FontSize = fontSize, Color = color, Alignment = TextAnchor.MiddleCenter });

    // A ring around a star: the game advertising itself.
    private static void Picture(Scene scene, GameObject panel, GameArt art)
    {
        var ring = UI.Anchored(scene, "Ring", panel, new Vector2(0.5f, 0f), new Vector2(0f, PictureTop), new Vector2(PictureSize, PictureSize));
        ring.AddComponent(new Image { Sprite = art.Ring, Color = PictureColor });
        UI.Stretched(scene, "Star", ring, new Vector4(90f, 90f, 90f, 90f)).AddComponent(new Image { Sprite = art.Shapes[8], Color = TitleColor });
    }

    private static UIRect Bar(Scene scene, GameObject panel)
    {
        var track = UI.Anchored(scene, "Track", panel, new Vector2(0.5f, 0f), new Vector2(0f, BarTop), new Vector2(BarWidth, BarHeight));
        track.AddComponent(new Image { Color = TrackColor });
        var fill = UI.Anchored(scene, "Fill", track, Vector2.Zero, Vector2.Zero, new Vector2(BarWidth, BarHeight));
        fill.AddComponent(new Image { Color = PictureColor });
        return fill.GetComponent<UIRect>()!;
    }
}
