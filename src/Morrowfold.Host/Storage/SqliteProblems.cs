using Microsoft.Data.Sqlite;

namespace Morrowfold.Host.Storage;

/// <summary>What a SQLite failure means for the player: a damaged file, or a problem around a healthy one.</summary>
internal static class SqliteProblems
{
    private const int Perm = 3;
    private const int Busy = 5;
    private const int Locked = 6;
    private const int ReadOnly = 8;
    private const int IoError = 10;
    private const int Corrupt = 11;
    private const int Full = 13;
    private const int CantOpen = 14;
    private const int Auth = 23;
    private const int NotADatabase = 26;

    // An I/O error with less room than this left is taken for a full disk, which is what it nearly always is.
    private const long NearlyFullBytes = 1024 * 1024;

    /// <summary>True when the file itself is not a usable database.</summary>
    public static bool IsDamage(SqliteException ex) => ex.SqliteErrorCode is Corrupt or NotADatabase;

    /// <summary>The problem behind <paramref name="ex"/> for a store in <paramref name="dataDir"/>.</summary>
    public static PrefWriteProblem Classify(SqliteException ex, string dataDir) => ex.SqliteErrorCode switch
    {
        Full => PrefWriteProblem.DiskFull,
        ReadOnly or Perm or Auth => PrefWriteProblem.ReadOnly,
        Busy or Locked => PrefWriteProblem.Locked,
        CantOpen => Directory.Exists(dataDir) ? PrefWriteProblem.ReadOnly : PrefWriteProblem.FolderMissing,
        IoError => IsNearlyFull(dataDir) ? PrefWriteProblem.DiskFull : PrefWriteProblem.Other,
        _ => PrefWriteProblem.Other,
    };

    /// <summary>
    /// The problem behind a failure of SQLite or of the files around the store in <paramref name="dataDir"/>, such
    /// as a backup's.
    /// </summary>
    public static PrefWriteProblem Classify(Exception ex, string dataDir) => ex switch
    {
        SqliteException sqlite => Classify(sqlite, dataDir),
        UnauthorizedAccessException => PrefWriteProblem.ReadOnly,
        IOException when !Directory.Exists(dataDir) => PrefWriteProblem.FolderMissing,
        IOException when IsNearlyFull(dataDir) => PrefWriteProblem.DiskFull,
        _ => PrefWriteProblem.Other,
    };

    /// <summary>One clause for a message at start: the problem and what the player can do about it.</summary>
    public static string Cause(PrefWriteProblem problem, SqliteException ex) => problem switch
    {
        PrefWriteProblem.DiskFull => "the disk is full; free some space and start again",
        PrefWriteProblem.ReadOnly => "it or its folder is read-only; make both writable and start again",
        PrefWriteProblem.FolderMissing => "its folder is gone",
        PrefWriteProblem.Locked => "another program holds it; close that program and start again",
        _ => ex.Message.TrimEnd('.'),
    };

    private static bool IsNearlyFull(string dataDir)
    {
        try
        {
            return new DriveInfo(Path.GetFullPath(dataDir)).AvailableFreeSpace < NearlyFullBytes;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }
}
