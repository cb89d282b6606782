namespace Morrowfold.Host.Storage;

/// <summary>The store's own work, done off the game's thread after its saves.</summary>
public enum UpkeepStep
{
    /// <summary>Emptying the journal into the store's file, which also makes the saves in it durable.</summary>
    Checkpoint,

    /// <summary>Writing a backup of the store into its backups folder.</summary>
    Backup,
}
