namespace Morrowfold.Host.Storage;

/// <summary>Why a file could not be exported to, or offered as a saved game.</summary>
public enum SaveFileProblem
{
    /// <summary>No file is at the path.</summary>
    NotFound,

    /// <summary>The path names a folder or something else that is no plain file.</summary>
    NotAFile,

    /// <summary>The file is no SQLite database at all.</summary>
    NotASave,

    /// <summary>The file is a database, but a damaged one or one without the game's table.</summary>
    Damaged,

    /// <summary>The file holds no profile the game can read.</summary>
    NoProfile,

    /// <summary>The path is the saved game itself.</summary>
    IsTheStore,

    /// <summary>An export's target exists already; an earlier file is never overwritten.</summary>
    Exists,

    /// <summary>An export's folder does not exist.</summary>
    NoFolder,

    /// <summary>The file could not be read or written (permissions, a full disk, a path the system refuses).</summary>
    Failed,

    /// <summary>This run does not handle the player's files.</summary>
    Unavailable,
}
