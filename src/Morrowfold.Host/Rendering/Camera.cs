using System.Numerics;
using Morrowfold.Host.UI;

namespace Morrowfold.Host.Rendering;

/// <summary>
/// An orthographic camera looking down the z axis at its object's position. Its view has the canvas's
/// portrait proportions, so the world and the UI fill the same area of any window. Screen points here are
/// canvas points (1080 × 1920, origin top left, y down); world y grows upwards.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The tag of the camera the front end draws with.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>How far in front of the view <see cref="FieldOfView"/> is measured, in world units.</summary>
    public const float FieldOfViewDistance = 10f;

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 6f;

    /// <summary>
    /// The vertical view angle in degrees. An orthographic view has no angle of its own: this is the angle its
    /// visible height spans seen from <see cref="FieldOfViewDistance"/> away, so setting it sets
    /// <see cref="OrthographicSize"/>, and a wider angle shows more of the world.
    /// </summary>
    public float FieldOfView
    {
        get => 2f * MathF.Atan(OrthographicSize / FieldOfViewDistance) * (180f / MathF.PI);
        set => OrthographicSize = FieldOfViewDistance * MathF.Tan(value / 2f * (MathF.PI / 180f));
    }

    /// <summary>The colour the front end clears the window to before drawing.</summary>
    public Color BackgroundColor { get; set; } = Color.FromBytes(24, 28, 40);

    /// <summary>Visible width ÷ height, fixed by the canvas.</summary>
    public static float Aspect => Canvas.ReferenceWidth / Canvas.ReferenceHeight;

    /// <summary>Visible width and height in world units.</summary>
    public Vector2 ViewSize => new(2f * OrthographicSize * Aspect, 2f * OrthographicSize);

    /// <summary>World units per canvas unit.</summary>
    public float WorldPerCanvasUnit => 2f * OrthographicSize / Canvas.ReferenceHeight;

    /// <summary>The camera of the active object tagged <see cref="MainCameraTag"/>, or null.</summary>
    public static Camera? Main(Scene scene) => scene.FindWithTag(MainCameraTag)?.GetComponent<Camera>();

    /// <summary>The world point (z = 0) under a canvas point, for the camera's current position.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 canvasPoint)
    {
        var center = Transform.Position;
        var scale = WorldPerCanvasUnit;
        return new Vector3(
            center.X + ((canvasPoint.X - (Canvas.ReferenceWidth / 2f)) * scale),
            center.Y - ((canvasPoint.Y - (Canvas.ReferenceHeight / 2f)) * scale),
            0f);
    }

    /// <summary>The canvas point where a world point appears (z is ignored); points outside the view map outside 0–1080 × 0–1920.</summary>
    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var center = Transform.Position;
        var scale = WorldPerCanvasUnit;
        return new Vector2(
            ((world.X - center.X) / scale) + (Canvas.ReferenceWidth / 2f),
            (Canvas.ReferenceHeight / 2f) - ((world.Y - center.Y) / scale));
    }

    /// <summary>A canvas point as a fraction of the view: (0,0) bottom left, (1,1) top right.</summary>
    public Vector3 ScreenToViewportPoint(Vector2 canvasPoint) =>
        new(canvasPoint.X / Canvas.ReferenceWidth, 1f - (canvasPoint.Y / Canvas.ReferenceHeight), 0f);
}
