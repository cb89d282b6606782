namespace Morrowfold.Scripting;

/// <summary>What one script line does.</summary>
public enum ScriptAction
{
    /// <summary>A finger goes down at the line's point and lifts on the next frame.</summary>
    Tap,

    /// <summary>A finger goes down at the line's point, moves evenly to its end point over its duration, and lifts there.</summary>
    Drag,

    /// <summary>The mouse wheel turns by the line's notches for one frame.</summary>
    Wheel,

    /// <summary>Presses the first shown, interactable button with the line's name, or else focuses such a text field.</summary>
    Click,

    /// <summary>Types the line's text into the frame, for the focused text field.</summary>
    Type,

    /// <summary>Drops the file at the line's full path onto the window.</summary>
    Drop,

    /// <summary>Asks for a measured trial of the shop entry whose ID is the line's argument.</summary>
    Trial,

    /// <summary>The back key (Escape).</summary>
    EscapeKey,

    SpaceKey,

    /// <summary>Any other key, or Escape or space with modifiers: the line's key press.</summary>
    Key,

    /// <summary>The app leaves the foreground, as when the window loses focus.</summary>
    Pause,

    /// <summary>The app comes back to the foreground.</summary>
    Resume,

    /// <summary>Writes what the window shows after this frame to the line's PNG file.</summary>
    Screenshot,
}
