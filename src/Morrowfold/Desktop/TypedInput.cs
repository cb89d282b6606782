using System.Runtime.InteropServices;
using Raylib_cs;

namespace Morrowfold.Desktop;

/// <summary>
/// What the window got besides keys and the mouse since the last drawn frame: the characters of its text queue, the
/// clipboard's text on Ctrl+V, and the files dropped onto it. A drop waits in the window while the game is paused,
/// since the window keeps its latest drop until it is read.
/// </summary>
public static class TypedInput
{
    /// <summary>Reads the typed characters, a paste among <paramref name="keys"/> and a drop into <paramref name="input"/>.</summary>
    public static void Feed(FrameKeys keys, InputBuffer input)
    {
        for (var codepoint = Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib.GetCharPressed())
        {
            input.AddTyped(codepoint);
        }

        if (DesktopKeys.HasPaste(keys))
        {
            // Line breaks and the like go when the game takes the text; a path copied with its newline still fits a field.
            input.AddTyped(Raylib.GetClipboardText_() ?? "");
        }

        if (Raylib.IsFileDropped())
        {
            ReadDrop(input);
        }
    }

    private static unsafe void ReadDrop(InputBuffer input)
    {
        var files = Raylib.LoadDroppedFiles();
        try
        {
            for (var i = 0; i < files.Count; i++)
            {
                if (Marshal.PtrToStringUTF8((nint)files.Paths[i]) is { Length: > 0 } path)
                {
                    input.AddDroppedFile(path);
                }
            }
        }
        finally
        {
            Raylib.UnloadDroppedFiles(files);
        }
    }
}
