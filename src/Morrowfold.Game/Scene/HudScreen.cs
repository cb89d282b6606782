using System.Numerics;
using Morrowfold.Game.Core;
using Morrowfold.Game.Events;
using Morrowfold.Game.Menus;
using Morrowfold.Game.SceneSetup.Art;
using Morrowfold.Game.Stage;
using Morrowfold.Host;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.SceneSetup;

/// <summary>The always-visible HUD: the top bar with the three balances and the menu buttons, the event line below it, and the shop buttons.</summary>
public static class HudScreen
{
    private const float BarHeight = 190f;
    private const float EventLabelTop = 330f;
    private const float EventLabelHeight = 84f;
    private const float EventLabelInset = 200f;
    private const float SaveProblemBannerTop = 430f;
    private const float SaveProblemBannerHeight = 140f;
    /// <summary>The balance and its income draw above every panel's backdrop (the pop-ups are 12), below the prestige fade.</summary>
    public const int BalanceCanvasOrder = 13;

    /// <summary>Bottom edges of the basic balance and of the income line under it, as fractions of the bar's height.</summary>
    private const float BalanceBottom = 0.5f;
    private const float IncomeBottom = 0.7f;

    private static readonly Color BasicColor = Color.FromBytes(255, 236, 150);
    private static readonly Color IncomeColor = Color.FromBytes(170, 236, 150);
    /// <summary>The premium balance and the button of the premium shop.</summary>
    public static readonly Color PremiumColor = Color.FromBytes(140, 220, 255);

    /// <summary>The prestige balance and the prestige button.</summary>
    public static readonly Color PrestigeColor = Color.FromBytes(220, 170, 255);

    /// <summary>The button that opens the shop.</summary>
    public static readonly Color ShopColor = Color.FromBytes(255, 214, 120);

    /// <summary>The shop button at the bottom centre: its offset from there, its size and its caption's size.</summary>
    public static readonly Vector2 ShopButtonPosition = new(0f, -28f);

    public static readonly Vector2 ShopButtonSize = new(340f, 130f);
    public const float ShopFontSize = 56f;

    /// <summary>The premium and prestige buttons at the bottom right corner, one above the other: their offsets from there and their size.</summary>
    public static readonly Vector2 PremiumButtonPosition = new(-24f, -132f);

    public static readonly Vector2 PrestigeButtonPosition = new(-24f, -246f);
    public static readonly Vector2 SideButtonSize = new(260f, 100f);
    public const float PremiumFontSize = 44f;
    private static readonly Color MenuColor = Color.FromBytes(196, 206, 232);

    /// <summary>Line height of the prestige button's two lines, its name and the points on offer.</summary>
    public const float PrestigeFontSize = 40f;

    private const float BoostBadgeLeft = 10f;
    private const float BoostBadgeHeight = 100f;
    private const float BoostBadgeWidth = 250f;

    /// <summary>Caption of the button that opens the upgrade shop; the same word in both languages.</summary>
    public const string ShopButtonLabel = "Shop";

    /// <summary>The object name of the button that opens the shop.</summary>
    public const string ShopButtonName = "OpenShop";

    /// <summary>The object name of the button that opens the premium shop.</summary>
    public const string PremiumShopButtonName = "OpenPremiumShop";

    /// <summary>Caption of the button that opens the premium shop; the same word in both languages.</summary>
    public const string PremiumShopButtonLabel = "Premium";

    /// <summary>Caption of the button that opens the prestige pop-up; the same word in both languages.</summary>
    public const string PrestigeButtonLabel = "Prestige";

    /// <summary>Caption of the button that opens the settings menu; the menu's title, the same word in both languages.</summary>
    public const string SettingsButtonLabel = "Settings";

    /// <summary>Caption of the button that opens the tutorial.</summary>
    public const string TutorialButtonLabel = "?";

