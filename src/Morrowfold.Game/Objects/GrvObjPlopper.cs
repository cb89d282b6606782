using System.Numerics;
using Morrowfold.Game.Upgrades;
using Morrowfold.Host;
using Morrowfold.Host.Input;
using Morrowfold.Host.Rendering;

namespace Morrowfold.Game.Objects;

/// <summary>
/// Turns a tap that did not move the view into a popper: a short-lived round last zone at the tap, sized and
/// timed by the touch upgrades, that pops every shape it touches for the shape's current worth.
/// </summary>
public sealed class GrvObjPlopper : Component
{
    /// <summary>The popper's z, in front of the levels.</summary>
    private const float PopperZ = 5f;

    /// <summary>The touch size upgrade counts in hundredths of the template's scale.</summary>
    private const float SizeToScale = 100f;

    /// <summary>The popper object created at each tap; its root carries a zone and a circular trigger.</summary>
    public GameObject? Plopper;

    /// <summary>Seconds that count down by the frame time while above 0; nothing waits on them yet.</summary>
    public float DelayUntilSpawnTimeDecr = 2f;

    /// <summary>The popper created last.</summary>
    public GameObject? instantiatedPlopper;

    /// <summary>The value <see cref="DelayUntilSpawnTimeDecr"/> had on the first frame.</summary>
    public float initResourceLockerTime;

    private Camera? _mainCamera;

    /// <summary>The popper component, for the touch camera.</summary>
    public static GrvObjPlopper? instance { get; private set; }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        _mainCamera = Camera.Main(Scene);
        initResourceLockerTime = DelayUntilSpawnTimeDecr;
    }

    protected override void Update()
    {
        if (DelayUntilSpawnTimeDecr > 0f)
        {
            DelayUntilSpawnTimeDecr -= Time.DeltaTime;
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>A popper where the finger was lifted, as large and as long-lived as the touch upgrades say.</summary>
    public void SpawnTouchPlopp(Touch touch)
    {
        var upgrades = UpgradeStateSaveManager.Instance!;
        var size = upgrades.Find(UpgradeCatalogue.TouchSizeUpgrade).ImprovementRatio;
        var time = upgrades.Find(UpgradeCatalogue.TouchDurationUpgrade).ImprovementRatio;
        _mainCamera ??= Camera.Main(Scene);
        if (_mainCamera == null)
        {
            return;
        }

        var world = _mainCamera.ScreenToWorldPoint(touch.Position);
        SpawnGrvObjPlopper(size, time, new Vector2(world.X, world.Y));
    }

    /// <summary>Creates one popper at <paramref name="touchPos"/> that removes what it catches and is gone after <paramref name="timeTilVanish"/> seconds.</summary>
    public void SpawnGrvObjPlopper(float size, float timeTilVanish, Vector2 touchPos)
    {
        if (Plopper == null)
        {
            return;
        }

        instantiatedPlopper = Scene.Instantiate(Plopper, new Vector3(touchPos.X, touchPos.Y, PopperZ), 0f);
        instantiatedPlopper.Transform.LocalScale = new Vector3(size / SizeToScale, size / SizeToScale, 1f);
        var zone = instantiatedPlopper.GetComponent<GrvObjDestroy2D>();
        if (zone != null)
        {
            zone.isThisTheLastZone = true;
        }

        Scene.Destroy(instantiatedPlopper, timeTilVanish);
    }
}
