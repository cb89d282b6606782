using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Morrowfold.Host.Platform;

namespace Morrowfold.Host.Storage;

/// <summary>
/// The game's key-value preference store. Values live in memory; <see cref="Save"/> makes every change
/// since the last successful flush durable in one atomic write. Keys are case-sensitive. Reads and
/// writes allocate nothing beyond the value itself.
/// </summary>
/// <remarks>
/// Nothing stored is ever thrown away unseen. A stored row that cannot be used (one the store cannot read
/// at all, a value of another kind than the one asked for, or a record its reader refuses through
/// <see cref="KeepAside"/>) is kept under a backup key (<c>KEY.corrupt</c>, then <c>KEY.corrupt.2</c>, …) in
/// the same flush that first changes the key, logged once, and from then on the key reads as missing.
/// </remarks>
public sealed class PrefVault
{
    /// <summary>What a backup key adds to the key it keeps.</summary>
    public const string BackupSuffix = ".corrupt";

    private readonly IPrefStore _store;
    private readonly ILog _log;
    private readonly Dictionary<string, PrefValue> _values;

    // Rows the store holds but cannot read, by key: after load only backups stay here, the rest is copied aside.
    private readonly Dictionary<string, string> _unreadable;
    private readonly PrefChangeBatch _pending = new();

    // The rooms of the strings set through SetStringWhenChanged, one per key, kept while the key comes and goes.
    private readonly Dictionary<string, TextSlot> _slots = new(StringComparer.Ordinal);

    // The changes SaveSoon handed to the store, their texts copied into rooms of their own that nothing rewrites
    // while the store writes them; both are reused from one such save to the next.
    private readonly PrefChangeBatch _handedOver = new();
    private readonly Dictionary<string, TextSlot> _handedOverSlots = new(StringComparer.Ordinal);
    private bool _writingSoon;
    private bool _handedOverAll;

    // A backup asked for while a save was written off the frame waits for a save that works.
    private bool _backUpOnceSaved;

    // After the store lost its file, only a write of every value makes it whole again.
    private bool _rewriteAll;

