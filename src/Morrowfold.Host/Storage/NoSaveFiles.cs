namespace Morrowfold.Host.Storage;

/// <summary>The saved game's files where the game must not touch them: nothing is listed, written, replaced or opened.</summary>
public sealed class NoSaveFiles : ISaveFiles
{
    /// <summary>Always false.</summary>
    public bool IsAvailable => false;

    /// <summary>Always "".</summary>
    public string DataFolder => "";

    /// <summary>Always "".</summary>
    public string SuggestedExportPath => "";

    /// <summary>Always null.</summary>
    public SaveReplacement? LastReplacement => null;

    /// <summary>Always empty.</summary>
    public IReadOnlyList<SaveCopy> Backups() => [];

    /// <summary>Refuses: <see cref="SaveFileProblem.Unavailable"/>.</summary>
    public SaveFileResult Export(string path) => new(path, SaveFileProblem.Unavailable);

    /// <summary>Refuses: <see cref="SaveFileProblem.Unavailable"/>.</summary>
    public SaveCheck Check(string path) => new(path, null, SaveFileProblem.Unavailable);

    /// <summary>Does nothing.</summary>
    public void Replace(SaveCopy copy)
    {
    }

    /// <summary>Does nothing.</summary>
    public void Discard(SaveCopy copy)
    {
    }

    /// <summary>Always false.</summary>
    public bool OpenDataFolder() => false;
}
