namespace Morrowfold.Host.Storage;

/// <summary>
/// The changes made since the last flush, reduced to their net effect: a store applies them as
/// "clear everything if <see cref="ClearsAll"/>, then the copies aside, then the deletes, then the sets",
/// all or nothing.
/// </summary>
public sealed class PrefChangeBatch
{
    private readonly Dictionary<string, PrefValue> _sets = new(StringComparer.Ordinal);
    private readonly HashSet<string> _deletes = new(StringComparer.Ordinal);
    private readonly List<KeyValuePair<string, string>> _copiesAside = [];

    /// <summary>True when every stored value is to be removed before the deletes and sets.</summary>
    public bool ClearsAll { get; private set; }

    /// <summary>Keys to write, with their new values. No key is in both <see cref="Sets"/> and <see cref="Deletes"/>.</summary>
    public IReadOnlyDictionary<string, PrefValue> Sets => _sets;

    /// <summary>Keys to remove.</summary>
    public IReadOnlyCollection<string> Deletes => _deletes;

    /// <summary>
    /// Stored rows to copy, exactly as the store holds them, from the first key to the second, before any
    /// delete or set of this batch: the way an unreadable row is kept before its key is written.
    /// </summary>
    public IReadOnlyList<KeyValuePair<string, string>> CopiesAside => _copiesAside;

    /// <summary>True when the batch changes nothing.</summary>
    public bool IsEmpty => !ClearsAll && _sets.Count == 0 && _deletes.Count == 0 && _copiesAside.Count == 0;

    /// <summary>Records a change of <paramref name="key"/> to <paramref name="value"/>.</summary>

    public void Set(string key, PrefValue value)
    {
        _deletes.Remove(key);
        _sets[key] = value;
    }

    /// <summary>Records the removal of <paramref name="key"/>.</summary>
    public void Delete(string key)
    {
        _sets.Remove(key);
        _deletes.Add(key);
    }

    /// <summary>Records a copy of the stored row <paramref name="key"/>, as it is, to <paramref name="backupKey"/>.</summary>
    public void CopyAside(string key, string backupKey) => _copiesAside.Add(new(key, backupKey));

    /// <summary>Records the removal of every value; earlier changes of this batch become moot.</summary>
    public void DeleteAll()
    {
        _sets.Clear();
        _deletes.Clear();
        _copiesAside.Clear();
        ClearsAll = true;
    }

    /// <summary>Empties the batch once its changes are durable.</summary>
    public void Clear()
    {
        _sets.Clear();
        _deletes.Clear();
        _copiesAside.Clear();
        ClearsAll = false;
    }
}
