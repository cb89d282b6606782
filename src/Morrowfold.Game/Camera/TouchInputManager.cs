using System.Collections;
using System.Numerics;
using Morrowfold.Game.Objects;
using Morrowfold.Game.Stage;
using Morrowfold.Host;
using Morrowfold.Host.Input;

namespace Morrowfold.Game.CameraControl;

/// <summary>Moves the camera with the mouse wheel and feeds the spawn-rate gauge with every touch start and end.</summary>
public sealed class TouchInputManager : Component
{
    /// <summary>World units the camera moves per wheel notch.</summary>
    public const float WheelStep = 10f;

    private const string HoldRoutineName = "HoldIncreasedSpawn";

    /// <summary>Camera position on the first frame.</summary>
    public Vector3 initialPosition;

    /// <summary>The gauge's hold routine, made at a touch start and started when the finger lifts.</summary>
    public IEnumerator? I_EST_HoldIncreasedSpawn;

    public static TouchInputManager? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void Start() => initialPosition = Transform.Position;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void Update()
    {
        var input = Engine.Input;
        if (input.WheelDelta != 0f && StencilManager.Instance?.PopUpIsOpen() != true)
        {
            Transform.Position += new Vector3(0f, input.WheelDelta * WheelStep, 0f);
        }

        if (input.TouchCount == 0)
        {
            return;
        }

        switch (input.GetTouch(0).Phase)
        {
            case TouchPhase.Began when StencilManager.Instance?.PopUpIsOpen() != true:
                StopRoutine(HoldRoutineName);
                I_EST_HoldIncreasedSpawn = EffectSpawnTime.Instance?.HoldIncreasedSpawn();
                EffectSpawnTime.Instance?.IncreaseBoltSpawnValue();
                break;
            case TouchPhase.Ended when I_EST_HoldIncreasedSpawn != null:
                StartRoutine(I_EST_HoldIncreasedSpawn, HoldRoutineName);
                I_EST_HoldIncreasedSpawn = null;
                break;
        }
    }
}
