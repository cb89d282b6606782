using System.Collections;
using System.Numerics;
using Morrowfold.Game.Stage;
using Morrowfold.Host;
using Morrowfold.Host.Input;
using Morrowfold.Host.Timing;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.CameraControl;

/// <summary>
/// Turns vertical finger movement into swipes, moves the camera a little with each, glides on after the lift,
/// and slowly brings the camera back when it has come near or past its bounds.
/// </summary>
public sealed class SwipeDetector : Component
{
    /// <summary>The camera counts as near a bound within this distance of it.</summary>
    private const float BoundMargin = 0.5f;

    /// <summary>Seconds after the lift before a camera near a bound starts back.</summary>
    private const float ReturnDelay = 0.5f;

    /// <summary>World units each swipe step moves the camera per (clamped) screen unit.</summary>
    public float speed = 0.05f;

    /// <summary>The glide factor, falling by the frame time each glide step.</summary>
    public float smooNessFact = 0.4f;

    /// <summary>Largest swipe distance, in screen units, a step or a glide works with.</summary>
    public float camSpeedLimit = 1f;

    /// <summary>Screen units a finger must travel before it swipes.</summary>
    public float minDistanceForSwipe = 20f;

    /// <summary>The camera's bounds; the level builder keeps the lower one with the touch camera's.</summary>
    public Bounds cameraBounds;

    public Vector2 fingerDownPosition;
    public Vector2 fingerUpPosition;
    public Vector2 fingerUpPositionLong;
    public float initializingSmoothingFactor;
    public Vector3 initialPosition;
    public Vector3 negInitalPosition;
    public bool goingToScroll;

    /// <summary>The running glide.</summary>
    public Routine? Smooth;

    private readonly Wait _glideStep = Wait.Seconds(0.05f);
    private readonly Wait _returnStep = Wait.Seconds(0.02f);
    private readonly Wait _returnDelay = Wait.Seconds(ReturnDelay);
    private Routine? _return;

    public static SwipeDetector? Instance { get; private set; }

    /// <summary>Raised for every swipe step and swipe end.</summary>
    public static event Action<SwipeData> OnSwipe = delegate { };

    /// <summary>Raised when a swipe ends, after <see cref="OnSwipe"/>.</summary>
    public static event Action<SwipeData> OnSwipeEnded = delegate { };

    protected override void Awake()
    {
        Instance = this;
        StencilManager.Instance?.CameraFloorChanged += FollowFloor;
        initialPosition = Transform.Position;
        negInitalPosition = new Vector3(0f, cameraBounds.negY, 0f);
        OnSwipe += SwipeDetector_OnSwipe;
        OnSwipeEnded += SwipeDetector_OnSwipeEnded;
        initializingSmoothingFactor = smooNessFact;
    }

    protected override void OnDestroy()
    {
        OnSwipe -= SwipeDetector_OnSwipe;
        OnSwipeEnded -= SwipeDetector_OnSwipeEnded;
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void Update()
    {
        var input = Engine.Input;
        if (StencilManager.Instance?.PopUpIsOpen() == true)
        {
            for (var i = 0; i < input.TouchCount; i++)
            {
                var position = ToScreen(input.GetTouch(i).Position);
                fingerUpPositionLong = fingerUpPosition = fingerDownPosition = position;
            }

            return;
        }

        if (IsWellInside())
        {
            for (var i = 0; i < input.TouchCount; i++)
            {
                Follow(input.GetTouch(i));
            }

            return;
        }

        // One return at a time: each would otherwise move the camera again in the same frame.
        if (_return == null || _return.IsDone)
        {
            _return = StartRoutine(ReturnRoutine(), nameof(ReturnRoutine));
        }

        for (var i = 0; i < input.TouchCount; i++)
        {
            switch (input.GetTouch(i).Phase)
            {
                case TouchPhase.Began or TouchPhase.Moved:
                    StopRoutine(nameof(ReturnRoutine));
                    break;
                case TouchPhase.Ended:
                    StopRoutine(nameof(ReturnRoutine));
                    _return = StartRoutine(ReturnRoutine(), nameof(ReturnRoutine));
                    break;
            }
        }
    }

    /// <summary>Sets the highest (<paramref name="pos"/> true) or lowest camera height.</summary>
    public void AdjustYCamBound(float bound, bool pos) => cameraBounds.SetY(bound, pos);

    private void FollowFloor(float floor, bool _) => AdjustYCamBound(floor, false);

    /// <summary>Clamps a swipe distance to ±<see cref="camSpeedLimit"/>.</summary>
    public float LimitDistance(float distance) => Math.Clamp(distance, -camSpeedLimit, camSpeedLimit);

    /// <summary>Whether the finger went further up or down than sideways since the last step.</summary>
    public bool IsVerticalSwipe() => VerticalMovementDistance() > HorizontalMovementDistance();

    // Touches come in canvas units (y down); swipes are measured with y up, so a finger moving up reads negative.
    private static Vector2 ToScreen(Vector2 canvas) => new(canvas.X, Canvas.ReferenceHeight - canvas.Y);

    private bool IsWellInside()
    {
        var y = Transform.Position.Y;
        return y < cameraBounds.posY - BoundMargin && y > cameraBounds.negY + BoundMargin;
    }

    private void Follow(Touch touch)
    {
        var position = ToScreen(touch.Position);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                if (Smooth != null)
                {
                    StopRoutine(nameof(Glide));
                }

                fingerUpPositionLong = fingerUpPosition = fingerDownPosition = position;
                smooNessFact = initializingSmoothingFactor;
                goingToScroll = false;
                break;
            case TouchPhase.Moved:
                fingerDownPosition = position;
                DetectSwipe(ended: false);
                break;
            case TouchPhase.Ended:
                fingerDownPosition = position;
                DetectSwipe(ended: true);
                break;
        }
    }

