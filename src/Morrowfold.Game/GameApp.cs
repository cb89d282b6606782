using Morrowfold.Game.Core;
using Morrowfold.Game.Events;
using Morrowfold.Game.Rewards;
using Morrowfold.Game.SceneSetup;
using Morrowfold.Game.SceneSetup.Art;
using Morrowfold.Game.Upgrades;
using Morrowfold.Host;
using Morrowfold.Host.Serialization;

namespace Morrowfold.Game;

/// <summary>The game assembled on a host: builds the scene, loads it, and runs frames for either front end.</summary>
public sealed class GameApp
{
    public GameApp(HostServices services)
        : this(services, GameOptions.Default)
    {
    }

    public GameApp(HostServices services, GameOptions options)
    {
        Engine = new Engine(services);
        MorrowfoldScene.Build(Engine.Scene, options);
        Engine.Scene.Load();
    }

    public Engine Engine { get; }

    /// <summary>
    /// Starts drawing the art, making the music and building the record serializers on the thread pool, the slow
    /// parts of a first game, so that a start can open its data folder and its window meanwhile; the first game
    /// takes them when they are done. Calling it again does nothing more.
    /// </summary>
    public static void Prepare()
    {
        _ = Task.Run(() => GameArt.Shared);
        _ = Task.Run(() => MusicLoop.Shared);
        _ = Task.Run(PrepareSerializers);
    }

    private static void PrepareSerializers()
    {
        _ = XmlRecordSerializer.For<User>();
        _ = XmlRecordSerializer.For<List<string>>();
        _ = XmlRecordSerializer.For<GrvObjectsGameStates>();
        _ = XmlRecordSerializer.For<UpgradeState>();
        _ = XmlRecordSerializer.For<GameEvent>();
        _ = XmlRecordSerializer.For<PremiumUpgrade>();
        _ = XmlRecordSerializer.For<PlayTotals>();
        _ = XmlRecordSerializer.For<OfflineReward>();
        _ = XmlRecordSerializer.For<KeptOffers>();
        _ = XmlRecordSerializer.For<WallTimeMark>();
    }

    /// <summary>One frame of <paramref name="seconds"/> real seconds.</summary>
    public void Tick(double seconds) => Engine.Tick(seconds);

    /// <summary>The app leaves the foreground: the game saves everything.</summary>
    public void Pause() => Engine.Pause();

    public void Resume() => Engine.Resume();

    /// <summary>The full save, without pausing: the window went to the background while the game plays on.</summary>
    public void SaveNow() => ExitReEnterGame.Instance?.SaveEverything();
}
