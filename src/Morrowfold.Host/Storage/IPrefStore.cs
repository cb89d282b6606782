namespace Morrowfold.Host.Storage;

/// <summary>The durable backend behind <see cref="PrefVault"/>.</summary>
public interface IPrefStore : IDisposable
{
    /// <summary>
    /// Why this store cannot write although it could be read, known since it was opened (a read-only file,
    /// say); null when writing is expected to work.
    /// </summary>
    PrefWriteProblem? WriteProblemAtOpen { get; }

    /// <summary>
    /// True when the store found at open that saves made earlier are missing from it (a damaged journal), having
    /// logged what and kept copies of the files.
    /// </summary>
    bool LostSavesAtOpen { get; }

    /// <summary>
    /// The step of the store's own work after its saves (emptying its journal, writing a backup asked for by
    /// <see cref="BackUpSoon"/>) that failed the last time it ran, having been logged; null while that work goes well.
    /// </summary>
    UpkeepProblem? UpkeepProblem { get; }

    /// <summary>Every value the store holds, and every row it holds but cannot read.</summary>
    PrefSnapshot LoadAll();

    /// <summary>
    /// Makes the batch durable atomically: when this returns every change is stored; when it throws (a
    /// <see cref="PrefWriteException"/> saying why) the store holds exactly what it held before.
    /// </summary>
    void Apply(PrefChangeBatch changes);

    /// <summary>
    /// Starts making the batch durable off the caller's thread, after the store's work asked for before, as
    /// <see cref="Apply"/> would; the caller leaves the batch alone until <see cref="EndSoonWrite"/> has returned.
    /// Never throws: what goes wrong is kept for <see cref="EndSoonWrite"/>.
    /// </summary>
    void ApplySoon(PrefChangeBatch changes);

    /// <summary>True while the write <see cref="ApplySoon"/> started runs.</summary>
    bool IsWritingSoon { get; }

    /// <summary>
    /// Waits for the write <see cref="ApplySoon"/> started, if it still runs, and returns what it failed with (a
    /// <see cref="PrefWriteException"/> as <see cref="Apply"/> throws, or another error), or null when it worked or
    /// there was none. The store then holds exactly what it held before a failed write.
    /// </summary>
    Exception? EndSoonWrite();

    /// <summary>
    /// Writes a consistent snapshot of what is durable now into the store's backups. Returns false, having
    /// logged why, when it could not; the store itself is never changed by a backup.
    /// </summary>
    bool WriteBackup();

    /// <summary>
    /// Asks for a backup as <see cref="WriteBackup"/> writes one, of what is durable once the writes before this call
    /// are, written off the caller's thread and never waited for; a failure is logged and kept in
    /// <see cref="UpkeepProblem"/>. Never throws.
    /// </summary>
    void BackUpSoon();

    /// <summary>
    /// Keeps the newest backup out of the backups' rotation, for a game whose saved progress was just lost or
    /// replaced by a new game (see <see cref="PrefBackups.Pin"/>). Returns the pinned backup, or null when there is
    /// none; never throws, having logged a failure.
    /// </summary>
    PrefBackup? PinNewestBackup();

    /// <summary>
    /// Writes what this store has saved to <paramref name="targetPath"/>, a file that must not exist yet in a folder
    /// that does, as one self-contained preference database; changes not yet flushed are not in it. Throws
    /// <see cref="ExportRefusedException"/>, having written nothing, when the target will not do, and
    /// <see cref="IOException"/> when the copy cannot be written (what it wrote is removed).
    /// </summary>
    void Export(string targetPath);
}
