/*
 * Checks how a saved game leaves a data folder as one file and enters another, through
 * SqlitePrefStore.Export, SaveImport and SaveFileCommand. An import has two steps: TryStage yields
 * either a candidate or a refusal, and Replace then puts the candidate in place; the candidate is
 * disposed in both cases. The tests keep the offered file in the Carried folder, apart from the
 * data folder, so that FilesOf can compare either one before and after. ExportGame, Offer and
 * Damage prepare the offered file.
 */
using Morrowfold.Backups;
using Morrowfold.Game.Core;
using Morrowfold.Host.Storage;
using Morrowfold.Testing;
using Morrowfold.Tests.Support;

namespace Morrowfold.Tests.Backups;

public sealed class SaveImportTests : IDisposable
{
    private readonly TempFolder _folder = new();

    /// <summary>
    /// Only the Carried folder is made here, since exports and snapshots need it. The data folder
    /// stays absent until a test or the import creates it.
    /// </summary>
    public SaveImportTests() => Directory.CreateDirectory(Carried);

    private string DataDir => _folder.File("data");

    private string Carried => _folder.File("carried");

    private string Offered => Path.Combine(Carried, "my-game.db");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void AnExportImportedIntoAFreshFolderHoldsEveryRowOfTheStoreItCameFrom()
    {
        // The values sit at the edges of each kind: non-ASCII text with markup characters, the
        // lowest int, a float without an exact binary form, and NaN.
        var source = _folder.File("source");
        using (var store = new SqlitePrefStore(source, new ListLog()))
        {
            var prefs = new PrefVault(store, new ListLog());
            prefs.SetString(StoreKeys.User, SavedGames.Profile(12340));
            prefs.SetString("greeting", "Grüße, ß & <tags>");
            prefs.SetInt("lowest", int.MinValue);
            prefs.SetFloat("volume", 0.1f);
            prefs.SetFloat("unknown", float.NaN);
            Assert.True(prefs.Save());
            // A row the game cannot read still belongs to the saved game and travels with it.
            RawDatabase.Execute(store.FilePath, "INSERT INTO prefs(key, type, value) VALUES ('odd', 'blob', x'00ff');");
            // Exported after the raw insert, so the odd row is in the file as well.
            store.Export(Offered);
        }

        var offeredBytes = File.ReadAllBytes(Offered);
        var import = new SaveImport(DataDir);

        Assert.True(import.TryStage(Offered, out var candidate, out var refusal), refusal?.Message);
        using (candidate)
        {
            // Staging alone reports the file's path, time and money and adds no numbered backup;
            // the data folder's game changes only with Replace, whose null result means success.
            Assert.Equal((Offered, File.GetLastWriteTime(Offered), 12340.0), (candidate.OriginalPath, candidate.FileTime, candidate.Money));
            Assert.Empty(new PrefBackups(DataDir, () => DateTime.Now).Numbered());
            Assert.Null(import.Replace(candidate));
        }

        var rows = RawDatabase.PrefRows(Path.Combine(source, SqlitePrefStore.FileName));
        // Five values set through the vault plus the odd row make six. Comparing PrefRows covers
        // type, storage class and quoted value, so a value converted on the way would show.
        Assert.Equal(6, rows.Count);
        Assert.Equal(rows, RawDatabase.PrefRows(Path.Combine(DataDir, SqlitePrefStore.FileName)));
        Assert.Equal(12340, SavedGames.StoredMoney(DataDir));
        // There was no earlier game to keep, so the backups folder must exist but be empty, with
        // no staged copy left in it.
        Assert.Empty(Directory.GetFiles(Path.Combine(DataDir, PrefBackups.FolderName)));
        // The offered file is still there, has no journal files beside it and is unchanged byte
        // for byte.
        Assert.Equal([Offered], Directory.GetFiles(Carried));
        Assert.Equal(offeredBytes, File.ReadAllBytes(Offered));
    }

