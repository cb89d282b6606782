/*
 * Stands in for the saved-game files without touching a disk. A test sets the answers beforehand,
 * runs the game code, and then reads the lists and the counter to see which paths and copies were
 * passed in.
 */
using Morrowfold.Host.Storage;

namespace Morrowfold.Game.Tests.Support;

/// <summary>Saved-game files that answer as told and remember what the game asked of them.</summary>
internal sealed class FakeSaveFiles : ISaveFiles
{
    public bool IsAvailable { get; set; } = true;

    public string DataFolder => "/home/player/.local/share/morrowfold";

    public string SuggestedExportPath => "/home/player/Documents/morrowfold-2026-12-23-1200.db";

    public SaveReplacement? LastReplacement { get; set; }

    public List<SaveCopy> Listed { get; } = [];

    public SaveFileResult? ExportResult { get; set; }

    public SaveCheck? CheckResult { get; set; }

    public bool Opens { get; set; } = true;

    public List<string> Exported { get; } = [];

    public List<string> Checked { get; } = [];

    public List<SaveCopy> Replaced { get; } = [];

    public List<SaveCopy> Discarded { get; } = [];

    public int FolderOpenings { get; private set; }

    public IReadOnlyList<SaveCopy> Backups() => Listed;

    public SaveFileResult Export(string path)
    {
        Exported.Add(path);
        // Unless a test sets a result, the export answers with the path it was given.
        return ExportResult ?? new SaveFileResult(path);
    }

    public SaveCheck Check(string path)
    {
        Checked.Add(path);
        // Reports a missing file by default, so a test that needs a usable save must set
        // CheckResult first.
        return CheckResult ?? new SaveCheck(path, null, SaveFileProblem.NotFound);
    }

    public void Replace(SaveCopy copy) => Replaced.Add(copy);

    public void Discard(SaveCopy copy) => Discarded.Add(copy);

    public bool OpenDataFolder()
    {
        // Counts the attempt even when Opens makes it fail.
        FolderOpenings++;
        return Opens;
    }
}
