using System.Numerics;

namespace Morrowfold.Host.Input;

/// <summary>
/// This frame's input, filled by the front end before the frame and cleared after it: touches, the pointer's
/// position, the mouse wheel, the keys pressed (each with the modifiers held as it went down) and the modifiers held
/// in the frame, the text typed and the files dropped onto the window; back (Escape) and space have flags of their own. At the start of the frame the
/// engine's <see cref="UI.UIRouter"/> takes what lands on the UI; <see cref="TouchCount"/>,
/// <see cref="GetTouch"/> and <see cref="WheelDelta"/> are what is left for the game, and the raw members keep
/// everything the front end fed.
/// </summary>
public sealed class InputState
{
    /// <summary>The most key presses one frame keeps; later ones are dropped, as a window's key queue drops them.</summary>
    public const int MostKeyPresses = 32;

    /// <summary>The most characters one frame's typed text keeps, a long path pasted whole; later ones are dropped.</summary>
    public const int MostTypedChars = 4096;

    private readonly List<Touch> _rawTouches = [];
    private readonly List<Touch> _gameTouches = [];
    private readonly KeyPress[] _keyPresses = new KeyPress[MostKeyPresses];
    private readonly char[] _typed = new char[MostTypedChars];
    private readonly List<string> _droppedFiles = [];
    private int _typedLength;

    /// <summary>This frame's touches that belong to the game, not to the UI, in the order fed.</summary>
    public int TouchCount => _gameTouches.Count;

    /// <summary>Every touch the front end fed this frame, the UI's included.</summary>
    public int RawTouchCount => _rawTouches.Count;

    /// <summary>Wheel movement this frame left for the game (none while the pointer is over the UI); positive is away from the player.</summary>
    public float WheelDelta { get; private set; }

    /// <summary>All wheel movement this frame.</summary>
    public float RawWheelDelta { get; private set; }

    /// <summary>Where the mouse hovers this frame, in canvas units, or null without one (headless, outside the window).</summary>
    public Vector2? PointerPosition { get; private set; }

    /// <summary>True in the frame the back key (Escape on the desktop) went down; not repeated while held.</summary>
    public bool BackKeyDown { get; private set; }

    /// <summary>True in the frame the space key went down; not repeated while held.</summary>
    public bool SpaceKeyDown { get; private set; }

    /// <summary>How many keys were pressed this frame, at most <see cref="MostKeyPresses"/>; see <see cref="GetKeyPress"/>.</summary>
    public int KeyPressCount { get; private set; }

    /// <summary>
    /// The modifiers held in this frame: those the front end read as held, and those of the frame's key presses. A
    /// click's listener reads it for a Shift+click or a Ctrl+click, since the click comes in the frame of its touch.
    /// </summary>
    public KeyModifiers Modifiers { get; private set; }

    /// <summary>
    /// The characters typed this frame, a paste among them, in order; never a line break, tab or other control
    /// character. A focused <see cref="UI.TextField"/> takes them out before the game's updates.
    /// </summary>
    public ReadOnlySpan<char> TypedText => _typed.AsSpan(0, _typedLength);

    /// <summary>The full paths of the files dropped onto the window this frame, in the order dropped.</summary>
    public IReadOnlyList<string> DroppedFiles => _droppedFiles;

