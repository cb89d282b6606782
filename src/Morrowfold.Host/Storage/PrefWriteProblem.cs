namespace Morrowfold.Host.Storage;

/// <summary>Why a store cannot write, in the words a player can act on.</summary>
public enum PrefWriteProblem
{
    /// <summary>The disk holding the data folder has no space left.</summary>
    DiskFull,

    /// <summary>The store file or its folder cannot be written to.</summary>
    ReadOnly,

    /// <summary>The data folder is gone (removed, renamed or unmounted).</summary>
    FolderMissing,

    /// <summary>Another program holds the store file.</summary>
    Locked,

    /// <summary>Any other failure; the message says what.</summary>
    Other,
}
