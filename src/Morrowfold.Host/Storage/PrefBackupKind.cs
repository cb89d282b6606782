namespace Morrowfold.Host.Storage;

/// <summary>The sets a backup can belong to; each is kept by its own rule.</summary>
public enum PrefBackupKind
{
    /// <summary>Taken while the game runs; the newest five are kept.</summary>
    Rotating,

    /// <summary>The newest backup from before the saved game was lost, kept out of the rotation.</summary>
    Pinned,

    /// <summary>A store as it was just before a restore replaced it; the newest three are kept.</summary>
    BeforeRestore,
}
