/*
 * Tests exporting a saved game into one stand-alone database file, both from an open store and
 * from its folder. Each test writes a source under a temporary root, exports it towards the
 * carried folder, then inspects that folder and, where it matters, the source folder. xUnit builds
 * a new instance for each case, so the folder and log start empty. The constructor creates only
 * the carried folder; the data folder appears when a store or a test makes it.
 */
using Microsoft.Data.Sqlite;
using Morrowfold.Host.Storage;
using Morrowfold.Testing;

namespace Morrowfold.Host.Tests.Storage;

public sealed class StoreExportTests : IDisposable
{
    private readonly TempDataFolder _folder = new();
    private readonly ListLog _log = new();

    public StoreExportTests() => Directory.CreateDirectory(Carried);

    private string DataDir => Path.Combine(_folder.Root, "data");

    private string DbPath => Path.Combine(DataDir, SqlitePrefStore.FileName);

    private string Carried => Path.Combine(_folder.Root, "carried");

    private string Target => Path.Combine(Carried, "my-game.db");

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("the running game's store", true)]
    [InlineData("the store file of a locked folder", false)]
    public void AnExportHoldsTheSavesStillInTheJournalAndIsOneFileThatReadsAlone(string _, bool fromRunningStore)
    {
        // Held checkpoints keep the saved rows in the -wal file, so an export that copied just the
        // main file would miss them.
        var checkpoints = new HeldCheckpoints();
        using var store = new SqlitePrefStore(DataDir, _log, checkpoints);
        var vault = new PrefVault(store, _log);
        vault.SetString("USER", "<profile />");
        vault.SetInt("level", 7);
        vault.SetFloat("volume", 0.8f);
        Assert.True(vault.Save());
        Assert.True(new FileInfo(DbPath + "-wal").Length > 0);

        if (fromRunningStore)
        {
            store.Export(Target);
        }
        else
        {
            PrefBackups.ExportStore(DataDir, Target);
        }

        // A leftover -wal, -shm or temporary file beside the export would show up here.
        Assert.Equal([Target], Directory.GetFiles(Carried));
        // In delete mode the file needs no journal beside it, so it can be moved on its own.
        Assert.Equal("delete", RawDatabase.Scalar(Target, "PRAGMA journal_mode;"));
        // The float is stored as a double: 0.8f widened gives 0.80000001192092896, not 0.8.
        Assert.Equal(
            ["USER string text '<profile />'", "level int integer 7", "volume float real 0.80000001192092896"],
            RawDatabase.PrefRows(Target));
        Assert.Empty(_log.Warnings);
    }

    public static TheoryData<string, SaveFileProblem, string> Refusals => new()
    {
        { "an earlier export", SaveFileProblem.Exists, "{target} already exists, and an export never writes over a file; nothing was written." },
        { "a missing folder", SaveFileProblem.NoFolder, "The folder {carried}/gone does not exist; nothing was written to {carried}/gone/my-game.db." },
        { "no store", SaveFileProblem.NotFound, "There is no saved game in {data} to export ({store} does not exist); nothing was written." },
        { "a store that is not a database", SaveFileProblem.Damaged, "The saved game {store} cannot be read (SQLite Error 26: 'file is not a database'), so it cannot be exported; nothing was written." },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void AnExportThatWouldNotDoIsRefusedWithItsReasonAndWritesNothing(string refusal, SaveFileProblem problem, string message)
    {
        var target = refusal == "a missing folder" ? Path.Combine(Carried, "gone", "my-game.db") : Target;
        Directory.CreateDirectory(DataDir);
        if (refusal == "a store that is not a database")
        {
            File.WriteAllText(DbPath, "a shopping list");
        }
        else if (refusal != "no store")
        {
            WriteStore();
        }

        if (refusal == "an earlier export")
        {
            File.WriteAllText(Target, "the earlier export");
        }

        // Both snapshots are taken after the case is set up and before the export, so they also
        // cover the earlier export's content and the unreadable store.
        var dataBefore = Snapshot(DataDir);
        var carriedBefore = Snapshot(Carried);

        var error = Assert.Throws<ExportRefusedException>(() => PrefBackups.ExportStore(DataDir, target));

        Assert.Equal(message.Replace("{target}", Target).Replace("{carried}", Carried).Replace("{data}", DataDir).Replace("{store}", DbPath), error.Message);
        Assert.Equal(problem, error.Problem);
        Assert.Equal(dataBefore, Snapshot(DataDir));
        Assert.Equal(carriedBefore, Snapshot(Carried));
    }

    [Fact]
    public void AnExportThatFailsWhileWritingRemovesWhatItWroteAndSaysWhyInOneLine()
    {
        var garbage = Path.Combine(_folder.Root, "garbage.db");
        // The 16 magic bytes pass for a SQLite header but zeros follow, so the source opens and
        // the failure comes only once Export reads it.
        File.WriteAllBytes(garbage, [.. "SQLite format 3\0"u8, .. new byte[4096]]);
        using var source = RawDatabase.Open(garbage, SqliteOpenMode.ReadOnly);

        var error = Assert.Throws<IOException>(() => PrefBackups.Export(source, Target));

        Assert.StartsWith($"Could not export the saved game to {Target}: ", error.Message);
        Assert.DoesNotContain('\n', error.Message);
        // The target did not exist before the call, so an empty folder shows that a half-written
        // export was removed.
        Assert.Empty(Directory.GetFiles(Carried));
    }

    private void WriteStore()
    {
        using var store = new SqlitePrefStore(DataDir, _log);
        var vault = new PrefVault(store, _log);
        vault.SetString("USER", "<profile />");
        Assert.True(vault.Save());
    }

    /// <summary>
    /// Maps each path to its content in hex, so an added, removed or altered file makes two
    /// snapshots differ. Subfolders are not looked into.
    /// </summary>
    private static Dictionary<string, string> Snapshot(string folder) =>
        Directory.GetFiles(folder).ToDictionary(path => path, path => Convert.ToHexString(File.ReadAllBytes(path)));
}