    private void DetectSwipe(bool ended)
    {
        if (VerticalMovementDistance() > minDistanceForSwipe || HorizontalMovementDistance() > minDistanceForSwipe)
        {
            var from = ended ? fingerUpPositionLong : fingerUpPosition;
            SendSwipe(DirectionFrom(from), ended);
        }

        if (ended)
        {
            fingerUpPositionLong = fingerDownPosition;
        }
        else
        {
            fingerUpPosition = fingerDownPosition;
        }
    }

    private SwipeDirection DirectionFrom(Vector2 from)
    {
        var dy = fingerDownPosition.Y - from.Y;
        var dx = fingerDownPosition.X - from.X;
        if (MathF.Abs(dy) > MathF.Abs(dx))
        {
            return dy > 0f ? SwipeDirection.Up : SwipeDirection.Down;
        }

        return dx > 0f ? SwipeDirection.Right : SwipeDirection.Left;
    }

    private void SendSwipe(SwipeDirection direction, bool ended)
    {
        var data = new SwipeData(fingerDownPosition, fingerUpPosition, direction, fingerUpPosition.Y - fingerDownPosition.Y);
        OnSwipe(data);
        if (ended)
        {
            OnSwipeEnded(data);
        }

        if (MathF.Abs(data.DistanceY) > minDistanceForSwipe)
        {
            goingToScroll = true;
        }
    }

    private float VerticalMovementDistance() => MathF.Abs(fingerDownPosition.Y - fingerUpPosition.Y);

    private float HorizontalMovementDistance() => MathF.Abs(fingerDownPosition.X - fingerUpPosition.X);

    private void SwipeDetector_OnSwipe(SwipeData data)
    {
        if (data.Direction is SwipeDirection.Left or SwipeDirection.Right || !IsWellInside())
        {
            return;
        }

        Transform.Position += new Vector3(0f, LimitDistance(data.DistanceY) * speed, 0f);
    }

    private void SwipeDetector_OnSwipeEnded(SwipeData data) =>
        Smooth = StartRoutine(Glide(LimitDistance(data.DistanceY), data.Direction), nameof(Glide));

    private IEnumerator Glide(float distance, SwipeDirection direction)
    {
        if (direction is SwipeDirection.Left or SwipeDirection.Right)
        {
            smooNessFact = initializingSmoothingFactor;
            yield break;
        }

        while (true)
        {
            var dt = Time.DeltaTime;
            if (smooNessFact - dt <= 0f)
            {
                smooNessFact = initializingSmoothingFactor;
                yield break;
            }

            smooNessFact -= dt;
            Transform.Position += new Vector3(0f, distance * smooNessFact * 0.5f, 0f);
            yield return _glideStep;
        }
    }

    private IEnumerator ReturnRoutine()
    {
        yield return _returnDelay;
        var checkTop = true;
        float step;
        while ((step = cameraBounds.NextReturnStep(Transform.Position.Y, ref checkTop)) != 0f)
        {
            Transform.Position += new Vector3(0f, step, 0f);
            yield return _returnStep;
        }
    }
}