    /// <summary>
    /// Loads every stored value from <paramref name="store"/>, which the caller keeps owning. Rows the store
    /// cannot read are kept aside at once (and logged), so the game sees their keys as missing.
    /// </summary>
    public PrefVault(IPrefStore store, ILog log)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(log);
        _store = store;
        _log = log;
        var snapshot = store.LoadAll();
        _values = new Dictionary<string, PrefValue>(snapshot.Values, StringComparer.Ordinal);
        _unreadable = new Dictionary<string, string>(snapshot.Unreadable, StringComparer.Ordinal);
        KeepUnreadableRowsAside();
        LostSavesAtOpen = store.LostSavesAtOpen;
        SaveProblem = store.WriteProblemAtOpen;
        if (SaveProblem is { } problem)
        {
            _log.Error($"PrefVault: progress cannot be saved: {Describe(problem)}. Every change is kept while the game runs and saved as soon as that works again.");
        }
    }

    /// <summary>
    /// Why the last save failed (or, before any save, why the store cannot write); null while saving works.
    /// Cleared by the first save that succeeds.
    /// </summary>
    public PrefWriteProblem? SaveProblem { get; private set; }

    /// <summary>True when the store found at open that saves made earlier are missing (the log says which and where copies are).</summary>
    public bool LostSavesAtOpen { get; }

    /// <summary>
    /// The step of the store's own work off the game's thread (emptying the journal after a save, a backup of
    /// <see cref="BackUpSoon"/>) that failed the last time it ran, logged by the store; null while that work goes well.
    /// Saving itself may still work.
    /// </summary>
    public UpkeepProblem? UpkeepProblem => _store.UpkeepProblem;

    /// <summary>True when <paramref name="key"/> holds a value; a row kept aside as unusable no longer counts.</summary>
    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>
    /// Every stored key with its value, as the game sees them now (saved or not). A string set through
    /// <see cref="SetStringWhenChanged"/> is good until its key next changes: read it, do not keep it.
    /// </summary>
    public IEnumerable<KeyValuePair<string, PrefValue>> Values => _values;

    /// <summary>
    /// The string under <paramref name="key"/>, or <paramref name="defaultValue"/> when the key is missing or
    /// holds another kind (which is then kept aside, see <see cref="TryGetString"/>).
    /// </summary>
    public string GetString(string key, string defaultValue = "") =>
        TryGetString(key, out var value) ? value : defaultValue;

    /// <summary>
    /// The integer under <paramref name="key"/>, or <paramref name="defaultValue"/> when the key is missing or
    /// holds another kind (which is then kept aside).
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) =>
        TryGetInt(key, out var value) ? value : defaultValue;

    /// <summary>
    /// The float under <paramref name="key"/>, or <paramref name="defaultValue"/> when the key is missing or
    /// holds another kind (which is then kept aside).
    /// </summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGetFloat(key, out var value) ? value : defaultValue;

    /// <summary>
    /// True with the string under <paramref name="key"/>. False when the key is missing, or when it holds
    /// another kind: that value is kept aside under a backup key and logged, and the key reads as missing.
    /// </summary>
    public bool TryGetString(string key, [NotNullWhen(true)] out string? value)
    {
        value = TryGet(key, PrefKind.String, out var stored) ? stored.StringValue : null;
        return value != null;
    }

    /// <summary>As <see cref="TryGetString"/>, for an integer.</summary>
    public bool TryGetInt(string key, out int value)
    {
        var found = TryGet(key, PrefKind.Int, out var stored);
        value = found ? stored.IntValue : 0;
        return found;
    }

    /// <summary>As <see cref="TryGetString"/>, for a float.</summary>
    public bool TryGetFloat(string key, out float value)
    {
        var found = TryGet(key, PrefKind.Float, out var stored);
        value = found ? stored.FloatValue : 0f;
        return found;
    }

    /// <summary>Stores a string, replacing a value of any kind.</summary>
    public void SetString(string key, string value) => Set(key, PrefValue.FromString(value));

    /// <summary>
    /// Stores <paramref name="value"/> as a string unless <paramref name="key"/> already holds exactly that string, so
    /// the next <see cref="Save"/> writes only what changed. Returns true when it stored. Allocates nothing once the
    /// key has held a text this long: the text goes into a room the key keeps and the store reads it from there, so
    /// a record written at every save costs no new string (reading it makes one).
    /// </summary>
    public bool SetStringWhenChanged(string key, ReadOnlySpan<char> value)
    {
        if (HoldsString(key, value))
        {
            return false;
        }

        if (!_slots.TryGetValue(key, out var slot))
        {
            slot = new TextSlot();
            _slots.Add(key, slot);
        }

        slot.Write(value);
        Set(key, PrefValue.InSlot(slot));
        return true;
    }

    /// <summary>
    /// True when <paramref name="key"/> holds exactly the string <paramref name="value"/>. Unlike a read, a value of
    /// another kind is only an answer of false, not kept aside. Allocates nothing.
    /// </summary>
    public bool HoldsString(string key, ReadOnlySpan<char> value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out var stored) && stored.Kind == PrefKind.String && value.SequenceEqual(stored.Text);
    }

    /// <summary>Stores an integer, replacing a value of any kind.</summary>
    public void SetInt(string key, int value) => Set(key, PrefValue.FromInt(value));

    /// <summary>Stores a float, replacing a value of any kind.</summary>
    public void SetFloat(string key, float value) => Set(key, PrefValue.FromFloat(value));

    /// <summary>Removes <paramref name="key"/>; the store forgets it at the next <see cref="Save"/>.</summary>
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values.Remove(key);
        _pending.Delete(key);
    }

    /// <summary>Removes every value, backups included; the store forgets them at the next <see cref="Save"/>.</summary>
    public void DeleteAll()
    {
        _values.Clear();
        _slots.Clear();
        _unreadable.Clear();
        _pending.DeleteAll();
    }

    /// <summary>
    /// Keeps the value under <paramref name="key"/> under a new backup key, logs one line naming the key,
    /// <paramref name="reason"/>, the backup key and the start of the value, and removes the key, so that it
    /// reads as missing and a fresh value can be written. Returns the backup key, or null when the key holds
    /// nothing. Readers call this for a stored record they cannot use.
    /// </summary>
    public string? KeepAside(string key, string reason)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_values.TryGetValue(key, out var value))
        {
            return null;
        }

        // The backup must not follow the room its key rewrites.
        var backupKey = NewBackupKey(key);
        value = value.Settled();
        _values[backupKey] = value;
        _pending.Set(backupKey, value);
        DeleteKey(key);
        LogKeptAside(key, reason, backupKey, Preview(value));
        return backupKey;
    }

    /// <summary>
    /// Flushes the changes since the last successful save. Returns true once they are durable. On a failure it
    /// keeps the changes for the next call, sets <see cref="SaveProblem"/>, logs one error line when the
    /// problem is new, and returns false; the first save that works again logs that too. A write
    /// <see cref="SaveSoon"/> started is waited for and taken in first.
    /// </summary>
    public bool Save()
    {
        TakeSoonWrite(wait: true);
        if (_pending.IsEmpty && !_rewriteAll)
        {
            return true;
        }

        try
        {
            ApplyPending();
        }
        catch (Exception ex)
        {
            // Whatever the backend failed with, the changes are still here and the next save retries them.
            NoteFailure(ex);
            return false;
        }

        NoteSaved();
        _pending.Clear();
        _rewriteAll = false;
        return true;
    }

    /// <summary>
    /// Hands the changes since the last save to the store, which writes them off the caller's thread: the caller
    /// pays only for a copy of their texts into rooms of their own. Returns false, handing over nothing, while the
    /// write the last call started still runs; those changes go with the next save then. What the write comes to is
    /// taken in by <see cref="TakeSoonWrite()"/> (the engine calls it at the start of every frame) or by the next save:
    /// a failure keeps its changes for the next save, sets <see cref="SaveProblem"/> and is logged, as a failed
    /// <see cref="Save"/> is.
    /// </summary>
    public bool SaveSoon()
    {
        TakeSoonWrite(wait: false);
        if (_writingSoon)
        {
            return false;
        }

        if (_pending.IsEmpty && !_rewriteAll)
        {
            return true;
        }

        HandOver(_rewriteAll ? EveryValue() : _pending);
        _handedOverAll = _rewriteAll;
        _pending.Clear();
        _rewriteAll = false;
        _writingSoon = true;
        _store.ApplySoon(_handedOver);
        return true;
    }

    /// <summary>Takes in what the write <see cref="SaveSoon"/> started came to, once it is done; does nothing while it runs.</summary>
    public void TakeSoonWrite() => TakeSoonWrite(wait: false);

    /// <summary>
    /// Writes the game as it stands, saved or not, as the store of <paramref name="targetDataDir"/>, a folder without
    /// one: a consistent copy of what the store holds, with the changes the next <see cref="Save"/> would flush
    /// applied to it (every value, after the store lost its file). The store is only read, and those changes stay
    /// pending here. Throws as <see cref="IPrefStore.Export"/> does, and <see cref="PrefWriteException"/> or
    /// <see cref="PrefStoreUnavailableException"/> when the copy cannot be written.
    /// </summary>
    public void WriteCopy(string targetDataDir)
    {
        ArgumentNullException.ThrowIfNull(targetDataDir);
        TakeSoonWrite(wait: true);
        if (!_rewriteAll)
        {
            Directory.CreateDirectory(targetDataDir);
            _store.Export(Path.Combine(targetDataDir, SqlitePrefStore.FileName));
        }

        using var copy = new SqlitePrefStore(targetDataDir, _log);
        copy.Apply(_rewriteAll ? EveryValue() : _pending);
    }

    /// <summary>
    /// Asks the store for a snapshot of what is durable now (call it after a successful <see cref="Save"/>).
    /// Returns false when none was written; the store has logged why, or backups are held.
    /// </summary>
    public bool BackUp()
    {
        TakeSoonWrite(wait: true);
        return !HoldsBackups && _store.WriteBackup();
    }

    /// <summary>
    /// Asks the store for a snapshot of what is durable once the last save is, written off the game's thread; the
    /// caller never waits for it. While a save of <see cref="SaveSoon"/> is being written, the backup waits for the
    /// next save that works, as after a failed one. A failure is logged and shows in <see cref="UpkeepProblem"/>.
    /// Nothing is asked while <see cref="HoldsBackups"/>.
    /// </summary>
    public void BackUpSoon()
    {
        if (_writingSoon)
        {
            _backUpOnceSaved = true;
        }
        else if (!HoldsBackups)
        {
            _store.BackUpSoon();
        }
    }

    /// <summary>
    /// While true, <see cref="BackUp"/> and <see cref="BackUpSoon"/> write nothing: the store is about to be replaced, the replacement keeps it
    /// as a backup of its own, and a backup now could rotate out the very copy that replaces it.
    /// </summary>
    public bool HoldsBackups { get; set; }

    /// <summary>
    /// Keeps the newest backup out of the rotation, so the game from before a lost or replaced profile survives the
    /// backups of the new one. Returns the pinned backup, or null when there is none.
    /// </summary>
    public PrefBackup? PinNewestBackup() => _store.PinNewestBackup();

    /// <summary>The words a log uses for <paramref name="problem"/>.</summary>
    public static string Describe(PrefWriteProblem problem) => problem switch
    {
        PrefWriteProblem.DiskFull => "the disk is full",
        PrefWriteProblem.ReadOnly => "the save file or its folder is read-only",
        PrefWriteProblem.FolderMissing => "the data folder is gone",
        PrefWriteProblem.Locked => "another program holds the save file",
        _ => "the save file cannot be written",
    };

    /// <summary>True for a key that is itself a backup (<c>KEY.corrupt</c> or <c>KEY.corrupt.N</c>).</summary>
    public static bool IsBackupKey(string key)
    {
        var at = key.LastIndexOf(BackupSuffix, StringComparison.Ordinal);
        if (at < 0)
        {
            return false;
        }

        var rest = key.AsSpan(at + BackupSuffix.Length);
        return rest.IsEmpty || (rest[0] == '.' && int.TryParse(rest[1..], NumberStyles.None, CultureInfo.InvariantCulture, out _));
    }

    private bool TryGet(string key, PrefKind kind, out PrefValue value)
    {
        if (!_values.TryGetValue(key, out value))
        {
            return false;
        }

        if (value.Kind == kind)
        {
            return true;
        }

        KeepAside(key, $"it holds {KindName(value.Kind)} where {KindName(kind)} is expected");
        return false;
    }

    private void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
        _pending.Set(key, value);
    }

    private void ApplyPending()
    {
        try
        {
            _store.Apply(_rewriteAll ? EveryValue() : _pending);
        }
        catch (PrefWriteException ex) when (ex.StoreStartedEmpty)
        {
            _log.Warning($"PrefVault: {ex.Message.ReplaceLineEndings(" ")}; every value is written to it again.");
            _rewriteAll = true;
            _store.Apply(EveryValue());
        }
    }

    // The texts of slot values are copied, so the keys' rooms may be rewritten while the store writes.
    private void HandOver(PrefChangeBatch changes)
    {
        _handedOver.Clear();
        if (changes.ClearsAll)
        {
            _handedOver.DeleteAll();
        }

        foreach (var (key, backupKey) in changes.CopiesAside)
        {
            _handedOver.CopyAside(key, backupKey);
        }

        foreach (var key in changes.Deletes)
        {
            _handedOver.Delete(key);
        }

        foreach (var (key, value) in changes.Sets)
        {
            _handedOver.Set(key, value.IsInSlot ? PrefValue.InSlot(HandedOverSlot(key, value.Text)) : value);
        }
    }

    private TextSlot HandedOverSlot(string key, ReadOnlySpan<char> text)
    {
        if (!_handedOverSlots.TryGetValue(key, out var slot))
        {
            slot = new TextSlot();
            _handedOverSlots.Add(key, slot);
        }

        slot.Write(text);
        return slot;
    }

    private void TakeSoonWrite(bool wait)
    {
        if (!_writingSoon || (!wait && _store.IsWritingSoon))
        {
            return;
        }

        var failure = _store.EndSoonWrite();
        _writingSoon = false;
        if (failure == null)
        {
            NoteSaved();
            return;
        }

        GiveBackHandedOver();
        if (failure is PrefWriteException { StoreStartedEmpty: true } empty)
        {
            // As a save on the caller's thread does: every value goes to the new file at once.
            _log.Warning($"PrefVault: {empty.Message.ReplaceLineEndings(" ")}; every value is written to it again.");
            _rewriteAll = true;
            Save();
            return;
        }

        NoteFailure(failure);
    }

    // A failed write's changes go back to the next save, as the keys stand now: a change since then is newer.
    private void GiveBackHandedOver()
    {
        if (_handedOver.ClearsAll || _handedOverAll)
        {
            _rewriteAll = true;
            return;
        }

        foreach (var (key, backupKey) in _handedOver.CopiesAside)
        {
            _pending.CopyAside(key, backupKey);
        }

        foreach (var key in _handedOver.Deletes)
        {
            GiveBack(key);
        }

        foreach (var key in _handedOver.Sets.Keys)
        {
            GiveBack(key);
        }
    }

    private void GiveBack(string key)
    {
        if (_pending.Sets.ContainsKey(key) || _pending.Deletes.Contains(key))
        {
            return;
        }

        if (_values.TryGetValue(key, out var value))
        {
            _pending.Set(key, value);
        }
        else
        {
            _pending.Delete(key);
        }
    }

    private void NoteSaved()
    {
        if (SaveProblem != null)
        {
            _log.Info("PrefVault: saving works again; every change is saved.");
        }

        SaveProblem = null;
        if (_backUpOnceSaved)
        {
            _backUpOnceSaved = false;
            BackUpSoon();
        }
    }

    private void NoteFailure(Exception ex)
    {
        var problem = ex is PrefWriteException write ? write.Problem : PrefWriteProblem.Other;
        if (problem == PrefWriteProblem.FolderMissing)
        {
            _rewriteAll = true;
        }

        if (SaveProblem != problem)
        {
            _log.Error($"PrefVault: progress cannot be saved: {Describe(problem)} ({ex.Message.ReplaceLineEndings(" ")}). Every change is kept while the game runs and saved as soon as that works again.");
        }

        SaveProblem = problem;
    }

    private PrefChangeBatch EveryValue()
    {
        var batch = new PrefChangeBatch();
        batch.DeleteAll();
        foreach (var (key, value) in _values)
        {
            batch.Set(key, value);
        }

        return batch;
    }

    private void KeepUnreadableRowsAside()
    {
        var keys = new List<string>();
        foreach (var key in _unreadable.Keys)
        {
            if (!IsBackupKey(key))
            {
                keys.Add(key);
            }
        }

        keys.Sort(StringComparer.Ordinal);
        foreach (var key in keys)
        {
            var description = _unreadable[key];
            var backupKey = NewBackupKey(key);
            _unreadable.Remove(key);
            _unreadable[backupKey] = description;
            _pending.CopyAside(key, backupKey);
            _pending.Delete(key);
            LogKeptAside(key, "the store cannot read the row", backupKey, description);
        }
    }

    private string NewBackupKey(string key)
    {
        var backupKey = key + BackupSuffix;
        for (var n = 2; IsTaken(backupKey); n++)
        {
            backupKey = string.Create(CultureInfo.InvariantCulture, $"{key}{BackupSuffix}.{n}");
        }

        return backupKey;
    }

    private bool IsTaken(string key) => _values.ContainsKey(key) || _unreadable.ContainsKey(key);

    private void LogKeptAside(string key, string reason, string backupKey, string held) =>
        _log.Error($"PrefVault: the stored value of {LogText.Quote(key)} cannot be used ({reason}); it is kept under {LogText.Quote(backupKey)} and the game goes on without it. It held {held}.");

    private static string Preview(PrefValue value) => value.Kind switch
    {
        PrefKind.String => "the text " + LogText.Quote(value.StringValue),
        PrefKind.Int => "the integer " + value.IntValue.ToString(CultureInfo.InvariantCulture),
        _ => "the float " + value.FloatValue.ToString("R", CultureInfo.InvariantCulture),
    };

    private static string KindName(PrefKind kind) => kind switch
    {
        PrefKind.String => "a string",
        PrefKind.Int => "an integer",
        _ => "a float",
    };
}
