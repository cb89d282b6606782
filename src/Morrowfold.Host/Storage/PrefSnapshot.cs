namespace Morrowfold.Host.Storage;

/// <summary>What a store holds when it is opened.</summary>
/// <param name="Values">Every readable value, by key (ordinal, case-sensitive).</param>
/// <param name="Unreadable">
/// Rows the store holds but cannot read as any kind of value, by key, each with one line saying what is wrong
/// with it and what it holds (cut short). The store keeps them as they are until it is told to copy one aside.
/// </param>
public sealed record PrefSnapshot(IReadOnlyDictionary<string, PrefValue> Values, IReadOnlyDictionary<string, string> Unreadable);
