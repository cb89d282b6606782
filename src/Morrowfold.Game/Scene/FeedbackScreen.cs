using System.Numerics;
using Morrowfold.Game.CameraControl;
using Morrowfold.Game.Core;
using Morrowfold.Game.SceneSetup.Art;
using Morrowfold.Host;
using Morrowfold.Host.Rendering;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.SceneSetup;

/// <summary>
/// The game's answers to the player: a purchase's flash and floating price, drawn above the panels (beside the
/// column too, where a landscape window shows the shops), and an
/// unlocked level's light on the stage with the chevrons on the HUD that lead to it.
/// </summary>
public static class FeedbackScreen
{
    /// <summary>The name of both chevrons to an unlocked level, for scripts and tests; only one is shown at a time.</summary>
    public const string GoToLevelButton = "GoToLevel";

    /// <summary>Floating prices kept for a quick run of purchases.</summary>
    private const int PriceCount = 4;

    private const float PriceFontSize = 48f;
    private static readonly Vector2 PriceSize = new(280f, 70f);
    private static readonly Color PillColor = Color.FromBytes(10, 12, 22, 220);
    private static readonly Color PriceColor = Color.FromBytes(255, 150, 130);

    /// <summary>The down chevron sits above the marker of levels below; the up one under the event line.</summary>
    private static readonly Vector2 DownChevronPosition = new(0f, -300f);
    private static readonly Vector2 UpChevronPosition = new(0f, 430f);
    private static readonly Vector2 ChevronSize = new(480f, 120f);
    private static readonly Vector2 ArrowSize = new(60f, 36f);

    /// <summary>Room left of the caption for the arrow, and the caption's inset from the right edge.</summary>
    private const float ArrowRoom = 96f;
    private const float CaptionRightInset = 12f;
    private const float ChevronFontSize = 30f;
    private static readonly Color ChevronColor = Color.FromBytes(255, 214, 120, 240);

    /// <summary>The light lies over the level's background and under its obstacles, the band over the obstacles and under the shapes.</summary>
    private const int GlowOrder = -50;
    private const int BandOrder = 6;
    private const float BandHeight = 1.2f;
    private static readonly Color GlowColor = Color.FromBytes(255, 244, 214);

    /// <summary>Builds the purchase answers and the unlock moment, for the scene to add.</summary>
    public static (PurchaseFeedback Purchases, UnlockMoment Unlock) Build(Scene scene, GameObject hud, GameArt art) =>
        (BuildPurchases(scene, art), BuildUnlock(scene, hud, art));

    private static PurchaseFeedback BuildPurchases(Scene scene, GameArt art)
    {
        var canvas = scene.Create("FeedbackCanvas");
        canvas.AddComponent(new Canvas { SortingOrder = HudScreen.BalanceCanvasOrder, Placement = CanvasPlacement.Spanning });
        var flash = TopLeftAnchored(scene, "PurchaseFlash", canvas, Vector2.Zero);
        var prices = new Text[PriceCount];
        var pills = new Image[PriceCount];
        for (var i = 0; i < prices.Length; i++)
        {
            var price = TopLeftAnchored(scene, "PurchasePrice", canvas, new Vector2(0.5f, 0.5f));
            price.GetComponent<UIRect>()!.Size = PriceSize;
            pills[i] = price.AddComponent(new Image { Sprite = art.RoundedPanel, Color = PillColor });
            prices[i] = price.AddComponent(new Text { FontSize = PriceFontSize, Color = PriceColor, WordWrap = false });
        }

        var flashImage = flash.AddComponent(new Image { Sprite = art.RoundedButton, Color = Color.White });
        return new PurchaseFeedback { Flash = flashImage, Prices = prices, Pills = pills };
    }

    // The component moves these by their position, in canvas units from the top left.
    private static GameObject TopLeftAnchored(Scene scene, string name, GameObject canvas, Vector2 pivot)
    {
        var created = UI.Anchored(scene, name, canvas, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        created.GetComponent<UIRect>()!.Pivot = pivot;
        return created;
    }

    private static UnlockMoment BuildUnlock(Scene scene, GameObject hud, GameArt art)
    {
        var moment = new UnlockMoment
        {
            GoDown = Chevron(scene, hud, art, new Vector2(0.5f, 1f), DownChevronPosition, art.ChevronDown),
            GoUp = Chevron(scene, hud, art, new Vector2(0.5f, 0f), UpChevronPosition, art.ChevronUp),
            Glow = Light(scene, "UnlockGlow", art.Pixel, GlowOrder, 1f),
            Band = Light(scene, "UnlockBand", art.EndZone, BandOrder, BandHeight),
            LevelTops = [.. LevelTemplates.Tops.Select(top => LevelTemplates.ContainerPosition.Y + top)],
            LevelHeights = [.. LevelTemplates.Heights],
        };
        moment.GoDown.AddListener(moment.GoThere);
        moment.GoUp.AddListener(moment.GoThere);
        return moment;
    }

    // A button with the arrow at its left and the caption beside it.
    private static Button Chevron(Scene scene, GameObject hud, GameArt art, Vector2 anchor, Vector2 position, Sprite arrow)
    {
        var button = UI.Button(scene, GoToLevelButton, hud, art, anchor, position, ChevronSize, "", ChevronColor, ChevronFontSize);
        var label = button.Transform.GetChild(0).GameObject.GetComponent<UIRect>()!;
        label.Position = label.Position with { X = ArrowRoom };
        label.Size = label.Size with { X = -ArrowRoom - CaptionRightInset };
        var picture = UI.Anchored(scene, "Arrow", button.GameObject, new Vector2(0f, 0.5f), new Vector2(24f, 0f), ArrowSize);
        picture.GetComponent<UIRect>()!.Pivot = new Vector2(0f, 0.5f);
        picture.AddComponent(new Image { Sprite = arrow, Color = Color.FromBytes(22, 26, 40) });
        return button;
    }

    // Across the column's inside; the unlock moment sets its height and moves it to the level.
    private static SpriteRenderer Light(Scene scene, string name, Sprite sprite, int order, float height)
    {
        var light = scene.Create(name);
        light.Transform.LocalScale = new Vector3(2f * LevelKit.HalfWidth / sprite.WorldSize.X, height / sprite.WorldSize.Y, 1f);
        return light.AddComponent(new SpriteRenderer { Sprite = sprite, Color = GlowColor, SortingOrder = order });
    }
}
