using Morrowfold.Game.Core;
using Morrowfold.Host;
using Morrowfold.Host.Platform;
using Morrowfold.Host.Storage;

namespace Morrowfold.Game.Tests.Support;

/// <summary>
/// The real game on test platform pieces: a manual clock, a seeded or scripted random, an in-memory store
/// (pass the store of an earlier game to restart on its flushed state) and a captured log.
/// </summary>
public sealed class TestGame
{
    public const double FrameSeconds = 1.0 / 30.0;

    public TestGame(MemoryPrefStore? store = null, IRandom? random = null, GameOptions? options = null)
    {
        Store = store ?? new MemoryPrefStore();
        Prefs = new PrefVault(Store, Log);
        App = new GameApp(new HostServices(Log, Clock, random ?? new SeededRandom(1), Prefs, Recorder), options ?? GameOptions.Default);
    }

    public CapturedLog Log { get; } = new();

    public ManualClock Clock { get; } = new(new DateTime(2026, 12, 23, 12, 0, 0, DateTimeKind.Local));

    public RecordingApp Recorder { get; } = new();

    public MemoryPrefStore Store { get; }

    public PrefVault Prefs { get; }

    public GameApp App { get; }

    public Engine Engine => App.Engine;

    /// <summary>Runs frames of 1/30 s, moving the wall clock along.</summary>
    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Now = Clock.Now.AddSeconds(FrameSeconds);
            App.Tick(FrameSeconds);
        }
    }

    public void RunSeconds(double seconds) => RunFrames((int)Math.Round(seconds / FrameSeconds));

    /// <summary>
    /// Starts a game, saves it, edits the profile it stored, and starts a second game on that store: the way to
    /// test how a start treats a profile of an older build or an odd state.
    /// </summary>
    public static TestGame RestartWithProfile(Action<User> edit)
    {
        var first = new TestGame();
        first.App.Pause();
        var stored = SerializingHelper.TDeSerialize<User>(first.DurableString(StoreKeys.User)!)!;
        edit(stored);
        var vault = new PrefVault(first.Store, first.Log);
        vault.SetString(StoreKeys.User, SerializingHelper.TSerialize(stored));
        vault.Save();
        return new TestGame(first.Store);
    }

    /// <summary>What a restart would read under <paramref name="key"/>, or null.</summary>
    public string? DurableString(string key) =>
        Store.Durable.TryGetValue(key, out var value) && value.Kind == PrefKind.String ? value.StringValue : null;
}
