using System.Numerics;
using Morrowfold.Game.Core;
using Morrowfold.Game.Menus;
using Morrowfold.Game.Rewards;
using Morrowfold.Game.SceneSetup.Art;
using Morrowfold.Host;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.SceneSetup;

/// <summary>
/// The reward pop-ups' templates, copied for every reward: the welcome-back pop-up (the offline earnings taken
/// plainly, for premium or for an advert) and the premium reward pop-up (welcome gift, daily chain, hourly
/// reward). Each is a centred panel over a darkened backdrop; later copies lie on top of earlier ones.
/// </summary>
public static class RewardPopUps
{
    /// <summary>With the confirmation pop-ups above both shops, and below the prestige fade.</summary>
    private const int CanvasOrder = 12;

    /// <summary>Canvas units per unit of the font sizes the reward check sets (title 24, claims 25 and 18).</summary>
    private const float FontSizeScale = 2.5f;

    private const float PanelWidth = 1000f;
    private const float PanelHeight = 1060f;
    private const float TitleTop = 40f;
    private const float TitleFontSize = 64f;
    private const float TextInset = 80f;

    private const float WelcomeTitleHeight = 110f;
    private const float EarnedTop = 170f;
    private const float EarnedHeight = 210f;
    private const float EarnedFontSize = 56f;
    private const float ClaimsTop = 400f;
    private const float ClaimGap = 20f;
    private const float ClaimFontSize = 42f;

    private const float PremiumTitleHeight = 160f;
    private const float SubtitleTop = 220f;
    private const float SubtitleHeight = 360f;
    private const float SubtitleFontSize = 40f;
    private const float DayRowTop = 620f;
    private const float DayStep = 310f;
    private const float DayFontSize = 34f;

    /// <summary>Centre of the double-it button: its left edge lines up with yesterday's.</summary>
    private const float DoubleItX = -230f;

    private static readonly Vector2 ClaimSize = new(760f, 190f);
    private static readonly Vector2 DaySize = new(300f, 300f);
    private static readonly Vector2 DoubleItSize = new(420f, 300f);
    private static readonly Color BackdropColor = PanelPalette.Backdrop;
    private static readonly Color PanelColor = PanelPalette.Panel;
    private static readonly Color TitleColor = Color.FromBytes(255, 214, 120);
    private static readonly Color BodyColor = Color.FromBytes(236, 238, 250);
    private static readonly Color LabelColor = Color.FromBytes(22, 26, 40);
    private static readonly Color PlainColor = PanelPalette.Accept;
    private static readonly Color PremiumColor = Color.FromBytes(140, 220, 255);
    private static readonly Color AdvertColor = Color.FromBytes(255, 196, 110);
    private static readonly Color PreviewTint = new(0.8f, 0.8f, 0.8f, 0.85f);
    private static readonly Color DayColor = Color.FromBytes(200, 206, 230);

    /// <summary>Builds the canvas the pop-ups are copied onto and hands the reward check both templates.</summary>
    public static void Build(Scene scene, OfflineRewardsCheck rewards, GameArt art)
    {
        var canvas = scene.Create("RewardPopUpCanvas");
        canvas.AddComponent(new Canvas { SortingOrder = CanvasOrder });
        rewards.PopUpParent = canvas;
        rewards.FontSizeScale = FontSizeScale;
        rewards.StencilOfflineEarningsReward = WelcomeBack(scene, art);
        rewards.StencilDailyPremiumReward = PremiumReward(scene, art);
    }

