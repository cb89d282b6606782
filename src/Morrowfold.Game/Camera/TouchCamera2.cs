using System.Collections;
using System.Numerics;
using Morrowfold.Game.Objects;
using Morrowfold.Game.Stage;
using Morrowfold.Host;
using Morrowfold.Host.Input;
using Morrowfold.Host.Physics;
using Morrowfold.Host.Rendering;
using Morrowfold.Host.Timing;

namespace Morrowfold.Game.CameraControl;

/// <summary>
/// Pans the main camera up and down the column with one finger, lets it coast after the lift, brings it back
/// when it has left its bounds, and turns a touch that did not move the view into a popper.
/// </summary>
public sealed class TouchCamera2 : Component
{
    /// <summary>World units a pan moves per viewport height the finger travels, before <see cref="cameraSpeedSafety"/>.</summary>
    public static float PanSpeed = 20f;

    /// <summary>Allowed camera x.</summary>
    public static readonly (float Min, float Max) BoundsX = (-10f, 5f);

    /// <summary>Allowed camera z.</summary>
    public static readonly (float Min, float Max) BoundsZ = (-18f, -4f);

    /// <summary>Allowed field of view, in degrees.</summary>
    public static readonly (float Min, float Max) ZoomBounds = (10f, 85f);

    /// <summary>Degrees of zoom per unit of a pinch; no input zooms yet.</summary>
    public static float ZoomSpeedTouch = 0.1f;

    /// <summary>Degrees of zoom per unit of a wheel's zoom offset.</summary>
    public static float ZoomSpeedMouse = 0.5f;

    /// <summary>Degrees of view one wheel notch or one press of + or − zooms by.</summary>
    public const float ZoomNotchDegrees = 5f;

    /// <summary>Each pan step pushes the camera this far along z before the clamp.</summary>
    private const float PanStepZ = -18f;

    private const string RampRoutine = "RampVelocity";
    private const string ReturnRoutineName = "ReturnToBounds";
    private const string GlideRoutineName = "GlideToHeight";

    /// <summary>A glide covers about two thirds of what is left in this many seconds.</summary>
    private const float GlidePace = 0.25f;

    /// <summary>A glide never crawls slower than this, in world units per second, so its end comes soon.</summary>
    private const float GlideLeastSpeed = 3f;

    /// <summary>Coasting deceleration per second.</summary>
    public float timeDecrMulti = 3f;

    /// <summary>Largest pan step (world units) and coasting speed.</summary>
    public float camMaxSpeed = 1.5f;

    /// <summary>Factor on every pan step.</summary>
    public float cameraSpeedSafety = 1f;

    /// <summary>Factor on coasting movement.</summary>
    public float advSpeedMulti = 10f;

    /// <summary>Seconds between coasting steps.</summary>
    public float refreshRateCamMove = 0.02f;

    /// <summary>The camera's bounds; the level builder sets the lower one below the last zone.</summary>
    public Bounds cameraBounds;

    /// <summary>True while the camera is being brought back into bounds; input is ignored meanwhile.</summary>
    public bool lockerBool;

    /// <summary>Seconds the current touch has lasted; 0 after release.</summary>
    public float touchTimer;

    /// <summary>The camera's velocity, measured from its movement over the last frame.</summary>
    public Vector3 CamVelo;

    /// <summary>Current coasting speed, vertical world units per second.</summary>
    public float camVeloTask;

    /// <summary>A one-finger pan has begun.</summary>
    public bool panActive;

    /// <summary>Canvas position of the last pan step.</summary>
    public Vector2 lastPanPosition;

    /// <summary>Finger of the pan.</summary>
    public int panFingerId;

    /// <summary>A zoom may change the view; every touch clears it, and no input sets it yet.</summary>
    public bool zoomActive;

    /// <summary>Camera position at creation; the level builder puts the camera back here.</summary>
    public Vector3 initPosition;

