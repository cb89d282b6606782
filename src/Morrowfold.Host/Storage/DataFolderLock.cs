using System.Diagnostics.CodeAnalysis;

namespace Morrowfold.Host.Storage;

/// <summary>
/// Ownership of a data folder by one game process, held through an exclusively opened lock file.
/// The operating system drops the lock when the process ends, however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name inside the data folder; it is created when missing and left behind on release.</summary>
    public const string LockFileName = "morrowfold.lock";

    // A lock held elsewhere: ERROR_SHARING_VIOLATION on Windows, EWOULDBLOCK from flock on Linux and macOS.
    private const int WindowsSharingViolation = unchecked((int)0x80070020);
    private const int LinuxWouldBlock = 11;
    private const int MacWouldBlock = 35;

    private readonly FileStream _lockFile;

    private DataFolderLock(string dataDir, FileStream lockFile)
    {
        DataDir = dataDir;
        _lockFile = lockFile;
    }

    /// <summary>The folder this lock owns.</summary>
    public string DataDir { get; }

    /// <summary>
    /// Takes the folder (creating it if missing). Returns false, with <paramref name="folderLock"/> null,
    /// when another holder has it, in this process or another. Other I/O failures throw.
    /// </summary>
    public static bool TryAcquire(string dataDir, [NotNullWhen(true)] out DataFolderLock? folderLock)
    {
        Directory.CreateDirectory(dataDir);
        var path = Path.Combine(dataDir, LockFileName);
        try
        {
            folderLock = new DataFolderLock(dataDir, new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            return true;
        }
        catch (IOException ex) when (ex.HResult is WindowsSharingViolation or LinuxWouldBlock or MacWouldBlock)
        {
            folderLock = null;
            return false;
        }
    }

    /// <summary>The one line to print when <see cref="TryAcquire"/> fails.</summary>
    public static string AlreadyRunningMessage(string dataDir) =>
        $"Another Morrowfold is already running on the data folder {dataDir}.";

    /// <summary>Releases the folder. The lock file stays, so that a waiting process never races a deleted file.</summary>
    public void Dispose() => _lockFile.Dispose();
}
