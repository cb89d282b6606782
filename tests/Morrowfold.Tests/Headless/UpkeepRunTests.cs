using Morrowfold.Host.Storage;
using Morrowfold.Testing;
using Morrowfold.Tests.Support;

namespace Morrowfold.Tests.Headless;

/// <summary>The store's own work off the frame fails in a real run: the run plays on, saves, and tells the player.</summary>
public sealed class UpkeepRunTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ABackupThatCannotBeWrittenIsOnTheBannerAndInTheLogWhileTheRunPlaysOnAndSaves()
    {
        var data = _folder.File("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, PrefBackups.FolderName), "in the way");

        // The first timed save comes at 15 s and asks for the run's first backup.
        var (exitCode, output) = GameProcess.Run(
            GameProcess.DotnetHost, [GameProcess.GameDll, "--headless", "--seconds", "17", "--seed", "1", "--data-dir", data]);

        Assert.True(exitCode == ExitCodes.Ok, $"exit code {exitCode}:\n{output}");
        GameProcess.AssertErrors(output);
        Assert.Contains($"WARN PrefVault: no backup was written to {Path.Combine(data, PrefBackups.FolderName)}: ", output);
        Assert.Contains("WARN On screen: Backups cannot be written: the backups folder cannot be written. Your progress is still saved; the log says more.", output);
        using var store = new SqlitePrefStore(data, new ListLog());
        Assert.True(store.LoadAll().Values.ContainsKey("USER"));
    }
}
