using Morrowfold.Host.Storage;
using Morrowfold.Testing;
using Morrowfold.Tests.Support;

namespace Morrowfold.Tests.Headless;

/// <summary>The store's own work off the frame fails in a real run: the run plays on, saves, and logs the failure.</summary>
public sealed class UpkeepRunTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ABackupThatCannotBeWrittenIsLoggedWhileTheRunPlaysOnSavesAndEndsWell()
    {
        var data = _folder.File("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, PrefBackups.FolderName), "in the way");

        // The first timed save comes at 15 s and asks for the run's first backup.
        var (exitCode, output) = GameProcess.Run(
            GameProcess.DotnetHost, [GameProcess.GameDll, "--headless", "--seconds", "17", "--seed", "1", "--data-dir", data]);

        Assert.True(exitCode == ExitCodes.Ok, $"exit code {exitCode}:\n{output}");
        GameProcess.AssertErrors(output);
        // The banner follows the failed step a frame or two later, which a run this fast may end before: the game's
        // own tests show it. Here the run must only go on and end well while the backup fails beside it.
        Assert.Contains($"WARN PrefVault: no backup was written to {Path.Combine(data, PrefBackups.FolderName)}: ", output);
        using var store = new SqlitePrefStore(data, new ListLog());
        Assert.True(store.LoadAll().Values.ContainsKey("USER"));
    }
}
