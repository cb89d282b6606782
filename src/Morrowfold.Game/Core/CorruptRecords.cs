using System.Xml;
using Morrowfold.Host.Storage;

namespace Morrowfold.Game.Core;

/// <summary>
/// Keeps the text of a stored record that cannot be read, so the game can go on with a fresh record without
/// losing what was there. Earlier backups are never overwritten.
/// </summary>
public static class CorruptRecords
{
    /// <summary>Suffix of the key under which an unreadable record's text is kept.</summary>
    public const string Suffix = ".corrupt";

    /// <summary>
    /// Copies the text under <paramref name="key"/> to <paramref name="key"/> + ".corrupt", or to ".corrupt.2",
    /// ".corrupt.3" … when that key is taken, and returns the key used. The original key is left as it is.
    /// </summary>
    public static string KeepAside(PrefVault prefs, string key)
    {
        var backupKey = key + Suffix;
        for (var n = 2; prefs.HasKey(backupKey); n++)
        {
            backupKey = $"{key}{Suffix}.{n}";
        }

        prefs.SetString(backupKey, prefs.GetString(key));
        return backupKey;
    }

    /// <summary>The reader's own words for why a record text could not be read.</summary>
    public static string Describe(Exception error) =>
        error.InnerException is XmlException xml ? xml.Message : error.Message;
}
