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
/// reward). Each is a centred panel over a darkened backdrop, shown one at a time. The claims have one place and
/// colour each in both: the plain claim at the bottom in green, above it the advert doubling, above that the
/// premium doubling, both doublings in gold.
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
    private const float ClaimFontSize = 42f;

    // The welcome-back panel grows upwards by the details' height, so its claims stay where every pop-up has them.
    private const float DetailsTop = EarnedTop + EarnedHeight;
    private const float DetailsHeight = 180f;
    private const float DetailsFontSize = 36f;

    // Tops of the claims in the panel, from its top edge.
    private const float PremiumClaimTop = 410f;
    private const float AdvertClaimTop = 620f;
    private const float PlainClaimTop = 830f;

    private const float PremiumTitleHeight = 160f;
    private const float SubtitleTop = 220f;
    private const float SubtitleHeight = 360f;
    private const float SubtitleFontSize = 40f;
    private const float DayFontSize = 34f;

    /// <summary>Centre of yesterday's preview, left of the middle; tomorrow's is as far right.</summary>
    private const float PreviewX = -195f;

    private static readonly Vector2 ClaimSize = new(760f, 190f);
    private static readonly Vector2 PreviewSize = new(370f, 190f);
    private static readonly Color BackdropColor = PanelPalette.Backdrop;
    private static readonly Color PanelColor = PanelPalette.Panel;
    private static readonly Color TitleColor = Color.FromBytes(255, 214, 120);
    private static readonly Color BodyColor = Color.FromBytes(236, 238, 250);
    private static readonly Color LabelColor = Color.FromBytes(22, 26, 40);
    private static readonly Color PlainColor = PanelPalette.Accept;
    private static readonly Color PremiumColor = Color.FromBytes(255, 176, 90);
    private static readonly Color AdvertColor = Color.FromBytes(255, 210, 120);
    private static readonly Color PreviewTint = new(0.8f, 0.8f, 0.8f, 0.85f);
    private static readonly Color DayColor = Color.FromBytes(200, 206, 230);
    private static readonly Color DetailsColor = Color.FromBytes(200, 206, 230);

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

    // Child 0 the panel with the title, the earnings and the details of the time away; then the plain, the premium
    // and the advert claim.
    private static GameObject WelcomeBack(Scene scene, GameArt art)
    {
        var popUp = Root(scene, art, "OfflineEarningsReward", WelcomeTitleHeight, out var panel, DetailsHeight);
        UI.TopStrip(scene, "Earned", panel, EarnedTop, EarnedHeight, 2 * TextInset)
            .AddComponent(new Text { FontSize = EarnedFontSize, Color = BodyColor, Alignment = TextAnchor.MiddleCenter });
        UI.TopStrip(scene, OfflineRewardsCheck.DetailsName, panel, DetailsTop, DetailsHeight, 2 * TextInset)
            .AddComponent(new Text { FontSize = DetailsFontSize, Color = DetailsColor, Alignment = TextAnchor.MiddleCenter });
        Claim(scene, popUp, art, "BtnRegular", PlainClaimTop, PlainColor);
        Claim(scene, popUp, art, "BtnPremium", PremiumClaimTop, PremiumColor);
        Claim(scene, popUp, art, RewardButtons.Advert, AdvertClaimTop, AdvertColor).GameObject.AddComponent(new AdRewardButton(GameSettings.Adverts));
        return popUp;
    }

    // Child 0 the panel with the title and the subtitle; then the double-it advert claim, the previews of
    // yesterday and tomorrow in a row in its place, and today's plain claim. The hourly reward shows only the
    // double-it and tomorrow, which then takes today's place and colour as the plain claim.
    private static GameObject PremiumReward(Scene scene, GameArt art)
    {
        var popUp = Root(scene, art, "DailyPremiumReward", PremiumTitleHeight, out var panel);
        UI.TopStrip(scene, "Subtitle", panel, SubtitleTop, SubtitleHeight, 2 * TextInset)
            .AddComponent(new Text { FontSize = SubtitleFontSize, Color = BodyColor, Alignment = TextAnchor.MiddleCenter });
        Claim(scene, popUp, art, RewardButtons.HourReward, AdvertClaimTop, AdvertColor).GameObject.AddComponent(new AdRewardButton(GameSettings.Adverts));
        Preview(scene, popUp, art, RewardButtons.Yesterday, PreviewX);
        Label(Claim(scene, popUp, art, RewardButtons.Today, PlainClaimTop, PlainColor)).WordWrap = true;
        Preview(scene, popUp, art, RewardButtons.Tomorrow, -PreviewX);
        return popUp;
    }

    // The centre of a claim of the given top, measured from the root's centre (y down).
    private static float ClaimCentre(float top) => (-PanelHeight / 2) + top + (ClaimSize.Y / 2);

    // A panel taller by growth than the others keeps its bottom edge where theirs is.
    private static GameObject Root(Scene scene, GameArt art, string name, float titleHeight, out GameObject panel, float growth = 0f)
    {
        var popUp = UI.StretchedTemplate(name);
        popUp.AddComponent(new Image { Color = BackdropColor, RaycastTarget = true });
        panel = UI.Anchored(scene, "Panel", popUp, new Vector2(0.5f, 0.5f), new Vector2(0f, -growth / 2), new Vector2(PanelWidth, PanelHeight + growth));
        panel.AddComponent(new Image { Sprite = art.RoundedPanel, Color = PanelColor, RaycastTarget = true });
        UI.TopStrip(scene, "Title", panel, TitleTop, titleHeight, 2 * TextInset)
            .AddComponent(new Text { FontSize = TitleFontSize, Color = TitleColor, Alignment = TextAnchor.MiddleCenter });
        popUp.AddComponent<ClosesOnEscape>();
        return popUp;
    }

    private static Button Claim(Scene scene, GameObject popUp, GameArt art, string name, float top, Color color) =>
        UI.Button(scene, name, popUp, art, new Vector2(0.5f, 0.5f), new Vector2(0f, ClaimCentre(top)), ClaimSize, "", color, ClaimFontSize);

    // Yesterday and tomorrow only tell the chain: not pressable, but as readable as a pressable button.
    private static void Preview(Scene scene, GameObject popUp, GameArt art, string name, float x)
    {
        var button = UI.Button(scene, name, popUp, art, new Vector2(0.5f, 0.5f), new Vector2(x, ClaimCentre(AdvertClaimTop)), PreviewSize, "", DayColor, DayFontSize);
        Label(button).WordWrap = true;
        button.Interactable = false;
        button.DisabledTint = PreviewTint;
    }

    private static Text Label(Button button) => button.GameObject.GetComponentInChildren<Text>(true)!;
}
