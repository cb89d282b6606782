/*
 * Checks that a data folder can be locked by one holder at a time, that disposing the lock frees
 * it, and how the refusal is worded.
 */
using Morrowfold.Host.Storage;

namespace Morrowfold.Host.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ASecondLockFailsWhileTheFirstIsHeldAndSucceedsOnceItIsReleased()
    {
        var dataDir = Path.Combine(_folder.Root, "data");

        Assert.True(DataFolderLock.TryAcquire(dataDir, out var first));
        // Both attempts come from this same process, so the lock has to keep out a second holder
        // here too, not just another process.
        Assert.False(DataFolderLock.TryAcquire(dataDir, out var second));
        Assert.Null(second);

        first.Dispose();

        Assert.True(DataFolderLock.TryAcquire(dataDir, out var again));
        Assert.Equal(dataDir, again.DataDir);
        again.Dispose();
    }

    [Fact]
    public void TheRefusalIsOneLineNamingTheFolder() =>
        Assert.Equal(
            "Another Morrowfold is already running on the data folder /home/p/.local/share/morrowfold.",
            DataFolderLock.AlreadyRunningMessage("/home/p/.local/share/morrowfold"));
}
