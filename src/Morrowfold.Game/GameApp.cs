using Morrowfold.Game.Core;
using Morrowfold.Game.SceneSetup;
using Morrowfold.Host;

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

    /// <summary>One frame of <paramref name="seconds"/> real seconds.</summary>
    public void Tick(double seconds) => Engine.Tick(seconds);

    /// <summary>The app leaves the foreground: the game saves everything.</summary>
    public void Pause() => Engine.Pause();

    public void Resume() => Engine.Resume();

    /// <summary>The full save, without pausing: the window went to the background while the game plays on.</summary>
    public void SaveNow() => ExitReEnterGame.Instance?.SaveEverything();
}
