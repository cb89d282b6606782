using System.Numerics;
using Morrowfold.Game.Core;
using Morrowfold.Game.Upgrades;
using Morrowfold.Host;
using Morrowfold.Host.Rendering;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.Objects;

/// <summary>
/// Makes one kind of shape fall: counts its interval down on every physics step, shows the whole seconds
/// left, and when the time is up takes one shape (two, with luck) from the pool and gives it its worth,
/// looks, physics, surviving rate and a fresh double-earn draw. Worth, interval and physics are always worked
/// out afresh from their inputs (the values the stage hands over, the boosts on this spawner, the touch gauge
/// and the event's gravity), so no boost's start and end can leave them off by a factor.
/// </summary>
public sealed class GrvObjectSpawner2D : Component
{
    /// <summary>Prefix of the countdown text objects, followed by the spawner index.</summary>
    public const string CountdownPrefix = "Spwn";

    /// <summary>No boost brings an interval below this many seconds.</summary>
    public const float ShortestInterval = 0.2f;

    /// <summary>The gravity scale and mass of the shapes while the heavy-shapes boost is on.</summary>
    public const float HeavyGravityScale = 2f;

    public const float HeavyMass = 10f;

    private const float SpawnHeightZ = 5f;

    public GameObject? spawningObject;
    public int spawningObjectID;
    public GameObject? parentSpawner;
    public int spawnIndexer;
    public Sprite? grvObjectSprite;
    public Text? spawnCountdown;
    public Color colorOfTheBall;
    public int spawnerID;

    private int _shownSeconds = int.MinValue;
    private double _baseWorth;
    private float _baseInterval;
    private float _baseGravityScale;
    private float _baseMass;
    private bool _baseAutoMass;
    private float _touchFactor = 1f;
    private float _spawnBoostFactor = 1f;
    private float _eventGravity = 1f;

    /// <summary>The spawner created last.</summary>
    public static GrvObjectSpawner2D? Instance { get; private set; }

    /// <summary>
    /// Interval the countdown restarts with, in seconds: the profile's interval times the factor of each spawn-rate
    /// boost that is on, never below <see cref="ShortestInterval"/>.
    /// </summary>
    public float initialSpawningVelocity { get; private set; }

    /// <summary>Seconds left until the next spawn.</summary>
    public float spawningVelocity { get; set; }

    /// <summary>The upgrade spawn time looked up at the last spawn.</summary>
    public float DEBUG_upgradesSpawnTime { get; private set; }

    /// <summary>Worth given to every spawned shape: the upgrades' worth, doubled while the worth boost is on.</summary>
    public double worth { get; private set; }

    public float gravityScale { get; private set; }

    public float mass { get; private set; }

    public bool useAutoMass { get; private set; }

    /// <summary>The worth boost is on for this spawner.</summary>
    public bool increasedWorth { get; private set; }

    /// <summary>The heavy-shapes boost is on for this spawner.</summary>
    public bool increasedGravity { get; private set; }

    public bool isActive { get; set; }

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        spawnIndexer = 0;
        spawnCountdown = Scene.Find(CountdownPrefix + spawnerID)?.GetComponentInChildren<Text>(true);
        if (spawnerID >= ShapeStage.Current!.OldShapeCount && spawnCountdown != null)
        {
            spawnCountdown.Transform.Position = LaterCountdownPosition(spawnerID);
            if (spawnerID >= GameMaster.Instance!.user.nmbrActivSpawners)
            {
                spawnCountdown.GameObject.SetActive(false);
            }
        }

