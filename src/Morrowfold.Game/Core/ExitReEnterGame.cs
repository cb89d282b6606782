using System.Collections;
using System.Xml.Serialization;
using Morrowfold.Host;
using Morrowfold.Host.Platform;
using Morrowfold.Host.Serialization;
using Morrowfold.Host.Storage;
using Morrowfold.Host.Timing;

namespace Morrowfold.Game.Core;

/// <summary>
/// Owns the full save, run on the timer and whenever the app is paused, the backups of the store that follow a
/// successful one (written off the frame), the delayed work after a resume, and the full save's records of the
/// shapes in flight.
/// </summary>
public sealed class ExitReEnterGame : Component
{
    /// <summary>Game seconds between a resume and the work that waits for the game to settle.</summary>
    public const float ResumeDelay = 0.5f;

    /// <summary>Seconds of play (real frame time while the game runs) after which a full save backs up the store again.</summary>
    public const float BackupInterval = 10 * 60f;

    private static readonly Wait s_settleStep = Wait.Seconds(0.02f);
    private static readonly XmlSerializer s_keyListSerializer = XmlRecordSerializer.For<List<string>>();

    // Reused by every full save: it runs every few seconds and writes a record per shape in flight.
    private readonly RecordTextWriter _recordText = new();

    // How many keys this run's last save listed, or -1; trusted only while the stored list still reads so.
    private int _listedCount = -1;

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
            DeleteOldGrvObjects(0);
            StoreKeyList(0);
        });
        FullSave.Join(SaveStep.ObjectsInFlight, () => SaveAllGrvObjectsInGame());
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

    /// <summary>
    /// The timed save: runs the savers of <see cref="FullSave"/> and hands what they changed to the store, which writes
    /// it off the frame; backs the store up as <see cref="SaveEverything"/> does, after that write. When the last timed
    /// save is still being written, these changes go with the next save.
    /// </summary>
    public void SaveOnTimer()
    {
        FullSave.Instance?.Run();
        if (Prefs.SaveSoon())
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
    /// Deletes the records of shapes in flight that the last full save listed from index <paramref name="kept"/> on.
    /// Without a usable list, every record a save could have written from there on is deleted, so none is left behind.
    /// </summary>
    public void DeleteOldGrvObjects(int kept)
    {
        var listed = ListedCount();
        if (listed < 0)
        {
            // Only the first save of a run, or one after the list changed behind this one's back, reads it in full.
            listed = ReadSavedKeys(Prefs, Log)?.Count ?? Stage.ShapeCapacity;
        }

        for (var i = kept; i < listed; i++)
        {
            var key = StoreKeys.GrvObjectState(i);
            if (Prefs.HasKey(key))
            {
                Prefs.DeleteKey(key);
            }
        }
    }

    /// <summary>
    /// Writes one record per shape in flight inside the column under <see cref="StoreKeys.GrvObjectState"/> of its
    /// index, then one per stored shape still waiting to be put back (<see cref="GameMaster.ReadShapesToPutBack"/>), as
    /// it was stored, up to as many as the pools hold; deletes the records the last full save listed beyond them and
    /// stores the list of their keys under <see cref="StoreKeys.GameListId"/>. A record or list the store already
    /// holds as it is is not set again, so the flush writes only what changed. Before the stored shapes have been read
    /// at the stage's first frame, it leaves the stored ones as they are. Returns the number of records.
    /// </summary>
    public int SaveAllGrvObjectsInGame()
    {
        // Before the stored shapes are read there are none in flight either: what the store holds stays as it is.
        if (GameMaster.Instance is { GrvObjPoolerAreInstantiated: false })
        {
            return ReadSavedKeys(Prefs, Log)?.Count ?? 0;
        }

        // Read before any record is written over: they are stored under keys the shapes in flight are written to.
        var waiting = GameMaster.Instance?.ReadShapesToPutBack() ?? [];
        var stage = Stage;
        var column = GameMaster.Instance?.PlayColumn;
        var count = 0;
        foreach (var shape in stage.ShapesInFlight)
        {
            // A shape that left the column (over the top in a crowd, through a hidden level) is on its way to the
            // stage floor, which takes it back unpaid; a start would keep its record aside as unusable.
            var position = shape.Transform.Position;
            if (column is { } inside && !inside.Contains(position.X, position.Y))
            {
                continue;
            }

            WriteShape(count++, stage.Describe(shape));
        }

        // Nothing stored is lost to a save that comes before every shape is back; a start refuses a longer list.
        for (var i = 0; i < waiting.Count && count < stage.ShapeCapacity; i++)
        {
            var state = waiting[i];
            WriteShape(count++, new ShapeInFlight(state.Category!, state.Worth, state.Position.ToVector3(), state.Color));
        }

        DeleteOldGrvObjects(count);
        StoreKeyList(count);
        return count;
    }

    private void WriteShape(int index, in ShapeInFlight shape)
    {
        var key = StoreKeys.GrvObjectState(index);
        Prefs.SetStringWhenChanged(key, GrvObjectsRecordText.Write(_recordText, key, shape));
    }

    private static IShapeStage Stage => ShapeStage.Current ?? throw new GameMaster.NoInstanceEcpetion("StencilMan is not Instantiated");

    // The length of the stored key list when it is the one this run's last save wrote; -1 when that is not known.
    private int ListedCount() =>
        _listedCount >= 0 && Prefs.HoldsString(StoreKeys.GameListId, GrvObjectsRecordText.WriteKeyList(_recordText, _listedCount)) ? _listedCount : -1;

    private void StoreKeyList(int count)
    {
        Prefs.SetStringWhenChanged(StoreKeys.GameListId, GrvObjectsRecordText.WriteKeyList(_recordText, count));
        _listedCount = count;
    }

    private void BackUpWhenDue()
    {
        if (_triedBackup && _playedSinceBackup < BackupInterval)
        {
            return;
        }

        // Written off the frame. A failure waits the interval too: the store has logged it and keeps it for the banner,
        // and a full disk would otherwise warn on every timed save.
        Prefs.BackUpSoon();
        _triedBackup = true;
        _playedSinceBackup = 0;
    }
}
