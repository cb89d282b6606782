namespace Morrowfold.Host.Storage;

/// <summary>
/// The preference file exists but is not a readable preference database (not SQLite, damaged, or failing its
/// integrity check). The file is left as it is, so nothing in it is lost; the message names the file.
/// </summary>
public sealed class PrefStoreUnreadableException : Exception
{
    /// <summary>The file at <paramref name="path"/> cannot be read for <paramref name="reason"/>; the message tells the player how to start afresh.</summary>
    public PrefStoreUnreadableException(string path, string reason, Exception? inner = null)
        : base($"The preference file {path} is not a readable preference database ({reason}); it was left untouched. Move it away to start with fresh preferences.", inner)
    {
        FilePath = path;
    }

    /// <summary>The file that could not be read.</summary>
    public string FilePath { get; }
}
