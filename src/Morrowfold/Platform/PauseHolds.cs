namespace Morrowfold.Platform;

/// <summary>
/// The game runs only while nothing holds it paused: the window being away (unfocused or minimised) or a
/// script's pause line. Each is lifted on its own, so regaining focus does not undo a scripted pause.
/// </summary>
public sealed class PauseHolds(Action pause, Action resume)
{
    private bool _away;
    private bool _scripted;
    private bool _paused;

    /// <summary>The window is not in the foreground.</summary>
    public bool Away
    {
        get => _away;
        set
        {
            _away = value;
            Apply();
        }
    }

    /// <summary>A script paused the game and has not resumed it yet.</summary>
    public bool Scripted
    {
        get => _scripted;
        set
        {
            _scripted = value;
            Apply();
        }
    }

    private void Apply()
    {
        var paused = _away || _scripted;
        if (paused == _paused)
        {
            return;
        }

        _paused = paused;
        if (paused)
        {
            pause();
        }
        else
        {
            resume();
        }
    }
}
