using Morrowfold.Game.Menus;
using Morrowfold.Host;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.SceneSetup;

/// <summary>The dim cover over the shops beside the column while a pop-up over the column lies on top.</summary>
public static class BesideCoverScreen
{
    /// <summary>Above both shops; beside the column it meets no other canvas.</summary>
    private const int CanvasOrder = 12;

    /// <summary>Builds the cover, hidden, and the component that shows it, for the scene to add.</summary>
    public static BesideCover Build(Scene scene)
    {
        var canvas = scene.Create("BesideCoverCanvas");
        canvas.AddComponent(new Canvas { SortingOrder = CanvasOrder, Placement = CanvasPlacement.Beside });
        var cover = UI.Stretched(scene, "BesideCover", canvas);
        cover.AddComponent(new Image { Color = PanelPalette.Backdrop, RaycastTarget = true });
        return new BesideCover { Cover = cover };
    }
}
