using Morrowfold.Game.Core;
using Morrowfold.Host.Storage;
using Morrowfold.Testing;
using Morrowfold.Tests.Support;

namespace Morrowfold.Tests.Headless;

/// <summary>The real game on a data folder whose disk is all but full: it plays on, says so, and saves once there is room.</summary>
public sealed class FullDiskRunTests : IDisposable
{
    private readonly SmallDisk? _disk = SmallDisk.TryMount(600);

    public void Dispose() => _disk?.Dispose();

    [Fact]
    public void ARunOnANearlyFullDiskEndsNormallyWithTheBannerAndTheNextRunSavesOnceThereIsRoom()
    {
        if (_disk == null)
        {
            // xunit 2 cannot skip at run time; without root or tmpfs there is no disk to fill.
            return;
        }

        var data = Path.Combine(_disk.Root, "data");
        AssertCleanRun(Run(data, 2));
        _disk.Fill(leaveKilobytes: 40);

        var (exitCode, output) = Run(data, 40);

        Assert.True(exitCode == ExitCodes.Ok, $"exit code {exitCode}:\n{output}");
        GameProcess.AssertErrors(
            output, "PrefVault: progress cannot be saved: the disk is full", "Morrowfold ends with progress it could not save: the disk is full.");
        const string Banner = "WARN On screen: Progress cannot be saved: the disk is full. Your progress is kept while the game runs and saved as soon as that works again.";
        Assert.Contains(Banner, output);
        Assert.Contains(Banner, File.ReadAllText(Path.Combine(data, "morrowfold.log")));
        var saved = UserOf(data);

        _disk.FreeSpace();
        AssertCleanRun(Run(data, 10));
        Assert.True(UserOf(data).basicMoney > saved.basicMoney);
    }

    private static void AssertCleanRun((int ExitCode, string Output) run)
    {
        Assert.Equal(ExitCodes.Ok, run.ExitCode);
        GameProcess.AssertErrors(run.Output);
    }

    private static (int ExitCode, string Output) Run(string data, int seconds) =>
        GameProcess.Run(GameProcess.DotnetHost, [GameProcess.GameDll, "--headless", "--seconds", $"{seconds}", "--seed", "1", "--data-dir", data]);

    // Opening the store runs SQLite's integrity check, so this also shows the file came through intact.
    private static User UserOf(string data)
    {
        using var store = new SqlitePrefStore(data, new ListLog());
        return SerializingHelper.TDeSerialize<User>(new PrefVault(store, new ListLog()).GetString(StoreKeys.User))!;
    }
}
