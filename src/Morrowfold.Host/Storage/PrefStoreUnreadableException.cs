namespace Morrowfold.Host.Storage;

/// <summary>
/// The preference file exists but cannot be read as a preference database. The file is left as it
/// is, so nothing in it is lost; the message names the file.
/// </summary>
public sealed class PrefStoreUnreadableException : Exception
{
    public PrefStoreUnreadableException(string path, string reason, Exception? inner = null)
        : base($"The preference file {path} cannot be read ({reason}); it was left untouched. Move it away to start with fresh preferences.", inner)
    {
        FilePath = path;
    }

    /// <summary>The file that could not be read.</summary>
    public string FilePath { get; }
}
