using Morrowfold.Bench.Platform;
using Morrowfold.Game;
using Morrowfold.Host;
using Morrowfold.Host.Platform;
using Morrowfold.Host.Storage;

namespace Morrowfold.Bench.Saves;

/// <summary>
/// The real game on the store a player has: a SQLite store in a data folder of its own, so a save costs what it
/// costs on a desktop. A second game on the same folder is a restart.
/// </summary>
public sealed class SavesGame : IDisposable
{
    private readonly ManualWallClock _clock;
    private readonly SqlitePrefStore _store;

    /// <param name="dataDir">The data folder; the store is made there when there is none.</param>
    /// <param name="seed">Seed of the game's random numbers.</param>
    /// <param name="now">The wall clock's start, moving one frame at a time.</param>
    public SavesGame(string dataDir, int seed, DateTime now)
    {
        _clock = new ManualWallClock(now);
        _store = new SqlitePrefStore(dataDir, Log);
        Prefs = new PrefVault(_store, Log);
        App = new GameApp(new HostServices(Log, _clock, new SeededRandom(seed), Prefs, new IdleApp()));
    }

    public ErrorKeepingLog Log { get; } = new();

    public PrefVault Prefs { get; }

    public GameApp App { get; }

    /// <summary>The wall time the game has reached.</summary>
    public DateTime Now => _clock.Now;

    /// <summary>One frame of <see cref="FullStage.FrameSeconds"/>, the wall clock moving along.</summary>
    public void Tick()
    {
        _clock.Advance(FullStage.FrameSeconds);
        App.Tick(FullStage.FrameSeconds);
    }

    /// <summary>Throws when the game logged an error, naming the first.</summary>
    public void EnsureNoErrors()
    {
        if (Log.Errors.Count > 0)
        {
            throw new InvalidOperationException($"The game logged {Log.Errors.Count} error(s), the first: {Log.Errors[0]}");
        }
    }

    /// <summary>Closes the store, waiting for its work off the frame.</summary>
    public void Dispose() => _store.Dispose();
}
