using Morrowfold.Host.Platform;

namespace Morrowfold.Host.Storage;

/// <summary>
/// The game's key-value preference store. Values live in memory; <see cref="Save"/> makes every change
/// since the last successful flush durable in one atomic write. Keys are case-sensitive. Reads and
/// writes allocate nothing beyond the value itself.
/// </summary>
public sealed class PrefVault
{
    private readonly IPrefStore _store;
    private readonly ILog _log;
    private readonly Dictionary<string, PrefValue> _values;
    private readonly PrefChangeBatch _pending = new();

    /// <summary>Loads every stored value from <paramref name="store"/>, which the caller keeps owning.</summary>
    public PrefVault(IPrefStore store, ILog log)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(log);
        _store = store;
        _log = log;
        _values = new Dictionary<string, PrefValue>(store.LoadAll(), StringComparer.Ordinal);
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>The string under <paramref name="key"/>, or <paramref name="defaultValue"/> when the key is missing or holds another kind.</summary>
    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var value) && value.Kind == PrefKind.String ? value.StringValue : defaultValue;

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/> when the key is missing or holds another kind.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var value) && value.Kind == PrefKind.Int ? value.IntValue : defaultValue;

    /// <summary>The float under <paramref name="key"/>, or <paramref name="defaultValue"/> when the key is missing or holds another kind.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var value) && value.Kind == PrefKind.Float ? value.FloatValue : defaultValue;

    /// <summary>Stores a string, replacing a value of any kind.</summary>
    public void SetString(string key, string value) => Set(key, PrefValue.FromString(value));

    /// <summary>Stores an integer, replacing a value of any kind.</summary>
    public void SetInt(string key, int value) => Set(key, PrefValue.FromInt(value));

    /// <summary>Stores a float, replacing a value of any kind.</summary>
    public void SetFloat(string key, float value) => Set(key, PrefValue.FromFloat(value));

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values.Remove(key);
        _pending.Delete(key);
    }

    public void DeleteAll()
    {
        _values.Clear();
        _pending.DeleteAll();
    }

    /// <summary>
    /// Flushes the changes since the last successful save. Returns true once they are durable. On a
    /// failure it logs one error line, keeps the changes for the next call and returns false.
    /// </summary>
    public bool Save()
    {
        if (_pending.IsEmpty)
        {
            return true;
        }

        try
        {
            _store.Apply(_pending);
        }
        catch (Exception ex)
        {
            // Whatever the backend failed with, the changes are still here and the next save retries them.
            _log.Error($"PrefVault: saving failed, the unsaved changes are kept for the next save: {ex.Message.ReplaceLineEndings(" ")}");
            return false;
        }

        _pending.Clear();
        return true;
    }

    /// <summary>
    /// Asks the store for a snapshot of what is durable now (call it after a successful <see cref="Save"/>).
    /// Returns false when none was written; the store has logged why.
    /// </summary>
    public bool BackUp() => _store.WriteBackup();

    private void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
        _pending.Set(key, value);
    }
}
