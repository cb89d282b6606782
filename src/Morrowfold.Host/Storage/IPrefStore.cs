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
}