    [Fact]
    public void AStoreWhoseNewestSaveIsStillInItsJournalIsImportedWithThatSave()
    {
        // Stays open to the end of the test: closing the last connection would make SQLite move
        // the journal into the main file and delete it, and the case would be gone.
        using var writer = RawDatabase.Open(Offered);
        using (var write = writer.CreateCommand())
        {
            write.CommandText = "PRAGMA journal_mode=WAL; CREATE TABLE prefs(key TEXT PRIMARY KEY, type TEXT NOT NULL, value);" +
                "INSERT INTO prefs(key, type, value) VALUES ($key, 'string', $profile);";
            write.Parameters.AddWithValue("$key", StoreKeys.User);
            write.Parameters.AddWithValue("$profile", SavedGames.Profile(12340));
            write.ExecuteNonQuery();
        }

        // Proves the precondition: the save really sits in the -wal file. An import that read the
        // main file alone would miss the 12340.
        Assert.True(new FileInfo(Offered + "-wal").Length > 0);
        var before = FilesOf(Carried);

        Assert.True(new SaveImport(DataDir).TryStage(Offered, out var candidate, out var refusal), refusal?.Message);
        using (candidate)
        {
            Assert.Equal(12340, candidate.Money);
        }

        // The snapshot takes in the journal files too, so reading the newest save must neither
        // fold the journal into the store nor alter it.
        Assert.Equal(before, FilesOf(Carried));
        Assert.Empty(Directory.GetFiles(Path.Combine(DataDir, PrefBackups.FolderName)));
    }

