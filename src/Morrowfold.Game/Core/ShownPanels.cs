using Morrowfold.Host;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.Core;

/// <summary>
/// Finds the shown panels marked <see cref="ClosesOnEscape"/>, topmost first: the canvas of the highest sorting
/// order, and on it the panel last in listing order. Its lists are reused, so a search allocates nothing.
/// </summary>
public sealed class ShownPanels
{
    private readonly CanvasRoots _canvases = new();
    private readonly List<ClosesOnEscape> _found = [];

    /// <summary>The shown panel drawn on top, or null when none is shown.</summary>
    public ClosesOnEscape? Topmost(Scene scene) => Find(scene, holdingTouchesOnly: false);

    /// <summary>The shown panel drawn on top among the canvases of that placement, or null when none is shown.</summary>
    public ClosesOnEscape? Topmost(Scene scene, CanvasPlacement placement) => Find(scene, holdingTouchesOnly: false, placement);

    /// <summary>True while a shown panel takes the player's touches: a shop, a menu or a pop-up.</summary>
    public bool AnyHoldingTouches(Scene scene) => Find(scene, holdingTouchesOnly: true) != null;

    private ClosesOnEscape? Find(Scene scene, bool holdingTouchesOnly, CanvasPlacement? placement = null)
    {
        _canvases.Collect(scene);
        var canvases = _canvases.Screen;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            if (placement is { } wanted && canvases[i].Placement != wanted)
            {
                continue;
            }

            _found.Clear();
            canvases[i].GameObject.GetComponentsInChildren(_found);
            for (var j = _found.Count - 1; j >= 0; j--)
            {
                var panel = _found[j];
                if (panel.Enabled && (panel.HoldsTouches || !holdingTouchesOnly))
                {
                    return panel;
                }
            }
        }

        return null;
    }
}
