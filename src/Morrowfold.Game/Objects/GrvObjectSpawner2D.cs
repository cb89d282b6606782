using System.Numerics;
using Morrowfold.Game.Core;
using Morrowfold.Game.Stage;
using Morrowfold.Game.Upgrades;
using Morrowfold.Host;
using Morrowfold.Host.Rendering;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.Objects;

/// <summary>
/// Makes one kind of shape fall: counts its interval down on every physics step, shows the whole seconds
/// left, and when the time is up takes one shape (two, with luck) from the pool and gives it its worth,
/// looks, physics, surviving rate and a fresh double-earn draw.
/// </summary>
public sealed class GrvObjectSpawner2D : Component
{
    /// <summary>Prefix of the countdown text objects, followed by the spawner index.</summary>
    public const string CountdownPrefix = "Spwn";

    private const float SpawnHeightZ = 5f;

    public GameObject? spawningObject;
    public int spawningObjectID;
    public GameObject? parentSpawner;
    public int spawnIndexer;
    public Sprite? grvObjectSprite;
    public Text? spawnCountdown;
    public Color colorOfTheBall;
    public int spawnerID;
    public bool increasedWorth;
    public bool increasedGravity;

    private int _shownSeconds = int.MinValue;

    /// <summary>The spawner created last.</summary>
    public static GrvObjectSpawner2D? Instance { get; private set; }

    /// <summary>Interval the countdown restarts with, in seconds.</summary>
    public float initialSpawningVelocity { get; set; }

    /// <summary>Seconds left until the next spawn.</summary>
    public float spawningVelocity { get; set; }

    /// <summary>The upgrade spawn time looked up at the last spawn.</summary>
    public float DEBUG_upgradesSpawnTime { get; private set; }

    public double worth { get; set; }

    public float gravityScale { get; set; }

    public float mass { get; set; }

    public bool useAutoMass { get; set; }

    public bool isActive { get; set; }

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        spawnIndexer = 0;
        spawnCountdown = Scene.Find(CountdownPrefix + spawnerID)?.GetComponentInChildren<Text>(true);
        var stage = StencilManager.Instance!;
        if (spawnerID >= stage.initActivSpawner && spawnCountdown != null)
        {
            spawnCountdown.Transform.Position = LaterCountdownPosition(spawnerID);
            if (spawnerID >= GameMaster.Instance!.user.nmbrActivSpawners)
            {
                spawnCountdown.GameObject.SetActive(false);
            }
        }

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

    /// <summary>Takes over the parameters the stage hands every spawner.</summary>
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
        worth = Worth;
        gravityScale = GravityScale;
        mass = Mass;
        useAutoMass = UseAutoMass;
        this.initialSpawningVelocity = initialSpawningVelocity;
        spawningObjectID = SpawningObjectID;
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
            StencilManager.Instance!.AddGrvObjectToRefList(spawned);
        }

        return spawned;
    }

    /// <summary>Prepares a pooled object as this spawner's shape, with a fresh double-earn draw.</summary>
    public GameObject PoolInitializeGrvObject(GameObject objToSpawn)
    {
        var ballworth2 = Upgrade(UpgradeCatalogue.DoublePayUpgrade).ImprovementRatio;
        var draw = Random.Value();
        var type = objToSpawn.GetComponent<GrvObject2D>()!.GrvObjType;
        var survivity = Upgrade(UpgradeCatalogue.SurviveUpgrade).ImprovementRatio;
        InitializeGrvObject(objToSpawn, type, NameOf(type), 3, worth, grvObjectSprite, colorOfTheBall, gravityScale, mass, useAutoMass, survivity, ballworth2 > draw * 100f);
        objToSpawn.Transform.SetParent(Transform, true);
        return objToSpawn;
    }

    /// <summary>Makes an object a falling shape with these values and tints its sprite.</summary>
    public GameObject InitializeGrvObject(GameObject objToInit, string type, string name, float gravitation, double worth, Sprite? sprite, Color colorOfTheBall,
        float gravityScale, float mass, bool useAutoMass, float survivity, bool doubleEarn)
    {
        objToInit.GetComponent<GrvObject2D>()!.Init(type, name, gravitation, worth, sprite, gravityScale, mass, useAutoMass, survivity, doubleEarn);
        var renderer = objToInit.GetComponent<SpriteRenderer>();
        if (renderer != null)
        {
            renderer.Color = colorOfTheBall;
        }

        return objToInit;
    }

    /// <summary>Doubles (true) or halves back (false) the worth; false when nothing changed.</summary>
    public bool incrWorth(bool increase)
    {
        if (increase == increasedWorth)
        {
            return false;
        }

        worth *= increase ? 2 : 0.5;
        increasedWorth = increase;
        return true;
    }

    /// <summary>Switches the heavier physics of a boost on or off; false when nothing changed.</summary>
    public bool incrGrv(bool increase)
    {
        if (increase == increasedGravity)
        {
            return false;
        }

        gravityScale = increase ? 2 : 5;
        mass = increase ? 10 : 1;
        useAutoMass = increase;
        increasedGravity = increase;
        return true;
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

    private string NameOf(string type) => string.Concat(type, NumberTexts.Of(spawnIndexer));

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
