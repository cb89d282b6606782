namespace Morrowfold.Host.Storage;

/// <summary>The durable backend behind <see cref="PrefVault"/>.</summary>
public interface IPrefStore : IDisposable
{
    /// <summary>Every value the store holds, by key (ordinal, case-sensitive).</summary>
    IReadOnlyDictionary<string, PrefValue> LoadAll();

    /// <summary>
    /// Makes the batch durable atomically: when this returns every change is stored; when it throws
    /// the store holds exactly what it held before.
    /// </summary>
    void Apply(PrefChangeBatch changes);

    /// <summary>
    /// Writes a consistent snapshot of what is durable now into the store's backups. Returns false, having
    /// logged why, when it could not; the store itself is never changed by a backup.
    /// </summary>
    bool WriteBackup();
}
