using Morrowfold.Game.Core;
using Morrowfold.Host;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.Menus;

/// <summary>
/// In a landscape window a pop-up over the column does not reach the shops beside it; while one lies on top,
/// a dim cover over the room beside takes their presses, as the pop-up's backdrop does in a portrait window.
/// </summary>
public sealed class BesideCover : Component
{
    /// <summary>The cover, on a canvas placed beside the column above the shops.</summary>
    public GameObject? Cover;

    private readonly ShownPanels _panels = new();

    protected override void Awake() => Cover?.SetActive(false);

    protected override void LateUpdate()
    {
        if (Cover != null && Covers() != Cover.ActiveSelf)
        {
            Cover.SetActive(!Cover.ActiveSelf);
        }
    }

    private bool Covers()
    {
        if (!Scene.IsLandscape || _panels.Topmost(Scene) is not { } topmost)
        {
            return false;
        }

        return topmost == _panels.Topmost(Scene, CanvasPlacement.Column) && _panels.Topmost(Scene, CanvasPlacement.Beside) != null;
    }
}
