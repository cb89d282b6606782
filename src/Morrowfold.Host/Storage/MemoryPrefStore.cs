namespace Morrowfold.Host.Storage;

/// <summary>
/// A store in memory for tests. Only <see cref="Apply"/> changes <see cref="Durable"/>, so a new
/// <see cref="PrefVault"/> over the same instance behaves like a restart.
/// </summary>
public sealed class MemoryPrefStore : IPrefStore
{
    private readonly Dictionary<string, PrefValue> _durable = new(StringComparer.Ordinal);

    /// <summary>What a restart would find.</summary>
    public IReadOnlyDictionary<string, PrefValue> Durable => _durable;

    /// <summary>Every snapshot <see cref="WriteBackup"/> took, oldest first.</summary>
    public List<IReadOnlyDictionary<string, PrefValue>> Backups { get; } = [];

    /// <summary>While true, every <see cref="Apply"/> throws an <see cref="IOException"/> and changes nothing.</summary>
    public bool FailWrites { get; set; }

    public IReadOnlyDictionary<string, PrefValue> LoadAll() => new Dictionary<string, PrefValue>(_durable, StringComparer.Ordinal);

    public void Apply(PrefChangeBatch changes)
    {
        if (FailWrites)
        {
            throw new IOException("Simulated write failure of the memory store.");
        }

        if (changes.ClearsAll)
        {
            _durable.Clear();
        }

        foreach (var key in changes.Deletes)
        {
            _durable.Remove(key);
        }

        foreach (var (key, value) in changes.Sets)
        {
            _durable[key] = value;
        }
    }

    public bool WriteBackup()
    {
        if (FailWrites)
        {
            return false;
        }

        Backups.Add(new Dictionary<string, PrefValue>(_durable, StringComparer.Ordinal));
        return true;
    }

    public void Dispose()
    {
    }
}
