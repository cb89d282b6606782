namespace Morrowfold.Host.Storage;

/// <summary>Where a saved game that could replace the one in play comes from.</summary>
public enum SaveCopyKind
{
    /// <summary>One of the backups taken while the game runs.</summary>
    Backup,

    /// <summary>The backup kept from before the saved game was lost.</summary>
    Pinned,

    /// <summary>A game an earlier replacement put aside.</summary>
    BeforeRestore,

    /// <summary>A file the player offered: typed, dropped or given on the command line.</summary>
    File,
}
