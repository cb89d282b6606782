using System.Xml;
using System.Xml.Serialization;
using Morrowfold.Host.Platform;
using Morrowfold.Host.Storage;

namespace Morrowfold.Game.Core;

/// <summary>
/// The one way a stored record is read: its text, the XML, then the record's own check. A record that fails
/// any of them is kept under a backup key by the store (and logged there) and reads as missing, so the caller
/// builds a fresh one; values the check set right are logged here.
/// </summary>
public static class StoredRecords
{
    /// <summary>
    /// The record under <paramref name="key"/>, or null when there is none or it cannot be used.
    /// <paramref name="check"/> may set plain values right and reports through its <see cref="RecordCheck"/>.
    /// </summary>
    public static T? Read<T>(PrefVault prefs, ILog log, string key, XmlSerializer serializer, Action<T, RecordCheck>? check = null)
        where T : class
    {
        if (!prefs.TryGetString(key, out var text))
        {
            return null;
        }

        T? record;
        try
        {
            record = SerializingHelper.DeSerialize<T>(text, serializer);
        }
        catch (InvalidOperationException error)
        {
            prefs.KeepAside(key, Describe(error));
            return null;
        }

        if (record == null)
        {
            prefs.KeepAside(key, "it holds no record");
            return null;
        }

        var found = new RecordCheck();
        check?.Invoke(record, found);
        if (found.Failure != null)
        {
            prefs.KeepAside(key, found.Failure);
            return null;
        }

        foreach (var repair in found.Repairs)
        {
            log.Warning($"The stored record {LogText.Quote(key)} is repaired: {repair}.");
        }

        return record;
    }

    /// <summary>
    /// Keeps the text under <paramref name="key"/> aside, logged, when <paramref name="usable"/> refuses it, so that a
    /// plain value the game writes over it never erases a stored row unseen. <paramref name="expected"/> names what
    /// the key should hold, for the log.
    /// </summary>
    public static void KeepAsideUnless(PrefVault prefs, string key, Predicate<string> usable, string expected)
    {
        if (prefs.TryGetString(key, out var text) && !usable(text))
        {
            prefs.KeepAside(key, $"it is not {expected}");
        }
    }

    // The reader's own words for why a text is not a record of the type.
    private static string Describe(Exception error) =>
        error.InnerException is XmlException xml ? xml.Message : error.Message;
}
