using Morrowfold.Game.CameraControl;
using Morrowfold.Game.Core;
using Morrowfold.Host;

namespace Morrowfold.Game.Stage;

// The stage's say over the camera: how far down it may look, and whether a panel has the player's attention.
public sealed partial class StencilManager
{
    /// <summary>The camera may look this far below the last zone, so the zone is seen whole with some floor under it.</summary>
    public const float CameraBelowLastZone = 2f;

    private readonly ShownPanels _panels = new();

    /// <summary>True while a panel that takes the player's touches is shown: a shop, the settings menu, the tutorial or a pop-up.</summary>
    public bool PopUpIsOpen() => _panels.AnyHoldingTouches(Scene);

    // The column grows downwards, so the lower bound lies below the zone; both camera components follow it.
    private static void SetCameraFloorBelow(GameObject endZone)
    {
        var bound = endZone.Transform.Position.Y - CameraBelowLastZone;
        TouchCamera2.Instance?.AdjustYCamBound(bound, false);
        SwipeDetector.Instance?.AdjustYCamBound(bound, false);
    }
}