    /// <summary>Builds the HUD canvas; the game master hides the event text and the zones count into the counter.</summary>
    public static HudTexts Build(Scene scene, GameArt art)
    {
        var canvas = scene.Create("HUD");
        canvas.AddComponent<Canvas>();
        var bar = UI.TopStrip(scene, "MoneyBar", canvas, 0f, BarHeight);
        // Opaque: the shapes pass behind the balances, not through them.
        bar.AddComponent(new Image { Color = Color.FromBytes(10, 12, 22) });

        AddBalance(scene);
        AddMoneyDisplay(scene, bar, "PremiumMoneyLevel", new Vector2(0f, IncomeBottom), new Vector2(0.5f, 1f), 46f, PremiumColor);
        AddMoneyDisplay(scene, bar, "PrestigeMoneyLevel", new Vector2(0.5f, IncomeBottom), new Vector2(1f, 1f), 46f, PrestigeColor);

        // Below the spawner row, on a dark pill of its own, so it reads over the spawners and the shapes alike.
        var eventLine = UI.TopStrip(scene, "RandomStasisEffectText", canvas, EventLabelTop, EventLabelHeight, EventLabelInset);
        eventLine.AddComponent(new Image { Sprite = art.RoundedPanel, Color = Color.FromBytes(10, 12, 22, 215) });
        var eventText = eventLine.AddComponent<Text>();
        eventText.FontSize = 54f;
        eventText.Color = Color.FromBytes(255, 236, 150);
        eventText.WordWrap = false;
        var shopButton = UI.Button(scene, ShopButtonName, canvas, art, new Vector2(0.5f, 1f), ShopButtonPosition, ShopButtonSize, ShopButtonLabel, ShopColor, ShopFontSize);
        shopButton.AddListener(() => UIButtonHandler.Instance?.OpenCloseShop());
        UI.Button(scene, PremiumShopButtonName, canvas, art, new Vector2(1f, 1f), PremiumButtonPosition, SideButtonSize, PremiumShopButtonLabel, PremiumColor, PremiumFontSize)
            .AddListener(() => UIButtonHandler.Instance?.OpenClosePremiumShop());
        AddPrestigeButton(scene, canvas, art);
        AddMenuButtons(scene, canvas, art);
        AddSaveProblemBanner(scene, canvas);
        return new HudTexts(canvas, eventText, AddDestroyedCounter(scene, canvas), AddBoostBadge(scene, canvas, art));
    }

    // Above the premium button at the right edge, clear of the balances and the shop button; its caption shows
    // the points a prestige would bring now on a second line.
    private static void AddPrestigeButton(Scene scene, GameObject canvas, GameArt art)
    {
        var button = UI.Button(scene, "Prestige", canvas, art, new Vector2(1f, 1f), PrestigeButtonPosition, SideButtonSize, PrestigeButtonLabel, PrestigeColor, PrestigeFontSize);
        button.AddListener(() => UIButtonHandler.Instance?.OpenCloseInitPrestigeReset());
        button.GameObject.AddComponent(new PrestigeOfferLabel { Label = button.GetComponentInChildren<Text>(), Caption = PrestigeButtonLabel });
    }

    // Just below the premium balance, left of the spawner row and clear of its countdowns, one line per running
    // boost, so a player sees why the money comes faster.
    private static GameObject AddBoostBadge(Scene scene, GameObject canvas, GameArt art)
    {
        var badge = UI.Anchored(scene, "BoostBadge", canvas, Vector2.Zero, new Vector2(BoostBadgeLeft, BarHeight + 10f), new Vector2(BoostBadgeWidth, BoostBadgeHeight));
        badge.AddComponent(new Image { Sprite = art.RoundedPanel, Color = Color.FromBytes(20, 40, 70, 200) });
        UI.Stretched(scene, "Text", badge, new Vector4(14f, 4f, 10f, 4f))
            .AddComponent(new Text { FontSize = 26f, Color = PremiumColor, Alignment = TextAnchor.UpperLeft, WordWrap = false });
        badge.SetActive(false);
        return badge;
    }

    // In the bar's top right corner, clear of the basic balance centred above the other two.
    private static void AddMenuButtons(Scene scene, GameObject canvas, GameArt art)
    {
        UI.Button(scene, "Settings", canvas, art, new Vector2(1f, 0f), new Vector2(-16f, 14f), new Vector2(210f, 84f), SettingsButtonLabel, MenuColor, 38f)
            .AddListener(() => UIButtonHandler.Instance?.BHOpenCloseSettings());
        UI.Button(scene, "Tutorial", canvas, art, new Vector2(1f, 0f), new Vector2(-240f, 14f), new Vector2(84f, 84f), TutorialButtonLabel, MenuColor, 46f)
            .AddListener(() => UIButtonHandler.Instance?.OpenTutorial());
    }

