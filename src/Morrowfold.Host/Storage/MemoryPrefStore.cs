using Microsoft.Data.Sqlite;

namespace Morrowfold.Host.Storage;

/// <summary>
/// A store in memory for tests. Only <see cref="Apply"/> changes <see cref="Durable"/>, so a new
/// <see cref="PrefVault"/> over the same instance behaves like a restart.
/// </summary>
public sealed class MemoryPrefStore : IPrefStore
{
    private readonly Dictionary<string, PrefValue> _durable = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _unreadable = new(StringComparer.Ordinal);
    private Exception? _soonFailure;

    /// <summary>What a restart would find.</summary>
    public IReadOnlyDictionary<string, PrefValue> Durable => _durable;

    /// <summary>Rows a restart would find but could not read, with what is wrong with each.</summary>
    public IReadOnlyDictionary<string, string> DurableUnreadable => _unreadable;

    /// <summary>Every key an <see cref="Apply"/> deleted or set, in the order applied; clear it to see what the next flushes write.</summary>
    public List<string> WrittenKeys { get; } = [];

    /// <summary>Every snapshot <see cref="WriteBackup"/> took, oldest first.</summary>
    public List<IReadOnlyDictionary<string, PrefValue>> Backups { get; } = [];

    /// <summary>
    /// While true, every <see cref="Apply"/> throws a <see cref="PrefWriteException"/> of
    /// <see cref="WriteProblem"/> and changes nothing, and backups fail.
    /// </summary>
    public bool FailWrites { get; set; }

    /// <summary>The problem failing writes report.</summary>
    public PrefWriteProblem WriteProblem { get; set; } = PrefWriteProblem.DiskFull;

    /// <inheritdoc />
    public PrefWriteProblem? WriteProblemAtOpen { get; set; }

    /// <inheritdoc />
    public bool LostSavesAtOpen { get; set; }

    /// <summary>The step of the upkeep that failed; a backup asked for sets or clears it, a test sets what it likes.</summary>
    public UpkeepProblem? UpkeepProblem { get; set; }

    /// <summary>The snapshot <see cref="PinNewestBackup"/> took out of <see cref="Backups"/>, or null.</summary>
    public IReadOnlyDictionary<string, PrefValue>? Pinned { get; private set; }

    /// <summary>The time the pinned backup reports as taken.</summary>
    public DateTime PinnedTime { get; set; } = new(2026, 12, 24, 8, 15, 0, DateTimeKind.Local);

    /// <summary>Puts a row that cannot be read under <paramref name="key"/>, as a damaged store would hold it.</summary>
    public void PutUnreadable(string key, string description)
    {
        _durable.Remove(key);
        _unreadable[key] = description;
    }

    /// <inheritdoc />
    public PrefSnapshot LoadAll() => new(
        new Dictionary<string, PrefValue>(_durable, StringComparer.Ordinal),
        new Dictionary<string, string>(_unreadable, StringComparer.Ordinal));

    /// <inheritdoc />
    public void Apply(PrefChangeBatch changes)
    {
        if (FailWrites)
        {
            throw new PrefWriteException(WriteProblem, $"Simulated write failure of the memory store ({WriteProblem}).");
        }

        if (changes.ClearsAll)
        {
            _durable.Clear();
            _unreadable.Clear();
        }

        foreach (var (key, backupKey) in changes.CopiesAside)
        {
            CopyAside(key, backupKey);
        }

        foreach (var key in changes.Deletes)
        {
            WrittenKeys.Add(key);
            _durable.Remove(key);
            _unreadable.Remove(key);
        }

        foreach (var (key, value) in changes.Sets)
        {
            WrittenKeys.Add(key);
            _unreadable.Remove(key);
            // What is durable stays as it was flushed, whatever the vault rewrites in place later.
            _durable[key] = value.Settled();
        }
    }

    /// <summary>Applies the batch at once, keeping a failure for <see cref="EndSoonWrite"/>: the memory store has no thread of its own.</summary>
    public void ApplySoon(PrefChangeBatch changes)
    {
        try
        {
            Apply(changes);
        }
        catch (PrefWriteException failure)
        {
            _soonFailure = failure;
        }
    }

    /// <summary>Always false: <see cref="ApplySoon"/> writes at once.</summary>
    public bool IsWritingSoon => false;

    /// <inheritdoc />
    public Exception? EndSoonWrite()
    {
        var failure = _soonFailure;
        _soonFailure = null;
        return failure;
    }

    /// <inheritdoc />
    public bool WriteBackup()
    {
        if (FailWrites)
        {
            return false;
        }

        Backups.Add(new Dictionary<string, PrefValue>(_durable, StringComparer.Ordinal));
        return true;
    }

    /// <summary>
    /// A backup at once: the memory store has no work of its own to do it beside. One that fails is kept in
    /// <see cref="UpkeepProblem"/>, one that works clears a backup's problem there.
    /// </summary>
    public void BackUpSoon()
    {
        if (!WriteBackup())
        {
            UpkeepProblem = new UpkeepProblem(UpkeepStep.Backup, WriteProblem);
        }
        else if (UpkeepProblem?.Step == UpkeepStep.Backup)
        {
            UpkeepProblem = null;
        }
    }

    /// <inheritdoc />
    public PrefBackup? PinNewestBackup()
    {
        if (Pinned == null && Backups.Count > 0)
        {
            Pinned = Backups[^1];
            Backups.RemoveAt(Backups.Count - 1);
        }

        return Pinned == null ? null : new PrefBackup("memory", PinnedTime, PrefBackupKind.Pinned);
    }

    /// <summary>
    /// Writes <see cref="Durable"/> as a real preference database, as the disk store's export does. The rows it cannot
    /// read exist only as descriptions here, so they are not in it.
    /// </summary>
    public void Export(string targetPath)
    {
        using var rows = new SqliteConnection("Data Source=:memory:");
        rows.Open();
        using (var create = rows.CreateCommand())
        {
            create.CommandText = SqlitePrefStore.CreateTable;
            create.ExecuteNonQuery();
        }

        var batch = new PrefChangeBatch();
        foreach (var (key, value) in _durable)
        {
            batch.Set(key, value);
        }

        using (var writes = new PreparedWrites(rows))
        using (var transaction = rows.BeginTransaction())
        {
            writes.Apply(batch, transaction);
            transaction.Commit();
        }

        PrefBackups.Export(rows, targetPath);
    }

    /// <inheritdoc />
    public void Dispose()
    {
    }

    private void CopyAside(string key, string backupKey)
    {
        if (_durable.TryGetValue(key, out var value))
        {
            _durable[backupKey] = value;
        }
        else if (_unreadable.TryGetValue(key, out var description))
        {
            _unreadable[backupKey] = description;
        }
    }
}
