using Morrowfold.Game.Objects;
using Morrowfold.Game.Stage;
using Morrowfold.Host;
using Morrowfold.Host.Rendering;

namespace Morrowfold.Game.CameraControl;

/// <summary>
/// Tells the player there is more of the column than the view shows: a marker at the bottom edge while the
/// lowest unlocked level's zone lies below the view, and one at the top once the view has left the first level.
/// </summary>
public sealed class LevelMarkers : Component
{
    /// <summary>Shown while the last zone lies below the view.</summary>
    public GameObject? Down;

    /// <summary>Shown while the first level is wholly above the view.</summary>
    public GameObject? Up;

    private Camera? _camera;
    private Transform? _firstZone;

    /// <summary>Whether the last zone, at <paramref name="lastZoneY"/>, lies below a view centred on <paramref name="cameraY"/>.</summary>
    public static bool ShowsDown(float cameraY, float halfHeight, float lastZoneY) => lastZoneY < cameraY - halfHeight;

    /// <summary>Whether the first level, whose zone is at <paramref name="firstZoneY"/>, lies wholly above the view.</summary>
    public static bool ShowsUp(float cameraY, float halfHeight, float firstZoneY) => firstZoneY > cameraY + halfHeight;

    protected override void Start() => _camera = Camera.Main(Scene);

    protected override void LateUpdate()
    {
        var stage = StencilManager.Instance;
        var touchCamera = TouchCamera2.Instance;
        if (_camera == null || stage == null || touchCamera == null || stage.InstLevel.Count == 0)
        {
            return;
        }

        var y = _camera.Transform.Position.Y;
        var half = _camera.OrthographicSize;
        var lastZoneY = touchCamera.cameraBounds.negY + StencilManager.CameraBelowLastZone;
        Show(Down, ShowsDown(y, half, lastZoneY));
        // The levels never move, so the first level's zone is looked up once.
        _firstZone ??= stage.InstLevel[0].GetComponentInChildren<GrvObjDestroy2D>()?.Transform;
        Show(Up, ShowsUp(y, half, _firstZone?.Position.Y ?? float.NegativeInfinity));
    }

    private static void Show(GameObject? marker, bool shown)
    {
        if (marker != null && marker.ActiveSelf != shown)
        {
            marker.SetActive(shown);
        }
    }
}
