namespace Morrowfold.Host.Storage;

/// <summary>
/// The changes made since the last flush, reduced to their net effect: a store applies them as
/// "clear everything if <see cref="ClearsAll"/>, then the deletes, then the sets", all or nothing.
/// </summary>
public sealed class PrefChangeBatch
{
    private readonly Dictionary<string, PrefValue> _sets = new(StringComparer.Ordinal);
    private readonly HashSet<string> _deletes = new(StringComparer.Ordinal);

    /// <summary>True when every stored value is to be removed before the deletes and sets.</summary>
    public bool ClearsAll { get; private set; }

    /// <summary>Keys to write, with their new values. No key is in both <see cref="Sets"/> and <see cref="Deletes"/>.</summary>
    public IReadOnlyDictionary<string, PrefValue> Sets => _sets;

    /// <summary>Keys to remove.</summary>
    public IReadOnlyCollection<string> Deletes => _deletes;

    public bool IsEmpty => !ClearsAll && _sets.Count == 0 && _deletes.Count == 0;

    public void Set(string key, PrefValue value)
    {
        _deletes.Remove(key);
        _sets[key] = value;
    }

    public void Delete(string key)
    {
        _sets.Remove(key);
        _deletes.Add(key);
    }

    /// <summary>Records the removal of every value; earlier sets and deletes of this batch become moot.</summary>
    public void DeleteAll()
    {
        _sets.Clear();
        _deletes.Clear();
        ClearsAll = true;
    }

    /// <summary>Empties the batch once its changes are durable.</summary>
    public void Clear()
    {
        _sets.Clear();
        _deletes.Clear();
        ClearsAll = false;
    }
}