    private readonly Wait _returnStep = Wait.Seconds(0.02f);
    private readonly Wait _touchPoll = Wait.Seconds(0.01f);
    private Wait? _coastStep;
    private Camera? _cam;
    private Vector3 _lastPosition;
    private float _touchStartY;

    public static TouchCamera2? Instance { get; private set; }

    protected override void Awake()
    {
        _cam = GetComponent<Camera>();
        initPosition = Transform.Position;
        _lastPosition = initPosition;
        Instance = this;
        StencilManager.Instance?.CameraFloorChanged += FollowFloor;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void Update()
    {
        MeasureVelocity();
        if (StencilManager.Instance?.PopUpIsOpen() == true)
        {
            return;
        }

        if (!lockerBool)
        {
            var y = Transform.Position.Y;
            if (y > cameraBounds.posY || y < cameraBounds.negY)
            {
                lockerBool = true;
                StopRoutine(RampRoutine);
                StartRoutine(ReturnRoutine(), ReturnRoutineName);
                return;
            }

            if (Engine.Input.TouchCount > 0)
            {
                HandleTouch();
            }
        }

        camVeloTask = Math.Clamp(camVeloTask, -camMaxSpeed, camMaxSpeed);
    }

    /// <summary>Sets the highest (<paramref name="pos"/> true) or lowest camera height.</summary>
    public void AdjustYCamBound(float bound, bool pos) => cameraBounds.SetY(bound, pos);

    private void FollowFloor(float floor, bool backToStart)
    {
        AdjustYCamBound(floor, false);
        if (backToStart)
        {
            ResetToStart();
        }
    }

    /// <summary>
    /// Glides the camera to the height nearest <paramref name="y"/> inside its bounds (<see cref="Bounds.Inside"/>),
    /// where it arrives exactly; a touch on the playfield ends the glide where it is.
    /// </summary>
    public void GlideTo(float y)
    {
        StopRoutine(RampRoutine);
        StopRoutine(GlideRoutineName);
        camVeloTask = 0f;
        StartRoutine(Glide(cameraBounds.Inside(y)), GlideRoutineName);
    }

    /// <summary>Stops the body on the camera object, if it has one.</summary>
    public void ResetVelocity()
    {
        var body = GetComponent<Rigidbody2D>();
        if (body != null)
        {
            body.Velocity = Vector2.Zero;
        }
    }

    /// <summary>
    /// While <see cref="zoomActive"/>, narrows the view by <paramref name="offset"/> × <paramref name="speed"/> degrees
    /// (widens it for a negative offset), within <see cref="ZoomBounds"/>.
    /// </summary>
    public void ZoomCamera(float offset, float speed)
    {
        if (offset == 0f || !zoomActive || _cam == null)
        {
            return;
        }

        _cam.FieldOfView = Math.Clamp(_cam.FieldOfView - (offset * speed), ZoomBounds.Min, ZoomBounds.Max);
    }

    /// <summary>
    /// Zooms by <paramref name="notches"/> of the mouse wheel (in for positive ones), as a desktop player asks for with
    /// keys or Ctrl and the wheel: the zoom above, allowed for this call, <see cref="ZoomNotchDegrees"/> a notch.
    /// </summary>
    public void ZoomByNotches(float notches)
    {
        var allowed = zoomActive;
        zoomActive = true;
        ZoomCamera(notches * ZoomNotchDegrees / ZoomSpeedMouse, ZoomSpeedMouse);
        zoomActive = allowed;
    }

    /// <summary>Puts the camera back to where it started, without any coasting left.</summary>
    public void ResetToStart()
    {
        StopRoutine(RampRoutine);
        camVeloTask = 0f;
        Transform.Position = initPosition;
        _lastPosition = initPosition;
    }

    private void MeasureVelocity()
    {
        var position = Transform.Position;
        var dt = Time.DeltaTime;
        CamVelo = dt > 0f ? (position - _lastPosition) / dt : Vector3.Zero;
        _lastPosition = position;
    }

    private void HandleTouch()
    {
        var input = Engine.Input;
        zoomActive = false;
        if (input.TouchCount != 1)
        {
            panActive = false;
            return;
        }

        if (!panActive)
        {
            camVeloTask = CamVelo.Y;
        }

        var touch = input.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                StopRoutine(RampRoutine);
                camVeloTask = 0f;
                touchTimer += Time.DeltaTime;
                ResetVelocity();
                lastPanPosition = touch.Position;
                panFingerId = touch.FingerId;
                panActive = true;
                _touchStartY = Transform.Position.Y;
                break;
            case TouchPhase.Moved when touch.FingerId == panFingerId:
                touchTimer += Time.DeltaTime;
                camVeloTask = CamVelo.Y;
                PanCamera(touch.Position);
                break;
            case TouchPhase.Ended:
                EndTouch(touch);
                break;
        }
    }