        StoredRecords.KeepAsideUnless(Prefs, StoreKeys.ReducedSpawnTime, text => text is "false" or "true", "\"true\" or \"false\"");
        Prefs.SetString(StoreKeys.ReducedSpawnTime, "false");
    }

    protected override void FixedUpdate()
    {
        if (!isActive)
        {
            return;
        }

        spawningVelocity -= Time.FixedDeltaTime;
        ShowCountdown((int)spawningVelocity);
        if (spawningVelocity >= 0.1f)
        {
            return;
        }

        var twoBalls = Upgrade(UpgradeCatalogue.TwoShapesUpgrade).ImprovementRatio;
        var count = twoBalls > Random.Value() * 100f ? 2 : 1;
        for (var i = 0; i < count; i++)
        {
            PoolSpawnGrvObjectAtSpawner();
        }

        spawningVelocity = initialSpawningVelocity;
        var upgradeTime = UpgradeStateSaveManager.Instance!.GrvObjectSpawnTimes[UpgradeCatalogue.ShapeSpawnTimeId(spawnerID)];
        DEBUG_upgradesSpawnTime = upgradeTime;
        if (initialSpawningVelocity >= upgradeTime)
        {
            spawningVelocity = upgradeTime;
        }

        spawnIndexer++;
    }

    /// <summary>
    /// Takes over the parameters the stage hands every spawner: <paramref name="Worth"/>, the physics and
    /// <paramref name="initialSpawningVelocity"/> are the values before any boost; the boosts on this spawner stay on.
    /// </summary>
    public void Init(bool IsActive, float spawningVelocity, Color color, GameObject? ParentSpawner, Sprite? GrvObjectSprite, Sprite? InstantiaterSprite,
        GameObject? GrvObjectStencil, int SpawnerID, double Worth, float GravityScale, float Mass, bool UseAutoMass, float initialSpawningVelocity, int SpawningObjectID)
    {
        isActive = IsActive;
        this.spawningVelocity = spawningVelocity;
        colorOfTheBall = color;
        parentSpawner = ParentSpawner;
        grvObjectSprite = GrvObjectSprite;
        spawningObject = GrvObjectStencil;
        spawnerID = SpawnerID;
        _baseWorth = Worth;
        _baseGravityScale = GravityScale;
        _baseMass = Mass;
        _baseAutoMass = UseAutoMass;
        _baseInterval = initialSpawningVelocity;
        spawningObjectID = SpawningObjectID;
        ComputeValues();
        var ownSprite = GetComponentInChildren<SpriteRenderer>(true);
        if (ownSprite != null)
        {
            ownSprite.Sprite = InstantiaterSprite;
        }

        Transform.LocalScale = new Vector3(0.2f, 0.2f, 1f);
    }

    /// <summary>Shows the countdown text of a shape bought for the first time.</summary>
    public void setSpawnTextActive() => spawnCountdown?.GameObject.SetActive(true);

    /// <summary>Spawns one shape at the spawner.</summary>
    public GameObject? PoolSpawnGrvObjectAtSpawner()
    {
        var position = Transform.Position;
        return PoolSpawnGrvObjectAnyWhere(spawningObjectID, position, Transform.Rotation);
    }

    /// <summary>Spawns one shape of this spawner at a place; <paramref name="ID"/> is not used.</summary>
    public GameObject? PoolSpawnGrvObjectAnyWhere(int ID, Vector3 position, float rotation)
    {
        var spawned = ObjectPooler.Instance!.SpawnFromPool("none", spawningObjectID, new Vector3(position.X, position.Y, SpawnHeightZ), rotation);
        if (spawned != null)
        {
            ShapeStage.Current!.AddInFlight(spawned);
        }

        return spawned;
    }

    /// <summary>Prepares a pooled object as this spawner's shape, with a fresh double-earn draw.</summary>
    public GameObject PoolInitializeGrvObject(GameObject objToSpawn)
    {
        var ballworth2 = Upgrade(UpgradeCatalogue.DoublePayUpgrade).ImprovementRatio;
        var draw = Random.Value();
        // The template's kind, not the object's: a pooled object may have come back from a save as a kind the game does not know.
        var type = spawningObject?.GetComponent<GrvObject2D>()?.GrvObjType ?? objToSpawn.GetComponent<GrvObject2D>()!.GrvObjType;
        var survivity = Upgrade(UpgradeCatalogue.SurviveUpgrade).ImprovementRatio;
        InitializeGrvObject(objToSpawn, type, spawnIndexer, 3, worth, grvObjectSprite, colorOfTheBall, gravityScale, mass, useAutoMass, survivity, ballworth2 > draw * 100f);
        objToSpawn.Transform.SetParent(Transform, true);
        return objToSpawn;
    }

    /// <summary>Makes an object a falling shape with these values and tints its sprite.</summary>
    public GameObject InitializeGrvObject(GameObject objToInit, string type, int spawnNumber, float gravitation, double worth, Sprite? sprite, Color colorOfTheBall,
        float gravityScale, float mass, bool useAutoMass, float survivity, bool doubleEarn)
    {
        objToInit.GetComponent<GrvObject2D>()!.Init(type, spawnNumber, gravitation, worth, sprite, gravityScale, mass, useAutoMass, survivity, doubleEarn);
        var renderer = objToInit.GetComponent<SpriteRenderer>();
        if (renderer != null)
        {
            renderer.Color = colorOfTheBall;
        }

        return objToInit;
    }

    /// <summary>Switches the worth boost on (doubled worth) or off for this spawner; false when nothing changed.</summary>
    public bool incrWorth(bool increase)
    {
        if (increase == increasedWorth)
        {
            return false;
        }

        increasedWorth = increase;
        ComputeValues();
        return true;
    }

    /// <summary>Switches the heavier physics of a boost on or off for this spawner; false when nothing changed.</summary>
    public bool incrGrv(bool increase)
    {
        if (increase == increasedGravity)
        {
            return false;
        }

        increasedGravity = increase;
        ComputeValues();
        return true;
    }

    /// <summary>The upgrades' worth before any boost, when it changed without a new initialisation (a new prestige balance).</summary>
    public void SetBaseWorth(double baseWorth)
    {
        _baseWorth = baseWorth;
        ComputeValues();
    }

    /// <summary>The touch gauge's factor on the interval: below 1 while the gauge's boost is on, 1 when it is off.</summary>
    public void SetTouchFactor(float factor)
    {
        _touchFactor = factor;
        ComputeValues();
    }

    /// <summary>The premium spawn boost's factor on the interval: below 1 while it is on, 1 when it is off.</summary>
    public void SetSpawnBoostFactor(float factor)
    {
        _spawnBoostFactor = factor;
        ComputeValues();
    }

    /// <summary>A gravity event's factor on the gravity scale; 1 when no such event runs.</summary>
    public void SetEventGravity(float factor)
    {
        _eventGravity = factor;
        ComputeValues();
    }

    // The one rule for every value a boost touches, run whenever one of its inputs changes.
    private void ComputeValues()
    {
        worth = increasedWorth ? _baseWorth * 2 : _baseWorth;
        initialSpawningVelocity = Math.Max(ShortestInterval, _baseInterval * _touchFactor * _spawnBoostFactor);
        gravityScale = (increasedGravity ? HeavyGravityScale : _baseGravityScale) * _eventGravity;
        mass = increasedGravity ? HeavyMass : _baseMass;
        useAutoMass = increasedGravity || _baseAutoMass;
    }

    private static UpgradeState Upgrade(int id) => UpgradeStateSaveManager.Instance!.Find(id);

    private static Vector3 LaterCountdownPosition(int index) => index switch
    {
        5 => new Vector3(-2f, -52.1f, 0f),
        6 => new Vector3(2f, -52.1f, 0f),
        7 => new Vector3(-0.5f, -73.5f, 0f),
        8 => new Vector3(0.5f, -73.5f, 0f),
        _ => new Vector3(0f, 50f, 0f),
    };

    private void ShowCountdown(int seconds)
    {
        if (seconds == _shownSeconds || spawnCountdown == null)
        {
            return;
        }

        _shownSeconds = seconds;
        spawnCountdown.Content = NumberTexts.Of(seconds);
    }
}
