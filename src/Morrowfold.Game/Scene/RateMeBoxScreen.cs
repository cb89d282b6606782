using System.Numerics;
using Morrowfold.Game.Core;
using Morrowfold.Game.Menus;
using Morrowfold.Game.SceneSetup.Art;
using Morrowfold.Host;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.SceneSetup;

/// <summary>The rating box: a centred panel over a darkened backdrop, with the game's name, a header, a body and two buttons.</summary>
public static class RateMeBoxScreen
{
    /// <summary>Beside the other pop-ups, above both shops.</summary>
    private const int CanvasOrder = 12;

    /// <summary>The small line above the header: the game's name in every language.</summary>
    public const string Kicker = "Morrowfold";

    private const float PanelInset = 90f;
    private const float PanelTop = 580f;
    private const float PanelHeight = 740f;

    private static readonly Color PanelColor = PanelPalette.Panel;
    private static readonly Color KickerColor = Color.FromBytes(150, 160, 190);
    private static readonly Color HeaderColor = Color.FromBytes(255, 214, 120);
    private static readonly Color CloseColor = PanelPalette.Decline;
    private static readonly Color SureColor = PanelPalette.Accept;
    private static readonly Vector2 ButtonSize = new(360f, 150f);

    /// <summary>Builds the box hidden and its component, for the scene to add.</summary>
    public static RateMeBox Build(Scene scene, GameArt art)
    {
        var canvas = scene.Create("RateMeCanvas");
        canvas.AddComponent(new Canvas { SortingOrder = CanvasOrder });
        var box = new RateMeBox { PackageId = GameSettings.PackageId };

        // The texts in listing order: the name, the header, the body, the close caption, the rate caption.
        var popUp = UI.Stretched(scene, "RateMeBox", canvas);
        popUp.AddComponent(new Image { Color = PanelPalette.Backdrop, RaycastTarget = true });
        popUp.AddComponent(new ClosesOnEscape { Close = box.CloseBox });
        var panel = UI.TopStrip(scene, "Panel", popUp, PanelTop, PanelHeight, 2 * PanelInset);
        panel.AddComponent(new Image { Sprite = art.RoundedPanel, Color = PanelColor, RaycastTarget = true });

        UI.TopStrip(scene, "Kicker", panel, 30f, 60f, 60f)
            .AddComponent(new Text { Content = Kicker, FontSize = 34f, Color = KickerColor, Alignment = TextAnchor.MiddleCenter, WordWrap = false });
        UI.TopStrip(scene, "Header", panel, 90f, 110f, 60f)
            .AddComponent(new Text { FontSize = 72f, Color = HeaderColor, Alignment = TextAnchor.MiddleCenter, WordWrap = false });
        UI.TopStrip(scene, "Body", panel, 215f, 300f, 100f)
            .AddComponent(new Text { FontSize = 38f, Color = Color.White, Alignment = TextAnchor.MiddleCenter });

        var row = UI.TopStrip(scene, "Buttons", panel, 550f, ButtonSize.Y, 80f);
        UI.Button(scene, "RateMeClose", row, art, new Vector2(0f, 0.5f), Vector2.Zero, ButtonSize, "", CloseColor, 48f).AddListener(box.CloseBox);
        var sure = UI.Button(scene, "RateMeSure", row, art, new Vector2(1f, 0.5f), Vector2.Zero, ButtonSize, "", SureColor, 48f);
        sure.AddListener(box.OpenAppStore);
        box.RateMeBoxPopUp = popUp;
        box.RateButton = sure;
        return box;
    }
}