    private void EndTouch(Touch touch)
    {
        // The measured velocity is the last frame's: a drag that rested before the lift would read 0, so the
        // height the touch began at decides too.
        if (camVeloTask == 0f && Transform.Position.Y == _touchStartY)
        {
            GrvObjPlopper.instance?.SpawnTouchPlopp(touch);
        }

        camVeloTask = CamVelo.Y;
        touchTimer = 0f;
        StartRoutine(Coast(camVeloTask), RampRoutine);
    }

    private void PanCamera(Vector2 position)
    {
        if (!panActive || _cam == null)
        {
            return;
        }

        var viewportY = _cam.ScreenToViewportPoint(lastPanPosition).Y - _cam.ScreenToViewportPoint(position).Y;
        var d = Math.Clamp(viewportY * PanSpeed * cameraSpeedSafety, -camMaxSpeed, camMaxSpeed);
        var moved = Transform.Position + new Vector3(0f, d, PanStepZ);
        Transform.Position = new Vector3(Math.Clamp(moved.X, BoundsX.Min, BoundsX.Max), moved.Y, Math.Clamp(moved.Z, BoundsZ.Min, BoundsZ.Max));
        lastPanPosition = position;
    }

    private IEnumerator Coast(float speed)
    {
        camVeloTask = Math.Clamp(speed, -camMaxSpeed, camMaxSpeed);
        if (camVeloTask == 0f)
        {
            yield break;
        }

        var sign = MathF.Sign(camVeloTask);
        _coastStep ??= Wait.Seconds(refreshRateCamMove);
        while (MathF.Sign(camVeloTask) == sign)
        {
            var dt = Time.DeltaTime;
            camVeloTask -= sign * dt * timeDecrMulti;
            Transform.Position += new Vector3(0f, camVeloTask * dt * advSpeedMulti, 0f);
            yield return _coastStep;
        }
    }

    private IEnumerator Glide(float target)
    {
        while (Engine.Input.TouchCount == 0)
        {
            var position = Transform.Position;
            var left = target - position.Y;
            var dt = Time.UnscaledDeltaTime;
            var step = MathF.Max(MathF.Abs(left) * (1f - MathF.Exp(-dt / GlidePace)), GlideLeastSpeed * dt);
            if (step >= MathF.Abs(left))
            {
                Transform.Position = position with { Y = target };
                yield break;
            }

            Transform.Position = position with { Y = position.Y + (MathF.Sign(left) * step) };
            yield return null;
        }
    }

    private IEnumerator ReturnRoutine()
    {
        ResetVelocity();
        while (Engine.Input.TouchCount > 0)
        {
            yield return _touchPoll;
        }

        var checkTop = true;
        float step;
        while ((step = cameraBounds.NextReturnStep(Transform.Position.Y, ref checkTop)) != 0f)
        {
            Transform.Position += new Vector3(0f, step, 0f);
            yield return _returnStep;
        }

        lockerBool = false;
    }
}
