using System.Numerics;
using Morrowfold.Game.Core;
using Morrowfold.Host;

namespace Morrowfold.Game.Objects;

/// <summary>
/// Every short-lived object of the game, built once on the first frame and handed out in a fixed rotation:
/// the next hand-out of a pool takes its oldest object, wherever it is, so a pool's size caps how many of
/// its kind can be seen at once.
/// </summary>
public sealed class ObjectPooler : Component
{
    /// <summary>The tag of the pool root, the parent of every idle pooled object.</summary>
    public const string PoolTag = "Pool";

    /// <summary>The configured pools, in configuration order.</summary>
    public List<Pool> pools = [];

    public Dictionary<int, Queue<GameObject>> poolDictionary = [];

    public GameObject? ObjInScenePool;

    public static ObjectPooler? Instance { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        ObjInScenePool = Scene.FindWithTag(PoolTag);
    }

    protected override void Start()
    {
        poolDictionary = new Dictionary<int, Queue<GameObject>>(pools.Count);
        foreach (var pool in pools)
        {
            if (poolDictionary.ContainsKey(pool.ID))
            {
                throw new InvalidOperationException($"Two pools have the ID {pool.ID}.");
            }

            var queue = new Queue<GameObject>(pool.size);
            for (var i = 0; i < pool.size; i++)
            {
                var pooled = Scene.Instantiate(pool.stencil!, ObjInScenePool?.Transform);
                pooled.SetActive(false);
                queue.Enqueue(pooled);
            }

            poolDictionary.Add(pool.ID, queue);
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Hands out the next object of pool <paramref name="ID"/> at a world position and rotation (degrees).</summary>
    public GameObject? SpawnFromPool(string tag, int ID, Vector3 position, float rotation)
    {
        if (!poolDictionary.TryGetValue(ID, out var queue))
        {
            Log.Info("Pool with tag " + tag + " doesn't exist");
            return null;
        }

        var objectToSpawn = queue.Dequeue();
        if (IsShapePool(ID))
        {
            objectToSpawn = InitObjToSpawn(objectToSpawn, ID);
        }

        objectToSpawn.SetActive(true);
        objectToSpawn.Transform.Position = position;
        objectToSpawn.Transform.Rotation = rotation;
        objectToSpawn.GetComponent<IPooledObject>()?.OnObjectSpawn();
        queue.Enqueue(objectToSpawn);
        return objectToSpawn;
    }

    /// <summary>How many shapes the pools can have out at once: the sizes of the shape pools added up.</summary>
    public int ShapeCapacity()
    {
        var capacity = 0;
        foreach (var pool in pools)
        {
            if (pool.ID >= 0 && pool.ID < ShapeKinds.Names.Count)
            {
                capacity += pool.size;
            }
        }

        return capacity;
    }

    /// <summary>Lets the spawner of shape <paramref name="ID"/> prepare the object as its shape.</summary>
    public GameObject InitObjToSpawn(GameObject objToSpawn, int ID)
    {
        var spawner = ShapeStage.Current!.Spawners[ID].GetComponent<GrvObjectSpawner2D>()!;
        return spawner.PoolInitializeGrvObject(objToSpawn);
    }

    /// <summary>
    /// Takes a pooled object back: it leaves the list of shapes in flight, is deactivated and hangs under the pool
    /// root again. The one way anything goes back, so a shape can never stay listed after it left play.
    /// </summary>
    public void ReturnToPool(GameObject pooled)
    {
        ShapeStage.Current?.RemoveInFlight(pooled);
        pooled.SetActive(false);
        pooled.Transform.SetParent(ObjInScenePool?.Transform);
    }

    private static bool IsShapePool(int id) => id is not (>= PoolIds.FirstAnimation and <= PoolIds.LastAnimation) and not PoolIds.EarnText;

    /// <summary>One configured pool.</summary>
    public sealed class Pool
    {
        /// <summary>Label, used only in the message for a missing pool.</summary>
        public string tag = "";

        public int ID;

        public GameObject? stencil;

        /// <summary>Objects built at start; the pool never grows.</summary>
        public int size;
    }
}
