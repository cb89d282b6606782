using System.Numerics;
using Morrowfold.Game.Menus;
using Morrowfold.Host;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.SceneSetup;

/// <summary>The veil over the game while it is paused: a dim layer over every canvas with the word in the column's middle.</summary>
public static class PauseVeilScreen
{
    /// <summary>Above every other canvas, the advert's included.</summary>
    private const int CanvasOrder = 20;

    private const float FontSize = 96f;
    private static readonly Vector2 LabelSize = new(900f, 160f);
    private static readonly Color VeilColor = Color.Black.WithAlpha(0.55f);
    private static readonly Color LabelColor = Color.FromBytes(232, 236, 250);

    /// <summary>Builds the veil and the component that shows it, for the scene to add.</summary>
    public static PauseVeil Build(Scene scene)
    {
        var canvas = scene.Create("PauseVeilCanvas");
        canvas.AddComponent(new Canvas { SortingOrder = CanvasOrder, Placement = CanvasPlacement.Spanning });
        var veil = UI.Stretched(scene, "PauseVeil", canvas);
        veil.AddComponent(new Image { Color = VeilColor });
        // The veil spans the shops beside the column too; the word stays in the column's middle.
        var column = scene.Create("PausedColumn", veil.Transform);
        column.AddComponent<Canvas>();
        var label = UI.Anchored(scene, "PausedLabel", column, new Vector2(0.5f, 0.5f), Vector2.Zero, LabelSize)
            .AddComponent(new Text { FontSize = FontSize, Color = LabelColor, Alignment = TextAnchor.MiddleCenter, WordWrap = false });
        return new PauseVeil { Veil = veil, Label = label };
    }
}
