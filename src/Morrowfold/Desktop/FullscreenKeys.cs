using Raylib_cs;

namespace Morrowfold.Desktop;

/// <summary>The keys that take the window to full screen and back: F11, and Enter with either Alt.</summary>
public static class FullscreenKeys
{
    /// <summary>
    /// Takes every F11 and every Enter pressed with Alt out of <paramref name="keys"/>, so no Enter of Alt+Enter
    /// reaches anything else; true when there was one. Enter goes with Alt when Alt is held now
    /// (<paramref name="altHeld"/>) or was pressed before it this frame, as a quick Alt+Enter is.
    /// </summary>
    public static bool Take(FrameKeys keys, bool altHeld)
    {
        var taken = false;
        var alt = altHeld;
        var i = 0;
        while (i < keys.Count)
        {
            var key = keys[i];
            alt |= key is KeyboardKey.LeftAlt or KeyboardKey.RightAlt;
            if (key == KeyboardKey.F11 || (key == KeyboardKey.Enter && alt))
            {
                keys.RemoveAt(i);
                taken = true;
            }
            else
            {
                i++;
            }
        }

        return taken;
    }
}
