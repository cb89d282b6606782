using Morrowfold.Host.Input;
using Raylib_cs;

namespace Morrowfold.Desktop;

/// <summary>
/// The keys pressed since the last frame, in order. They are read once from the window's queue, so a press shorter
/// than a frame still counts, and shared: the window takes its own keys out first, and the game sees the rest.
/// </summary>
public sealed class FrameKeys
{
    // The window's queue holds no more than this in one frame.
    private const int Capacity = 16;

    // Held down, these go on pressing at the system's repeat rate, as a text field expects of them.
    private static readonly KeyboardKey[] s_repeating = [KeyboardKey.Backspace, KeyboardKey.Delete, KeyboardKey.Left, KeyboardKey.Right];

    private readonly KeyboardKey[] _keys = new KeyboardKey[Capacity];

    public int Count { get; private set; }

    /// <summary>The modifiers held as the queue was read.</summary>
    public KeyModifiers Held { get; set; }

    /// <summary>The key pressed <paramref name="index"/>-th this frame, below <see cref="Count"/>.</summary>
    public KeyboardKey this[int index] => _keys[index];

    /// <summary>
    /// Replaces the keys with those the window's queue holds, then the repeats of the editing keys held down, and
    /// reads the modifiers held now.
    /// </summary>
    public void ReadWindow()
    {
        Count = 0;
        Held = DesktopKeys.Held();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            Add((KeyboardKey)key);
        }

        foreach (var key in s_repeating)
        {
            if (Raylib.IsKeyPressedRepeat(key))
            {
                Add(key);
            }
        }
    }

    /// <summary>Adds a press after the others; beyond the queue's size it is dropped, as the window drops it.</summary>
    public void Add(KeyboardKey key)
    {
        if (Count < Capacity)
        {
            _keys[Count++] = key;
        }
    }

    /// <summary>Takes the press at <paramref name="index"/> out, so nothing after sees it.</summary>
    public void RemoveAt(int index)
    {
        Array.Copy(_keys, index + 1, _keys, index, Count - index - 1);
        Count--;
    }
}