    /// <summary>The key pressed <paramref name="index"/>-th this frame, in the order fed; see <see cref="KeyPressCount"/>.</summary>
    public KeyPress GetKeyPress(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, KeyPressCount);
        return _keyPresses[index];
    }

    /// <summary>Whether <paramref name="key"/> went down this frame, whatever modifiers were held.</summary>
    public bool WasPressed(Key key)
    {
        for (var i = 0; i < KeyPressCount; i++)
        {
            if (_keyPresses[i].Key == key)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether <paramref name="key"/> went down this frame with exactly <paramref name="modifiers"/> held (None: with none).</summary>
    public bool WasPressed(Key key, KeyModifiers modifiers) => Array.IndexOf(_keyPresses, new KeyPress(key, modifiers), 0, KeyPressCount) >= 0;

    /// <summary>Whether every one of <paramref name="modifiers"/> is held in this frame; see <see cref="Modifiers"/>.</summary>
    public bool IsHeld(KeyModifiers modifiers) => modifiers != KeyModifiers.None && (Modifiers & modifiers) == modifiers;

    /// <summary>A game touch of this frame; see <see cref="TouchCount"/>.</summary>
    public Touch GetTouch(int index) => _gameTouches[index];

    /// <summary>A touch as the front end fed it, UI's included; see <see cref="RawTouchCount"/>.</summary>
    public Touch GetRawTouch(int index) => _rawTouches[index];

    /// <summary>Feeds one touch of this frame; the UI router decides before the frame whether the game sees it.</summary>
    public void AddTouch(Touch touch) => _rawTouches.Add(touch);

    /// <summary>Feeds wheel movement of this frame (positive away from the player); several calls add up.</summary>
    public void AddWheel(float delta) => RawWheelDelta += delta;

    /// <summary>Sets where the mouse hovers this frame, in canvas units; unset, the frame has no pointer.</summary>
    public void MovePointer(Vector2 canvasPosition) => PointerPosition = canvasPosition;

    /// <summary>Feeds a key-down of back (Escape) for this frame.</summary>
    public void PressBack() => PressKey(Key.Escape);

    /// <summary>Feeds a key-down of space for this frame.</summary>
    public void PressSpace() => PressKey(Key.Space);

    /// <summary>
    /// Feeds a key-down of this frame with the modifiers held as it went down, which count as held in the frame too.
    /// Escape also sets <see cref="BackKeyDown"/>, space <see cref="SpaceKeyDown"/>.
    /// </summary>
    public void PressKey(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        if (KeyPressCount < MostKeyPresses)
        {
            _keyPresses[KeyPressCount++] = new KeyPress(key, modifiers);
        }

        Modifiers |= modifiers;
        BackKeyDown |= key == Key.Escape;
        SpaceKeyDown |= key == Key.Space;
    }

    /// <summary>Feeds modifiers held in this frame; several calls add up.</summary>
    public void HoldModifiers(KeyModifiers modifiers) => Modifiers |= modifiers;

    /// <summary>
    /// Feeds text typed (or pasted) this frame after what came before it. Control characters, line breaks among
    /// them, are dropped, and so is whatever lies beyond <see cref="MostTypedChars"/>; a character made of two
    /// halves is kept whole or not at all.
    /// </summary>
    public void AddTyped(ReadOnlySpan<char> text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                if (_typedLength + 2 > MostTypedChars)
                {
                    return;
                }

                _typed[_typedLength++] = c;
                _typed[_typedLength++] = text[++i];
            }
            else if (!char.IsControl(c) && !char.IsSurrogate(c))
            {
                if (_typedLength == MostTypedChars)
                {
                    return;
                }

                _typed[_typedLength++] = c;
            }
        }
    }

    /// <summary>Feeds one file dropped onto the window this frame, by its full path.</summary>
    public void AddDroppedFile(string path) => _droppedFiles.Add(path);

    /// <summary>Feeds files dropped onto the window this frame together, by their full paths.</summary>
    public void DropFiles(params IEnumerable<string> paths) => _droppedFiles.AddRange(paths);

    internal void AddGameTouch(Touch touch) => _gameTouches.Add(touch);

    internal void GiveWheelToGame() => WheelDelta = RawWheelDelta;

    /// <summary>Takes this frame's key presses and typed text away from the game; the modifiers held stay.</summary>
    internal void TakeKeysAndTyping()
    {
        KeyPressCount = 0;
        BackKeyDown = false;
        SpaceKeyDown = false;
        _typedLength = 0;
    }

    internal void EndFrame()
    {
        _rawTouches.Clear();
        _gameTouches.Clear();
        WheelDelta = 0;
        RawWheelDelta = 0;
        PointerPosition = null;
        BackKeyDown = false;
        SpaceKeyDown = false;
        KeyPressCount = 0;
        Modifiers = KeyModifiers.None;
        _typedLength = 0;
        _droppedFiles.Clear();
    }
}