    /// <summary>
    /// Each message is the start of the expected text, with {offered}, {store} and {data} filled in
    /// by the test, because the paths differ per instance and this property is static. The first
    /// entry stops at the bracket, where the integrity check's own wording begins.
    /// </summary>
    public static TheoryData<string, SaveFileProblem, string> Refusals => new()
    {
        { "a damaged store", SaveFileProblem.Damaged, "{offered} cannot be used as a Morrowfold save (integrity check failed: " },
        { "a text file", SaveFileProblem.NotASave, "{offered} is not a Morrowfold save (not a SQLite database); nothing was changed." },
        { "an empty file", SaveFileProblem.NotASave, "{offered} is not a Morrowfold save (not a SQLite database); nothing was changed." },
        { "a store without a profile", SaveFileProblem.NoProfile, "{offered} holds no Morrowfold profile; nothing was changed." },
        { "a store whose profile is not one", SaveFileProblem.NoProfile, "{offered} holds a Morrowfold profile that cannot be read; nothing was changed." },
        { "a database of something else", SaveFileProblem.Damaged, "{offered} cannot be used as a Morrowfold save (SQLite Error 1: 'no such table: prefs'); nothing was changed." },
        { "a folder", SaveFileProblem.NotAFile, "{offered} is a folder, not a Morrowfold save; nothing was changed." },
        { "no file", SaveFileProblem.NotFound, "There is no file {offered}; nothing was changed." },
        { "the folder's own store", SaveFileProblem.IsTheStore, "{store} is the saved game of {data} itself; nothing was changed." },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void AFileThatIsNoSavedGameIsRefusedWithItsReasonAndNothingChanges(string offered, SaveFileProblem problem, string message)
    {
        SavedGames.WriteStore(DataDir, SavedGames.Profile(5));
        // The store's own path is the one case where the offered file lies inside the data folder.
        var path = offered == "the folder's own store" ? Path.Combine(DataDir, SqlitePrefStore.FileName) : Offered;
        Offer(offered);
        // Both snapshots come after Offer, so they hold the prepared file and any later difference
        // is the work of TryStage.
        var dataBefore = FilesOf(DataDir);
        var carriedBefore = FilesOf(Carried);

        Assert.False(new SaveImport(DataDir).TryStage(path, out var candidate, out var refusal));

        Assert.Null(candidate);
        var expected = message.Replace("{offered}", Offered).Replace("{store}", path).Replace("{data}", DataDir);
        Assert.NotNull(refusal);
        Assert.Equal(problem, refusal.Problem);
        // Start and end are checked apart because the details between them can vary, and the line
        // break check keeps a detail of several lines from spreading the message.
        Assert.StartsWith(expected, refusal.Message);
        Assert.EndsWith("; nothing was changed.", refusal.Message);
        Assert.DoesNotContain('\n', refusal.Message);
        Assert.Equal(dataBefore, FilesOf(DataDir));
        Assert.Equal(carriedBefore, FilesOf(Carried));
    }

    [Theory]
    [InlineData("y\n", ExitCodes.Ok, "")]
    [InlineData("no\n", ExitCodes.CannotStart, "Nothing was imported.")]
    [InlineData("", ExitCodes.CannotStart, "No answer came from the terminal, so nothing was imported; --yes imports without asking.")]
    public void OnlyAYesImportsAndTheReplacedGameCanBeBroughtBack(string answer, int exitCode, string error)
    {
        SavedGames.WriteStore(DataDir, SavedGames.Profile(5));
        ExportGame(SavedGames.Profile(12340));
        // Set after the export, which creates the file with the current time. The prompt shows
        // local time, so a local time makes the expected text the same in every time zone.
        File.SetLastWriteTime(Offered, new DateTime(2026, 12, 24, 8, 15, 0, DateTimeKind.Local));
        var prompt = $"Replace the saved game in {DataDir} with {Offered} from 2026-12-24 08:15:00 (12.34K money)? [y/N] ";

        var (code, output, errors) = Import(answer);

        Assert.Equal((exitCode, error), (code, errors.TrimEnd()));
        Assert.StartsWith(prompt, output);
        Assert.Equal(code == ExitCodes.Ok ? 12340 : 5, SavedGames.StoredMoney(DataDir));
        var kept = new PrefBackups(DataDir, () => DateTime.Now).BeforeRestore();
        // The replaced game is kept only if the import goes ahead. The next check finds no other
        // file in the folder, so the staged copy is gone after a yes, a no and a missing answer
        // alike.
        Assert.Equal(code == ExitCodes.Ok ? 1 : 0, kept.Count);
        Assert.Equal(kept.Count, Directory.GetFiles(Path.Combine(DataDir, PrefBackups.FolderName)).Length);
        if (code == ExitCodes.Ok)
        {
            // "Imported" follows the prompt directly, since the prompt ends without a line break
            // and the typed answer does not appear in the output.
            Assert.Equal(
                $"{prompt}Imported {Offered} from 2026-12-24 08:15:00 (12.34K money) into {DataDir}; --restore-backup 7 brings back the saved game it replaced (kept as {kept[0].Path}).",
                output.TrimEnd());
            // Number 7 must work as the message promises, so the restore is run and the 5 comes
            // back.
            Assert.Equal(ExitCodes.Ok, new BackupCommand(DataDir, new StringReader(""), new StringWriter(), new StringWriter()).Run(new(7, true)));
            Assert.Equal(5, SavedGames.StoredMoney(DataDir));
        }
    }

    [Theory]
    [InlineData("an earlier export", ExitCodes.CannotStart, "{offered} already exists, and an export never writes over a file; nothing was written.")]
    [InlineData("a running game", ExitCodes.CannotStart, "Another Morrowfold is already running on the data folder {data}.")]
    [InlineData("a new file", ExitCodes.Ok, "")]
    public void AnExportIsRefusedOverAnEarlierOneAndWhileTheGameRuns(string target, int exitCode, string error)
    {
        SavedGames.WriteStore(DataDir, SavedGames.Profile(5));
        if (target == "an earlier export")
        {
            File.WriteAllText(Offered, "the earlier export");
        }

        var output = new StringWriter();
        var errors = new StringWriter();
        int code;
        // TryAcquire runs only in the running-game case, because && stops at a false left side. In
        // the other cases the resource is null, which using accepts and does not dispose.
        using (target == "a running game" && DataFolderLock.TryAcquire(DataDir, out var running) ? running : null)
        {
            code = new SaveFileCommand(DataDir, new StringReader(""), output, errors).Export(Offered);
        }

        Assert.Equal((exitCode, error.Replace("{offered}", Offered).Replace("{data}", DataDir)), (code, errors.ToString().TrimEnd()));
        Assert.Equal(code == ExitCodes.Ok ? $"Exported the saved game in {DataDir} to {Offered}." : "", output.ToString().TrimEnd());
        // The one file is the earlier export or the new one; a running game stops the export
        // before it creates anything.
        Assert.Equal(target == "a running game" ? 0 : 1, Directory.GetFiles(Carried).Length);
    }

    /// <summary>
    /// The false in the request leaves out --yes, so the command must ask and read the answer.
    /// </summary>
    private (int ExitCode, string Output, string Errors) Import(string answer)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var exitCode = new SaveFileCommand(DataDir, new StringReader(answer), output, errors).Import(new(Offered, false));
        return (exitCode, output.ToString(), errors.ToString());
    }

