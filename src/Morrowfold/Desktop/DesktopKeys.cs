using Morrowfold.Host.Input;
using Raylib_cs;

namespace Morrowfold.Desktop;

/// <summary>The window's keys as the game's: the keypad's digits, "+", "-" and Enter count as the main keys of those.</summary>
public static class DesktopKeys
{
    /// <summary>The game's key for a window key, or <see cref="Key.None"/> for one the game has no name for (the modifiers among them).</summary>
    public static Key Of(KeyboardKey key) => key switch
    {
        >= KeyboardKey.A and <= KeyboardKey.Z => Key.A + (key - KeyboardKey.A),
        >= KeyboardKey.Zero and <= KeyboardKey.Nine => Key.Digit0 + (key - KeyboardKey.Zero),
        >= KeyboardKey.Kp0 and <= KeyboardKey.Kp9 => Key.Digit0 + (key - KeyboardKey.Kp0),
        >= KeyboardKey.F1 and <= KeyboardKey.F12 => Key.F1 + (key - KeyboardKey.F1),
        KeyboardKey.Escape => Key.Escape,
        KeyboardKey.Space => Key.Space,
        KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
        KeyboardKey.Tab => Key.Tab,
        KeyboardKey.Backspace => Key.Backspace,
        KeyboardKey.Insert => Key.Insert,
        KeyboardKey.Delete => Key.Delete,
        KeyboardKey.Home => Key.Home,
        KeyboardKey.End => Key.End,
        KeyboardKey.PageUp => Key.PageUp,
        KeyboardKey.PageDown => Key.PageDown,
        KeyboardKey.Up => Key.Up,
        KeyboardKey.Down => Key.Down,
        KeyboardKey.Left => Key.Left,
        KeyboardKey.Right => Key.Right,
        KeyboardKey.Equal or KeyboardKey.KpAdd => Key.Plus,
        KeyboardKey.Minus or KeyboardKey.KpSubtract => Key.Minus,
        KeyboardKey.Comma => Key.Comma,
        KeyboardKey.Period => Key.Period,
        KeyboardKey.Slash => Key.Slash,
        _ => Key.None,
    };

    /// <summary>The modifier a window key is, or <see cref="KeyModifiers.None"/> for any other key.</summary>
    public static KeyModifiers ModifierOf(KeyboardKey key) => key switch
    {
        KeyboardKey.LeftShift or KeyboardKey.RightShift => KeyModifiers.Shift,
        KeyboardKey.LeftControl or KeyboardKey.RightControl => KeyModifiers.Ctrl,
        KeyboardKey.LeftAlt or KeyboardKey.RightAlt => KeyModifiers.Alt,
        _ => KeyModifiers.None,
    };

    /// <summary>The modifiers the window holds down now.</summary>
    public static KeyModifiers Held()
    {
        var held = KeyModifiers.None;
        held |= Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift) ? KeyModifiers.Shift : KeyModifiers.None;
        held |= Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl) ? KeyModifiers.Ctrl : KeyModifiers.None;
        held |= Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt) ? KeyModifiers.Alt : KeyModifiers.None;
        return held;
    }

    /// <summary>Whether the frame's keys hold a paste: V with Ctrl held as it went down, as <see cref="Feed"/> counts the modifiers.</summary>
    public static bool HasPaste(FrameKeys keys)
    {
        var held = keys.Held;
        for (var i = 0; i < keys.Count; i++)
        {
            held |= ModifierOf(keys[i]);
            if (keys[i] == KeyboardKey.V && (held & KeyModifiers.Ctrl) != 0)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Feeds the frame's keys to <paramref name="input"/>, each with the modifiers held as it went down: those held
    /// as the queue was read and those pressed before it in the queue, so a quick Ctrl+S shorter than a frame is one.
    /// Keys the game has no name for are left out.
    /// </summary>
    public static void Feed(FrameKeys keys, InputBuffer input)
    {
        var held = keys.Held;
        for (var i = 0; i < keys.Count; i++)
        {
            held |= ModifierOf(keys[i]);
            var key = Of(keys[i]);
            if (key != Key.None)
            {
                input.PressKey(key, held);
            }
        }
    }
}