    // Below the spawner row, clear of the balances and the spawners' countdowns; hidden until a save fails.
    private static void AddSaveProblemBanner(Scene scene, GameObject canvas)
    {
        var banner = UI.TopStrip(scene, "SaveProblemBanner", canvas, SaveProblemBannerTop, SaveProblemBannerHeight, 40f);
        banner.AddComponent(new Image { Color = Color.FromBytes(150, 28, 36, 235) });
        var label = UI.Stretched(scene, "Text", banner, new System.Numerics.Vector4(24f, 10f, 24f, 10f));
        var message = label.AddComponent(new Text { FontSize = 34f, Color = Color.White, Alignment = TextAnchor.MiddleCenter });
        banner.SetActive(false);
        canvas.AddComponent(new SaveProblemBanner { Banner = banner, Message = message });
    }

    /// <summary>Buttons for developers: money and premium for nothing, and cashing in every shape in play.</summary>
    public static void AddDeveloperButtons(Scene scene, GameObject canvas, GameArt art)
    {
        var color = Color.FromBytes(150, 156, 180);
        var size = new Vector2(300f, 84f);
        UI.Button(scene, "ADDMONEY", canvas, art, new Vector2(0f, 1f), new Vector2(24f, -132f), size, "ADDMONEY", color, 34f)
            .AddListener(() => UIButtonHandler.Instance?.ADDMONEY());
        UI.Button(scene, "ADDPREMIUM", canvas, art, new Vector2(0f, 1f), new Vector2(24f, -36f), size, "ADDPREMIUM", color, 34f)
            .AddListener(() => UIButtonHandler.Instance?.ADDPREMIUM());
        UI.Button(scene, "Clear", canvas, art, new Vector2(1f, 1f), new Vector2(-24f, -36f), new Vector2(220f, 84f), "Clear", color, 34f)
            .AddListener(() => UIButtonHandler.Instance?.Clear());
    }

    private static Text AddDestroyedCounter(Scene scene, GameObject canvas)
    {
        var counter = UI.Anchored(scene, "SceneObjectsCashed", canvas, Vector2.Zero, new Vector2(24f, 14f), new Vector2(220f, 80f));
        var text = counter.AddComponent<Text>();
        // A quiet statistic in the corner, not a reading the player must follow.
        text.FontSize = 24f;
        text.Color = Color.FromBytes(150, 158, 185, 170);
        text.Alignment = TextAnchor.UpperLeft;
        text.WordWrap = false;
        return text;
    }

    // The basic balance and its income line sit on a canvas of their own over the bar, so a panel's backdrop
    // leaves the money readable while it is spent.
    private static void AddBalance(Scene scene)
    {
        var canvas = scene.Create("BalanceCanvas");
        canvas.AddComponent(new Canvas { SortingOrder = BalanceCanvasOrder });
        var strip = UI.TopStrip(scene, "BalanceStrip", canvas, 0f, BarHeight);
        AddMoneyDisplay(scene, strip, "BasicMoneyLevel", Vector2.Zero, new Vector2(1f, BalanceBottom), 74f, BasicColor);
        var income = AddMoneyDisplay(scene, strip, "IncomeLine", new Vector2(0f, BalanceBottom), new Vector2(1f, IncomeBottom), 40f, IncomeColor);
        canvas.AddComponent(new IncomeLabel { Label = income });
    }

    private static Text AddMoneyDisplay(Scene scene, GameObject bar, string name, Vector2 anchorMin, Vector2 anchorMax, float fontSize, Color color)
    {
        var display = scene.Create(name, bar.Transform);
        var rect = display.AddComponent<UIRect>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Size = new Vector2(-30f, 0f);
        var label = scene.Create("Text", display.Transform);
        var labelRect = label.AddComponent<UIRect>();
        labelRect.Stretch();
        var text = label.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        text.WordWrap = false;
        return text;
    }
}
