using System.Numerics;
using Morrowfold.Game.Core;
using Morrowfold.Game.Events;
using Morrowfold.Game.Menus;
using Morrowfold.Game.SceneSetup.Art;
using Morrowfold.Game.Stage;
using Morrowfold.Host;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.SceneSetup;

/// <summary>The prestige and the reset confirmation pop-ups, and the black image of the prestige fade.</summary>
public static class ResetPopUps
{
    // Above both shops, so a pop-up opened from a panel is never hidden behind it; the fade above everything,
    // the balance above the backdrops (13) included.
    private const int PopUpCanvasOrder = 12;
    private const int FaderCanvasOrder = 14;

    /// <summary>Left and right margin of the panel.</summary>
    private const float PanelInset = 90f;

    /// <summary>Top edge of the panel, from the top of the screen.</summary>
    private const float PanelTop = 520f;

    /// <summary>Height of the panel.</summary>
    private const float PanelHeight = 880f;

    private static readonly Color PanelColor = PanelPalette.Panel;
    private static readonly Color HeaderColor = Color.FromBytes(220, 170, 255);
    // Both pop-ups confirm what cannot be undone.
    private static readonly Color NoColor = PanelPalette.Calm;
    private static readonly Color YesColor = PanelPalette.Warning;
    private static readonly Vector2 ButtonSize = new(360f, 170f);

    /// <summary>Builds both pop-ups hidden, hands them and the fade image to the stage, and wires their buttons.</summary>
    public static void Build(Scene scene, StencilManager stage, GameArt art)
    {
        var canvas = scene.Create("PopUpCanvas");
        canvas.AddComponent(new Canvas { SortingOrder = PopUpCanvasOrder });
        stage.InitPrestigePopUp = PopUp(
            scene, canvas, art, "InitPrestigePopUp", "Prestige",
            () => UIButtonHandler.Instance?.OpenCloseInitPrestigeReset(), () => UIButtonHandler.Instance?.PrestigeResetGame());
        stage.ResetPopUp = PopUp(
            scene, canvas, art, "ResetPopUp", "Reset",
            () => UIButtonHandler.Instance?.OpenCloseInitResetPopUp(), () => UIButtonHandler.Instance?.ResetGame());

        var faderCanvas = scene.Create("FaderCanvas");
        faderCanvas.AddComponent(new Canvas { SortingOrder = FaderCanvasOrder });
        var fader = UI.Stretched(scene, "Fader", faderCanvas);
        stage.Fader = fader.AddComponent(new Image { Color = Color.Black.WithAlpha(0f), RaycastTarget = true });
        fader.SetActive(false);
    }

    // Child 0 the backdrop, child 1 the panel: header, body, a divider, then the row with the no and yes buttons.
    private static GameObject PopUp(Scene scene, GameObject canvas, GameArt art, string name, string buttonPrefix, Action no, Action yes)
    {
        var popUp = UI.Stretched(scene, name, canvas);
        popUp.AddComponent(new ClosesOnEscape { Close = no });
        UI.Stretched(scene, "Backdrop", popUp).AddComponent(new Image { Color = PanelPalette.Backdrop, RaycastTarget = true });
        var panel = UI.TopStrip(scene, "Panel", popUp, PanelTop, PanelHeight, 2 * PanelInset);
        panel.AddComponent(new Image { Sprite = art.RoundedPanel, Color = PanelColor, RaycastTarget = true });

        UI.TopStrip(scene, "Header", panel, 30f, 110f, 60f)
            .AddComponent(new Text { FontSize = 72f, Color = HeaderColor, Alignment = TextAnchor.MiddleCenter, WordWrap = false });
        UI.TopStrip(scene, "Body", panel, 160f, 440f, 80f)
            .AddComponent(new Text { FontSize = 34f, Color = Color.White, Alignment = TextAnchor.MiddleCenter });
        UI.TopStrip(scene, "Divider", panel, 630f, 4f, 120f).AddComponent(new Image { Color = HeaderColor.WithAlpha(0.5f) });

        var row = UI.TopStrip(scene, "Buttons", panel, 670f, ButtonSize.Y, 80f);
        UI.Button(scene, buttonPrefix + "No", row, art, new Vector2(0f, 0.5f), Vector2.Zero, ButtonSize, "", NoColor, 48f).AddListener(no);
        UI.Button(scene, buttonPrefix + "Yes", row, art, new Vector2(1f, 0.5f), Vector2.Zero, ButtonSize, "", YesColor, 48f).AddListener(yes);
        popUp.SetActive(false);
        return popUp;
    }
}
