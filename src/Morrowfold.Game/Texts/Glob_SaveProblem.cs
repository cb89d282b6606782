namespace Morrowfold.Game.Texts;

/// <summary>Texts of the banner that says progress cannot be saved, one reason per kind of failure.</summary>
public class Glob_SaveProblem
{
    public string Header { get; set; } = "";

    public string DiskFull { get; set; } = "";

    public string ReadOnly { get; set; } = "";

    public string FolderMissing { get; set; } = "";

    public string Locked { get; set; } = "";

    public string Other { get; set; } = "";

    /// <summary>What happens to the progress meanwhile.</summary>
    public string Kept { get; set; } = "";

    /// <summary>Leads the banner when the store's backups fail, though saving works.</summary>
    public string BackupFailed { get; set; } = "";

    /// <summary>Leads the banner when the store's journal cannot be emptied into its file, though saving works.</summary>
    public string JournalFailed { get; set; } = "";

    /// <summary>Why backups fail when the disk is not full nor the folder gone: the backups folder.</summary>
    public string BackupFolder { get; set; } = "";

    /// <summary>What a failed backup or journal means for the progress.</summary>
    public string StillSaved { get; set; } = "";

    /// <summary>Said for the run when the store found at start that saves made earlier are missing.</summary>
    public string SavesLost { get; set; } = "";

    /// <summary>Said for the run when a new game began beside a kept backup: {0} its time, {1} its restore number.</summary>
    public string ProfileLost { get; set; } = "";
}
