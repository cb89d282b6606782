/*
 * Checks when a full save also copies the store to a backup: on the first full save, then only
 * after BackupInterval seconds of play, and never when the flush failed. Pausing the app and
 * calling SaveEverything both lead to the full save, and the backups are counted in the game's
 * in-memory store.
 */
using Morrowfold.Game.Core;
using Morrowfold.Host.Timing;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Core;

public class ExitReEnterGameTests
{
    [Fact]
    public void TheFirstFullSaveBacksUpAndTheNextOnlyAfterTenMinutesOfPlay()
    {
        using var game = new TestGame();
        game.RunFrames(1);
        Assert.Empty(game.Store.Backups);

        game.App.Pause();
        var first = Assert.Single(game.Store.Backups);
        Assert.Equal(game.DurableString(StoreKeys.User), first[StoreKeys.User].StringValue);

        game.App.Resume();
        PlayFrozen(game, 60);
        ExitReEnterGame.Instance!.SaveEverything();
        Assert.Single(game.Store.Backups);

        // With the 60 seconds already played this makes BackupInterval + 1, just past the limit.
        PlayFrozen(game, ExitReEnterGame.BackupInterval - 60 + 1);
        ExitReEnterGame.Instance.SaveEverything();
        Assert.Equal(2, game.Store.Backups.Count);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void AFullSaveWhoseFlushFailsDoesNotBackUpAndTheNextGoodOneDoes()
    {
        using var game = new TestGame();
        game.RunFrames(1);
        game.Store.FailWrites = true;
        game.ExpectError("PrefVault: progress cannot be saved: the disk is full (");

        game.App.Pause();
        // The failed save must not use up the interval, or the good save right after it would make
        // no backup.
        Assert.Empty(game.Store.Backups);

        game.Store.FailWrites = false;
        ExitReEnterGame.Instance!.SaveEverything();
        Assert.Single(game.Store.Backups);
    }

    // Play counts in real frame time, so a frozen stage in the longest frames makes the minutes cheap to run.
    private static void PlayFrozen(TestGame game, double seconds)
    {
        game.Engine.Time.TimeScale = 0;
        // Counts the time handed to Tick, so the last step may run past the wanted seconds by less
        // than one frame.
        for (var played = 0.0; played < seconds; played += GameTime.MaxFrameSeconds)
        {
            game.App.Tick(GameTime.MaxFrameSeconds);
        }
    }
}
