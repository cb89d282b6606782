using Morrowfold.Game;

namespace Morrowfold.Startup;

/// <summary>
/// The game a run plays. When the player replaces the saved game from inside it, the front end swaps it, between
/// frames, for a new game on the replaced store; everything that plays into the game reaches it through here.
/// </summary>
/// <param name="first">The game the run starts with.</param>
/// <param name="swap">Given the game in play after a frame, the game to go on with when it asked to be replaced, else null.</param>
public sealed class LiveGame(GameApp first, Func<GameApp, GameApp?>? swap = null)
{
    /// <summary>The game in play.</summary>
    public GameApp Current { get; private set; } = first;

    /// <summary>Raised with the new game after a swap.</summary>
    public event Action<GameApp>? Swapped;

    /// <summary>Between frames: swaps the game when it asked for its saved game to be replaced; true when it did.</summary>
    public bool SwapIfAsked()
    {
        if (swap?.Invoke(Current) is not { } next)
        {
            return false;
        }

        Current = next;
        Swapped?.Invoke(next);
        return true;
    }

    /// <inheritdoc cref="GameApp.Pause"/>
    public void Pause() => Current.Pause();

    /// <inheritdoc cref="GameApp.Resume"/>
    public void Resume() => Current.Resume();

    /// <inheritdoc cref="GameApp.SaveNow"/>
    public void SaveNow() => Current.SaveNow();
}
