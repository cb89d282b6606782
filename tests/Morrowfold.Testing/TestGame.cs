using Morrowfold.Game;
using Morrowfold.Game.Core;
using Morrowfold.Host;
using Morrowfold.Host.Platform;
using Morrowfold.Host.Storage;

namespace Morrowfold.Testing;

/// <summary>
/// The real game on test platform pieces, as strict about errors as every <see cref="HeadlessFixture"/>. Pass
/// the store of an earlier game to restart on its flushed state.
/// </summary>
public sealed class TestGame : HeadlessFixture
{
    /// <param name="store">The store to start on; an empty one by default.</param>
    /// <param name="random">A scripted random source; without one, a source seeded with <paramref name="seed"/>.</param>
    /// <param name="seed">The seed of the random source when none is given.</param>
    /// <param name="options">How the game is built; the player's game by default.</param>
    /// <param name="ads">The advert service; none is supported by default.</param>
    /// <param name="saves">The saved game's files; none can be touched by default.</param>
    /// <param name="trials">The trials of a purchase; none can run by default.</param>
    public TestGame(MemoryPrefStore? store = null, IRandom? random = null, int seed = 1, GameOptions? options = null, IAdService? ads = null, ISaveFiles? saves = null, ITrials? trials = null)
        : base(store, random ?? new SeededRandom(seed)) =>
        App = new GameApp(Services with { Ads = ads ?? Services.Ads, Saves = saves ?? Services.Saves, Trials = trials ?? Services.Trials }, options ?? GameOptions.Default);

    public GameApp App { get; }

    public override Engine Engine => App.Engine;

    /// <summary>
    /// Starts a game, saves it, edits the profile it stored, and starts a second game on that store: the way to
    /// test how a start treats a profile of an older build or an odd state.
    /// </summary>
    public static TestGame RestartWithProfile(Action<User> edit)
    {
        using var first = new TestGame();
        first.App.Pause();
        var stored = SerializingHelper.TDeSerialize<User>(first.DurableString("USER")!)!;
        edit(stored);
        var vault = new PrefVault(first.Store, first.Log);
        vault.SetString("USER", SerializingHelper.TSerialize(stored));
        vault.Save();
        return new TestGame(first.Store);
    }

    /// <summary>What a restart would read under <paramref name="key"/>, or null.</summary>
    public string? DurableString(string key) =>
        Store.Durable.TryGetValue(key, out var value) && value.Kind == PrefKind.String ? value.StringValue : null;
}