    /// <summary>
    /// Prepares the file for a row of Refusals by its name. "no file" and "the folder's own store"
    /// match no case on purpose: the first needs nothing at the path, and the second uses the store
    /// the test has already written.
    /// </summary>
    private void Offer(string offered)
    {
        switch (offered)
        {
            case "a damaged store":
                // The filler makes the file long enough for Damage: 400 values of 100 characters
                // are 40000 bytes, so at least ten pages of 4096.
                ExportGame(SavedGames.Profile(12340), fillerRows: 400);
                Damage(Offered);
                break;
            case "a text file":
                File.WriteAllText(Offered, "SQLite is a database; this is a note about it.");
                break;
            case "an empty file":
                File.WriteAllBytes(Offered, []);
                break;
            case "a store without a profile":
                ExportGame(null);
                break;
            case "a store whose profile is not one":
                ExportGame("<response><basicMoney>lots</basicMoney>");
                break;
            case "a database of something else":
                RawDatabase.Execute(Offered, "CREATE TABLE notes(text TEXT);");
                break;
            case "a folder":
                Directory.CreateDirectory(Offered);
                break;
        }
    }

    /// <summary>
    /// Writes the offered file from a throwaway store, so the data folder is not touched. A null
    /// profile leaves the user key out, which gives a valid store without a profile.
    /// </summary>
    private void ExportGame(string? profile, int fillerRows = 0)
    {
        var scratch = _folder.File("scratch");
        using (var store = new SqlitePrefStore(scratch, new ListLog()))
        {
            var prefs = new PrefVault(store, new ListLog());
            if (profile != null)
            {
                prefs.SetString(StoreKeys.User, profile);
            }

            for (var row = 0; row < fillerRows; row++)
            {
                prefs.SetString($"filler{row}", new string('x', 100));
            }

            Assert.True(prefs.Save());
            store.Export(Offered);
        }

        // Deleted only after the store is disposed, so no open connection holds the files and a
        // later call starts from nothing.
        Directory.Delete(scratch, recursive: true);
    }

    // A page in the middle of the file is overwritten whole, so its B-tree no longer holds together.
    private static void Damage(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.ReadWrite);
        const int PageSize = 4096;
        Assert.True(file.Length >= 6 * PageSize);
        // Integer division lands on a page boundary: 15 pages give 15 / 2 = 7, so writing starts
        // at byte 28672. With six pages or more the first page, which holds the SQLite header,
        // stays whole, so the file still passes for a database and fails at the integrity check
        // instead.
        file.Position = file.Length / PageSize / 2 * PageSize;
        file.Write(Enumerable.Repeat((byte)0x5A, PageSize).ToArray());
    }

    /// <summary>
    /// Maps each path to its content in hex, subfolders included, so that comparing two snapshots
    /// shows an added, removed or changed file.
    /// </summary>
    private static Dictionary<string, string> FilesOf(string folder) =>
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories).ToDictionary(path => path, path => Convert.ToHexString(File.ReadAllBytes(path)));
}
