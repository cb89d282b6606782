using Morrowfold.Platform;

namespace Morrowfold.Desktop;

/// <summary>
/// What the window going to the background and coming back does. By default the game plays on: it saves once as
/// the window leaves and falls silent until it is back. "Pause in background" pauses it instead (the pause saves),
/// and "Sound in background" keeps it audible.
/// </summary>
public sealed class Background(PauseHolds pause, Action save, Action<bool> mute)
{
    private bool _inForeground = true;

    /// <summary>Follows the window into or out of the foreground; nothing happens while it stays where it was.</summary>
    public void Follow(bool inForeground, bool pauseInBackground, bool soundInBackground)
    {
        if (inForeground == _inForeground)
        {
            return;
        }

        _inForeground = inForeground;
        if (inForeground)
        {
            pause.Away = false;
            mute(false);
            return;
        }

        if (pauseInBackground)
        {
            pause.Away = true;
        }
        else
        {
            save();
        }

        mute(!soundInBackground);
    }
}