    // Child 0 the panel with the title and the earnings; then the plain, the premium and the advert claim.
    private static GameObject WelcomeBack(Scene scene, GameArt art)
    {
        var popUp = Root(scene, art, "OfflineEarningsReward", WelcomeTitleHeight, out var panel);
        UI.TopStrip(scene, "Earned", panel, EarnedTop, EarnedHeight, 2 * TextInset)
            .AddComponent(new Text { FontSize = EarnedFontSize, Color = BodyColor, Alignment = TextAnchor.MiddleCenter });
        var top = PanelTopInRoot + ClaimsTop + (ClaimSize.Y / 2);
        Claim(scene, popUp, art, "BtnRegular", top, PlainColor);
        Claim(scene, popUp, art, "BtnPremium", top + ClaimSize.Y + ClaimGap, PremiumColor);
        Claim(scene, popUp, art, RewardButtons.Advert, top + (2 * (ClaimSize.Y + ClaimGap)), AdvertColor).AddComponent(new AdRewardButton(GameSettings.Adverts));
        return popUp;
    }

    // Child 0 the panel with the title and the subtitle; then yesterday, today and tomorrow in a row, the wider
    // double-it button over yesterday and today (the hourly reward shows only it and tomorrow). Tomorrow is only
    // a preview.
    private static GameObject PremiumReward(Scene scene, GameArt art)
    {
        var popUp = Root(scene, art, "DailyPremiumReward", PremiumTitleHeight, out var panel);
        UI.TopStrip(scene, "Subtitle", panel, SubtitleTop, SubtitleHeight, 2 * TextInset)
            .AddComponent(new Text { FontSize = SubtitleFontSize, Color = BodyColor, Alignment = TextAnchor.MiddleCenter });
        var y = PanelTopInRoot + DayRowTop + (DaySize.Y / 2);
        Day(scene, popUp, art, RewardButtons.HourReward, DoubleItX, y, AdvertColor, DoubleItSize).GameObject.AddComponent(new AdRewardButton(GameSettings.Adverts));
        Preview(Day(scene, popUp, art, RewardButtons.Yesterday, -DayStep, y, DayColor));
        Day(scene, popUp, art, RewardButtons.Today, 0f, y, PlainColor);
        Preview(Day(scene, popUp, art, RewardButtons.Tomorrow, DayStep, y, PremiumColor));
        return popUp;
    }

    // The panel's top edge, measured from the root's centre (y down).
    private static float PanelTopInRoot => -PanelHeight / 2;

    private static GameObject Root(Scene scene, GameArt art, string name, float titleHeight, out GameObject panel)
    {
        var popUp = UI.StretchedTemplate(name);
        popUp.AddComponent(new Image { Color = BackdropColor, RaycastTarget = true });
        panel = UI.Anchored(scene, "Panel", popUp, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(PanelWidth, PanelHeight));
        panel.AddComponent(new Image { Sprite = art.RoundedPanel, Color = PanelColor, RaycastTarget = true });
        UI.TopStrip(scene, "Title", panel, TitleTop, titleHeight, 2 * TextInset)
            .AddComponent(new Text { FontSize = TitleFontSize, Color = TitleColor, Alignment = TextAnchor.MiddleCenter });
        popUp.AddComponent<ClosesOnEscape>();
        return popUp;
    }

    private static GameObject Claim(Scene scene, GameObject popUp, GameArt art, string name, float y, Color color) =>
        UI.Button(scene, name, popUp, art, new Vector2(0.5f, 0.5f), new Vector2(0f, y), ClaimSize, "", color, ClaimFontSize).GameObject;

    private static Button Day(Scene scene, GameObject popUp, GameArt art, string name, float x, float y, Color color, Vector2? size = null)
    {
        var button = UI.Button(scene, name, popUp, art, new Vector2(0.5f, 0.5f), new Vector2(x, y), size ?? DaySize, "", color, DayFontSize);
        Label(button).WordWrap = true;
        return button;
    }

    // Yesterday and tomorrow only tell the chain: not pressable, but as readable as a pressable button.
    private static void Preview(Button button)
    {
        button.Interactable = false;
        button.DisabledTint = PreviewTint;
    }

    private static Text Label(Button button) => button.GameObject.GetComponentInChildren<Text>(true)!;
}
