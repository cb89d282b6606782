using System.Diagnostics;
using System.Text;
using Microsoft.Data.Sqlite;
using Morrowfold.Game.Core;
using Morrowfold.Host.Storage;
using Morrowfold.Testing;
using Morrowfold.Tests.Support;

namespace Morrowfold.Tests.Headless;

/// <summary>A game killed without warning, again and again, starts the next time on everything its last finished save wrote.</summary>
public class KillSafetyTests
{
    private const int Kills = 6;

    [Fact]
    public void AGameKilledAtRandomMomentsKeepsEverySavedBalanceAndItsStoreStaysReadable()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        var moments = new Random(20261224);
        double? saved = null;

        for (var kill = 0; kill < Kills; kill++)
        {
            // Headless, the game runs some 30 times as fast as the clock, so it saves about twice a second.
            var (beforeKill, log) = RunUntilKilled(data, kill, TimeSpan.FromSeconds(0.3 + (moments.NextDouble() * 2.0)));

            AssertCleanStart(log, $"the start after {kill} kills");
            var afterKill = StoredBalance(data, readOnly: false);
            Assert.True(afterKill >= beforeKill, $"kill {kill + 1}: the store went back from {beforeKill} to {afterKill}");
            Assert.True(saved == null || afterKill >= saved, $"kill {kill + 1}: the balance {saved} of the last run was lost ({afterKill})");
            saved = afterKill;
        }

        var (exitCode, lastLog) = GameProcess.Run(GameProcess.DotnetHost, [GameProcess.GameDll, .. Arguments(data, "--frames", "30", Kills)]);
        Assert.Equal(ExitCodes.Ok, exitCode);
        AssertCleanStart(lastLog, "the start after the last kill");
        Assert.True(StoredBalance(data, readOnly: false) >= saved);
    }

    [SoakFact]
    [Trait("Category", "Soak")]
    public void AMonkeyKilledAtRandomMomentsLeavesAWholeStoreHoldingItsLastFinishedSave()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        var moments = new Random(20261225);

        for (var kill = 0; kill < Kills; kill++)
        {
            var (beforeKill, log) = KillRun(data, kill, TimeSpan.FromSeconds(1 + (moments.NextDouble() * 4)), "--monkey");

            AssertCleanStart(log, $"the monkey's start after {kill} kills");
            // Every full save is one transaction that also numbers itself: the store holds the last one that
            // finished, whole. Only a save that finished between the look and the kill may change the profile.
            Assert.Equal("ok", IntegrityCheck(data));
            var profile = StoredProfile(data, readOnly: false);
            if (SaveNumber(data) == beforeKill.SaveNumber)
            {
                Assert.Equal(beforeKill.Profile, profile);
            }
        }
    }

    // Starts a long headless run, reads the balance its last finished save holds, and kills it at once (SIGKILL).
    private static (double? BeforeKill, string Log) RunUntilKilled(string data, int run, TimeSpan after)
    {
        var (beforeKill, log) = KillRun(data, run, after);
        return (beforeKill.Profile == null ? null : SerializingHelper.TDeSerialize<User>(beforeKill.Profile)!.basicMoney, log);
    }

    // The same, for any run: what the store's profile row and files were a moment before the kill.
    private static ((string? Profile, long SaveNumber) BeforeKill, string Log) KillRun(string data, int run, TimeSpan after, params string[] extra)
    {
        var start = new ProcessStartInfo(GameProcess.DotnetHost)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in Arguments(data, "--seconds", "100000", run).Prepend(GameProcess.GameDll).Concat(extra))
        {
            start.ArgumentList.Add(argument);
        }

        var output = new StringBuilder();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, line) => Append(output, line.Data);
        process.ErrorDataReceived += (_, line) => Append(output, line.Data);
        process.Start();
        process.StandardInput.Close();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        // The first run waits for its first save, however slow the machine; later ones start on a saved game.
        for (var waited = 0; StoredBalance(data, readOnly: true) == null; waited++)
        {
            Assert.True(waited < 600 && !process.HasExited, $"run {run + 1} saved nothing within a minute:\n{output}");
            Thread.Sleep(100);
        }

        Assert.False(process.WaitForExit(after), $"run {run + 1} ended before it was killed:\n{output}");

        var beforeKill = ProfileAndSaveNumber(data);
        process.Kill();
        process.WaitForExit();
        lock (output)
        {
            return (beforeKill, output.ToString());
        }
    }

    private static string[] Arguments(string data, string lengthOption, string length, int run) =>
        ["--headless", lengthOption, length, "--data-dir", data, "--seed", (run + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)];

    private static void Append(StringBuilder output, string? line)
    {
        if (line != null)
        {
            lock (output)
            {
                output.Append(line).Append('\n');
            }
        }
    }

    // Nothing was unreadable, kept aside or damaged, and no error came.
    private static void AssertCleanStart(string log, string which)
    {
        GameProcess.AssertErrors(log);
        foreach (var sign in new[] { "PrefVault:", "unreadable", "corrupt", "damaged" })
        {
            Assert.False(log.Contains(sign, StringComparison.OrdinalIgnoreCase), $"{which} reported '{sign}':\n{log}");
        }
    }

    // The basic money of the stored profile, or null before the first save. Read-only, it looks at a live game's store.
    private static double? StoredBalance(string data, bool readOnly) =>
        StoredProfile(data, readOnly) is { } profile ? SerializingHelper.TDeSerialize<User>(profile)!.basicMoney : null;

    // The stored profile's text, or null before the first save.
    private static string? StoredProfile(string data, bool readOnly)
    {
        var path = Path.Combine(data, SqlitePrefStore.FileName);
        if (!File.Exists(path))
        {
            return null;
        }

        string? profile;
        if (readOnly)
        {
            using var connection = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
            connection.Open();
            using var select = connection.CreateCommand();
            // A game just started may not have made its table yet.
            select.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'prefs';";
            if ((long)select.ExecuteScalar()! == 0)
            {
                return null;
            }

            select.CommandText = "SELECT value FROM prefs WHERE key = 'USER';";
            profile = select.ExecuteScalar() as string;
        }
        else
        {
            // The game's own way in: it refuses a store that is not whole.
            using var store = new SqlitePrefStore(data, new ListLog());
            var snapshot = store.LoadAll();
            Assert.Empty(snapshot.Unreadable);
            profile = snapshot.Values.TryGetValue(StoreKeys.User, out var value) ? value.StringValue : null;
        }

        return profile;
    }

    // The profile and the number of the save that wrote it, read in one snapshot of a live game's store.
    private static (string? Profile, long SaveNumber) ProfileAndSaveNumber(string data)
    {
        var path = Path.Combine(data, SqlitePrefStore.FileName);
        using var connection = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var transaction = connection.BeginTransaction();
        using var select = connection.CreateCommand();
        select.Transaction = transaction;
        select.CommandText = "SELECT value FROM prefs WHERE key = 'USER';";
        var profile = select.ExecuteScalar() as string;
        select.CommandText = "PRAGMA user_version;";
        return (profile, (long)select.ExecuteScalar()!);
    }

    private static long SaveNumber(string data)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(data, SqlitePrefStore.FileName)};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var select = connection.CreateCommand();
        select.CommandText = "PRAGMA user_version;";
        return (long)select.ExecuteScalar()!;
    }

    private static string IntegrityCheck(string data)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(data, SqlitePrefStore.FileName)};Pooling=False");
        connection.Open();
        using var check = connection.CreateCommand();
        check.CommandText = "PRAGMA integrity_check;";
        return (string)check.ExecuteScalar()!;
    }
}
