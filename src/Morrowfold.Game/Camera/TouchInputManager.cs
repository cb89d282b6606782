using System.Collections;
using System.Globalization;
using System.Numerics;
using Morrowfold.Game.Objects;
using Morrowfold.Game.Stage;
using Morrowfold.Host;
using Morrowfold.Host.Input;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.CameraControl;

/// <summary>Moves the camera with the mouse wheel and feeds the spawn-rate gauge with every touch start and end.</summary>
public sealed class TouchInputManager : Component
{
    /// <summary>World units the camera moves per wheel notch.</summary>
    public const float WheelStep = 10f;

    /// <summary>The camera speed a toggle adds, and where it starts again after reaching 1.</summary>
    public const float CamSpeedStep = 0.025f;

    /// <summary>The scene object whose text shows the camera speed.</summary>
    public const string CamSpeedObjectName = "ToggleCamSpeed";

    private const string HoldRoutineName = "HoldIncreasedSpawn";

    /// <summary>Camera position on the first frame.</summary>
    public Vector3 initialPosition;

    /// <summary>The camera speed the toggle steps through; it moves nothing yet.</summary>
    public float camMovSpd = CamSpeedStep;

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

    /// <summary>
    /// Raises <see cref="camMovSpd"/> by a step and shows it under <see cref="CamSpeedObjectName"/>; once it has
    /// reached 1 it starts again at one step.
    /// </summary>
    public void ToggleCamSpeed()
    {
        // Rounded to the step's digits, so the steps reach 1 exactly and the text reads 0.9, not 0.90000004.
        camMovSpd = MathF.Round(camMovSpd + CamSpeedStep, 3);
        var text = Scene.Find(CamSpeedObjectName)?.GetComponentInChildren<Text>(true);
        if (text != null)
        {
            text.Content = camMovSpd.ToString(CultureInfo.InvariantCulture);
        }

        if (camMovSpd >= 1f)
        {
            camMovSpd = CamSpeedStep;
        }
    }

    protected override void Update()
    {
        var input = Engine.Input;
        // With Ctrl held the wheel zooms instead.
        if (input.WheelDelta != 0f && !input.IsHeld(KeyModifiers.Ctrl) && StencilManager.Instance?.PopUpIsOpen() != true)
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
