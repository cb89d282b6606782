using System.Collections;
using System.Xml.Serialization;
using Morrowfold.Host;
using Morrowfold.Host.Platform;
using Morrowfold.Host.Rendering;
using Morrowfold.Host.Serialization;
using Morrowfold.Host.Storage;
using Morrowfold.Host.Timing;

namespace Morrowfold.Game.Core;

/// <summary>
/// Owns the full save, run on the timer and whenever the app is paused, the backups of the store that follow a
/// successful one, the delayed work after a resume, and the full save's records of the shapes in flight.
/// </summary>
public sealed class ExitReEnterGame : Component
{
    /// <summary>Game seconds between a resume and the work that waits for the game to settle.</summary>
    public const float ResumeDelay = 0.5f;

    /// <summary>Seconds of play (real frame time while the game runs) after which a full save backs up the store again.</summary>
    public const float BackupInterval = 10 * 60f;

    private static readonly Wait s_settleStep = Wait.Seconds(0.02f);
    private static readonly XmlSerializer s_keyListSerializer = XmlRecordSerializer.For<List<string>>();

    // Reused by every full save: it runs every few seconds.
    private readonly List<string> _savedKeys = [];

    private bool _triedBackup;
    private float _playedSinceBackup;

    public static ExitReEnterGame? Instance { get; private set; }

    /// <summary>Raised once the game has settled after a resume, before the store is flushed: the reward check runs then.</summary>
    public event Action? Settled;

    /// <summary>The serializer of the list stored under <see cref="StoreKeys.GameListId"/>.</summary>
    public static XmlSerializer mySerializer => s_keyListSerializer;

    protected override void Awake()
    {
        Instance = this;
        ResetSteps.Join(ResetStep.ShapesSaved, ResetKind.Prestige, () =>
        {
            DeleteOldGrvObjects();
            SaveAllGrvObjectsInGame([]);
        });
        FullSave.Join(SaveStep.ObjectsInFlight, () =>
        {
            DeleteOldGrvObjects();
            _savedKeys.Clear();
            SaveAllGrvObjectsInGame(_savedKeys);
        });
    }

    protected override void Update() => _playedSinceBackup += Time.UnscaledDeltaTime;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            SaveEverything();
        }
        else
        {
            StartRoutine(DelayUntilInitialized(ResumeDelay), nameof(DelayUntilInitialized));
        }
    }

    /// <summary>
    /// Runs the savers of <see cref="FullSave"/> in their order, then flushes the store; once that succeeded, backs
    /// the store up on the run's first full save and then every <see cref="BackupInterval"/> seconds of play.
    /// </summary>
    public void SaveEverything()
    {
        FullSave.Instance?.Run();
        if (Prefs.Save())
        {
            BackUpWhenDue();
        }
    }

    /// <summary>Waits <paramref name="time"/> game seconds, runs the reward check, then flushes what the resume changed.</summary>
    public IEnumerator DelayUntilInitialized(float time)
    {
        while (time > 0)
        {
            time -= Time.DeltaTime;
            yield return s_settleStep;
        }

        Settled?.Invoke();
        Prefs.Save();
    }

    /// <summary>
    /// The keys the last full save wrote shapes in flight under, read through the checked reader; null when there
    /// is no list or it cannot be used (the store has kept it aside).
    /// </summary>
    public static List<string>? ReadSavedKeys(PrefVault prefs, ILog log)
    {
        var capacity = Stage.ShapeCapacity;
        return StoredRecords.Read<List<string>>(prefs, log, StoreKeys.GameListId, mySerializer, (keys, check) => GrvObjectsCheck.CheckKeys(keys, check, capacity));
    }

    /// <summary>
    /// Deletes the records of shapes in flight that the last full save listed and returns their keys. Without a
    /// usable list, every record a save could have written is deleted, so none is left behind.
    /// </summary>
    public List<string> DeleteOldGrvObjects()
    {
        var keys = ReadSavedKeys(Prefs, Log) ?? StoredStateKeys();
        foreach (var key in keys)
        {
            if (Prefs.HasKey(key))
            {
                Prefs.DeleteKey(key);
            }
        }

        return keys;
    }

    /// <summary>
    /// Writes one record per shape in flight inside the column under <see cref="StoreKeys.GrvObjectState"/> of its
    /// index, appends each key to <paramref name="GameStateListID"/> and stores that list under
    /// <see cref="StoreKeys.GameListId"/>.
    /// </summary>
    public bool SaveAllGrvObjectsInGame(List<string> GameStateListID)
    {
        var stage = Stage;
        var column = GameMaster.Instance?.PlayColumn;
        var index = 0;
        foreach (var shape in stage.ShapesInFlight)
        {
            // A shape that left the column (over the top in a crowd, through a hidden level) is on its way to the
            // stage floor, which takes it back unpaid; a start would keep its record aside as unusable.
            var position = shape.Transform.Position;
            if (column is { } inside && !inside.Contains(position.X, position.Y))
            {
                continue;
            }

            var key = StoreKeys.GrvObjectState(index++);
            var state = stage.Describe(shape, key);
            Prefs.SetString(key, SerializingHelper.Serialize(state, GameMaster.mySerializer));
            GameStateListID.Add(key);
        }

        Prefs.SetString(StoreKeys.GameListId, SerializingHelper.Serialize(GameStateListID, mySerializer));
        return true;
    }

    private static IShapeStage Stage => ShapeStage.Current ?? throw new GameMaster.NoInstanceEcpetion("StencilMan is not Instantiated");

    private List<string> StoredStateKeys()
    {
        var keys = new List<string>();
        var capacity = Stage.ShapeCapacity;
        for (var i = 0; i < capacity; i++)
        {
            var key = StoreKeys.GrvObjectState(i);
            if (Prefs.HasKey(key))
            {
                keys.Add(key);
            }
        }

        return keys;
    }

    private void BackUpWhenDue()
    {
        if (_triedBackup && _playedSinceBackup < BackupInterval)
        {
            return;
        }

        // A failure waits the interval too: the store has logged it, and a full disk would otherwise warn on every timed save.
        Prefs.BackUp();
        _triedBackup = true;
        _playedSinceBackup = 0;
    }
}
