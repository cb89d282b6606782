using System.Numerics;
using Morrowfold.Game.Core;
using Morrowfold.Game.Events;
using Morrowfold.Game.Menus;
using Morrowfold.Game.Premium;
using Morrowfold.Game.Rewards;
using Morrowfold.Game.SceneSetup.Art;
using Morrowfold.Game.Stage;
using Morrowfold.Host;
using Morrowfold.Host.Rendering;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.SceneSetup;

/// <summary>
/// The premium shop: the templates of its panel (a darkened backdrop, a framed panel with a close button, the
/// banner list) and of one boost banner (picture, name, stack line, time lines, price button), and the canvas the
/// shop's component creates them on, beside the column in a landscape window.
/// </summary>
public static class PremiumShopScreen
{
    /// <summary>The premium shop draws above the HUD and the upgrade shop.</summary>
    private const int CanvasOrder = 11;

    private const float PanelLeft = 50f;
    private const float PanelTop = 210f;
    private const float PanelBottom = 90f;
    private const float ListInset = 80f;
    private const float ListTop = 330f;
    private const float ListBottom = 130f;
    private const float BannerHeight = 250f;
    private const float BannerGap = 20f;
    private const float PictureSize = 150f;
    private const float TextLeft = 196f;
    private const float StackWidth = 130f;
    private const float TimeWidth = 360f;
    private const float LinesTop = 100f;
    private const float LinesHeight = 130f;
    private const float LineFontSize = 30f;
    private const float BuyButtonWidth = 180f;
    private const float BuyButtonHeight = 170f;

    /// <summary>The premium shop's panel.</summary>
    public static readonly Color PanelColor = Color.FromBytes(26, 34, 58);

    /// <summary>One boost's banner.</summary>
    public static readonly Color BannerColor = Color.FromBytes(40, 54, 86, 235);

    private static readonly Color NameColor = Color.FromBytes(232, 236, 250);
    private static readonly Color LineColor = Color.FromBytes(170, 200, 235);
    private static readonly Color PremiumColor = Color.FromBytes(140, 220, 255);
    private static readonly Color PictureColor = Color.FromBytes(200, 236, 255);

    /// <summary>The object name of the premium shop's close button.</summary>
    public const string CloseButtonName = "ClosePremiumShop";

    /// <summary>The title over the banners; the same word in both languages.</summary>
    public const string Title = "Premium";

    /// <summary>Builds the canvas, hands the stage the two templates and makes the shop's component, for the scene to add.</summary>
    public static PremiumShop Build(Scene scene, StencilManager stage, GameArt art, GameObject runningBadge)
    {
        var canvas = scene.Create("PremiumShopCanvas");
        canvas.AddComponent(new Canvas { SortingOrder = CanvasOrder, Placement = CanvasPlacement.Beside });
        stage.StencilsPremiumShop = [Panel(scene, art), null, null, Banner(scene, art)];
        return new PremiumShop
        {
            ShopCanvas = canvas,
            BannerStep = BannerHeight + BannerGap,
            ShopSprites = Pictures(art),
            RunningBadge = runningBadge,
            FitAdvertItem = static button => button.GameObject.AddComponent(new AdRewardButton(GameSettings.Adverts)),
        };
    }

    // Child 0 holds the close button, child 1's child 0 the banners.
    private static GameObject Panel(Scene scene, GameArt art)
    {
        var panel = UI.StretchedTemplate("PremiumShop");
        panel.AddComponent(new Image { Color = PanelPalette.Backdrop, RaycastTarget = true });
        panel.AddComponent(new ClosesOnEscape { Close = () => UIButtonHandler.Instance?.OpenClosePremiumShop() });
        var frame = UI.Stretched(scene, "Frame", panel, new Vector4(PanelLeft, PanelTop, PanelLeft, PanelBottom));
        frame.AddComponent(new Image { Sprite = art.RoundedPanel, Color = PanelColor, RaycastTarget = true });
        UI.Anchored(scene, "Title", frame, Vector2.Zero, new Vector2(40f, 20f), new Vector2(600f, 100f))
            .AddComponent(new Text { Content = Title, FontSize = 64f, Color = PremiumColor, Alignment = TextAnchor.MiddleLeft, WordWrap = false });
        UI.Button(scene, CloseButtonName, frame, art, new Vector2(1f, 0f), new Vector2(-20f, 20f), new Vector2(110f, 110f), "X", PanelPalette.Decline, 54f);
        var list = UI.Stretched(scene, "List", panel, new Vector4(ListInset, ListTop, ListInset, ListBottom));
        UI.Stretched(scene, "Banners", list);
        return panel;
    }

    // Child 0 the picture, 1 the name, 2 the stack line, 3 the time lines; the price button is its only button.
    private static GameObject Banner(Scene scene, GameArt art)
    {
        var banner = new GameObject("Banner") { Tag = PremiumShop.BannerTag };
        var rect = banner.AddComponent<UIRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.Size = new Vector2(0f, BannerHeight);
        banner.AddComponent(new Image { Sprite = art.RoundedPanel, Color = BannerColor });
        var picture = UI.Anchored(scene, "Picture", banner, new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(PictureSize, PictureSize));
        picture.AddComponent(new Image { Color = PictureColor });
        Line(scene, banner, "Name", new Vector2(TextLeft, 16f), new Vector2(460f, 80f), 48f, NameColor);
        Line(scene, banner, "Stack", new Vector2(TextLeft, LinesTop), new Vector2(StackWidth, LinesHeight), LineFontSize, LineColor);
        Line(scene, banner, "Time", new Vector2(TextLeft + StackWidth + 10f, LinesTop), new Vector2(TimeWidth, LinesHeight), LineFontSize, LineColor);
        var buy = UI.Button(scene, "Buy", banner, art, new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(BuyButtonWidth, BuyButtonHeight), "", PremiumColor, 38f);
        buy.GameObject.GetComponent<UIRect>()!.Pivot = new Vector2(1f, 0.5f);
        return banner;
    }

    private static void Line(Scene scene, GameObject banner, string name, Vector2 position, Vector2 size, float fontSize, Color color) =>
        UI.Anchored(scene, name, banner, Vector2.Zero, position, size)
            .AddComponent(new Text { FontSize = fontSize, Color = color, Alignment = TextAnchor.UpperLeft, WordWrap = false });

    // The advert item, Value, Spawntime, the mass spawn and Survive, drawn from the game's own art.
    private static Sprite[] Pictures(GameArt art) =>
    [
        art.SplashParticles[(int)SplashParticleKind.Glow],
        art.Shapes[8],
        art.Ring,
        art.Shapes[0],
        art.Shapes[3],
    ];
}
