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

    /// <summary>
    /// Raised whenever the last zone changes, with the lowest y the camera may show and whether the camera goes back
    /// to where it started.
    /// </summary>
    public event Action<float, bool>? CameraFloorChanged;

    // The column grows downwards, so the lower bound lies below the zone; the camera components follow it.
    private void SetCameraFloorBelow(GameObject endZone, bool backToStart = false) =>
        IsolatedHandlers.Raise(
            CameraFloorChanged,
            (Floor: endZone.Transform.Position.Y - CameraBelowLastZone, BackToStart: backToStart),
            static (handler, change) => handler(change.Floor, change.BackToStart),
            Log,
            nameof(CameraFloorChanged));
}
