using System.Numerics;
using System.Text;
using Morrowfold.Host.Input;

namespace Morrowfold.Desktop;

/// <summary>
/// The window's input between game frames: read on every drawn frame, handed to the next game frame. The game
/// gets one touch of the mouse's finger a frame, as from a screen: moves in a row merge into one, and a press or a
/// lift waits for a frame of its own, so a click shorter than a game frame still begins and ends. The wheel adds
/// up, the pointer is where it was last seen, and a key pressed in between is pressed in the next game frame, once,
/// with the modifiers held as it went down. The modifiers held in a game frame are those read with its touch, so a
/// Shift+click stays one when its lift reaches the game a frame late; without a touch, those read last. Typed text
/// and dropped files reach the next game frame whole.
/// </summary>
public sealed class InputBuffer
{
    private readonly List<HeldTouch> _touches = new(4);
    private readonly KeyPress[] _keys = new KeyPress[InputState.MostKeyPresses];
    private readonly char[] _typed = new char[InputState.MostTypedChars];
    private readonly List<string> _droppedFiles = [];
    private int _keyCount;
    private int _typedLength;
    private float _wheel;
    private Vector2? _pointer;
    private KeyModifiers _held;

    /// <summary>Touches waiting for a game frame.</summary>
    public int PendingTouches => _touches.Count;

    /// <summary>Key presses waiting for a game frame.</summary>
    public int PendingKeys => _keyCount;

    /// <summary>The modifiers held as this drawn frame is read; the touches added after it carry them.</summary>
    public void HoldModifiers(KeyModifiers held) => _held = held;

    public void AddTouch(Touch touch)
    {
        if (_touches.Count > 0 && IsMove(_touches[^1].Touch) && IsMove(touch))
        {
            var delta = _touches[^1].Touch.DeltaPosition + touch.DeltaPosition;
            _touches[^1] = new HeldTouch(touch with { Phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, DeltaPosition = delta }, _held);
            return;
        }

        _touches.Add(new HeldTouch(touch, _held));
    }

    public void AddWheel(float delta) => _wheel += delta;

    public void MovePointer(Vector2 canvasPosition) => _pointer = canvasPosition;

    /// <summary>A key went down with <paramref name="modifiers"/> held; the same press again before the next game frame counts once.</summary>
    public void PressKey(Key key, KeyModifiers modifiers)
    {
        var press = new KeyPress(key, modifiers);
        if (_keyCount < _keys.Length && Array.IndexOf(_keys, press, 0, _keyCount) < 0)
        {
            _keys[_keyCount++] = press;
        }
    }

    /// <summary>Text typed or pasted; what lies beyond what one game frame takes is dropped.</summary>
    public void AddTyped(ReadOnlySpan<char> text)
    {
        var room = Math.Min(text.Length, _typed.Length - _typedLength);
        text[..room].CopyTo(_typed.AsSpan(_typedLength));
        _typedLength += room;
    }

    /// <summary>One typed character, as the window's text queue gives it; a code point that is no character is dropped.</summary>
    public void AddTyped(int codepoint)
    {
        if (Rune.TryCreate(codepoint, out var rune))
        {
            Span<char> chars = stackalloc char[2];
            AddTyped(chars[..rune.EncodeToUtf16(chars)]);
        }
    }

    public void AddDroppedFile(string path) => _droppedFiles.Add(path);

    /// <summary>Gives the next game frame its input: the first waiting touch and everything else gathered.</summary>
    public void HandTo(InputState input)
    {
        var held = _held;
        if (_touches.Count > 0)
        {
            input.AddTouch(_touches[0].Touch);
            held = _touches[0].Modifiers;
            _touches.RemoveAt(0);
        }

        input.HoldModifiers(held);
        if (_wheel != 0f)
        {
            input.AddWheel(_wheel);
        }

        if (_pointer is { } pointer)
        {
            input.MovePointer(pointer);
        }

        for (var i = 0; i < _keyCount; i++)
        {
            input.PressKey(_keys[i].Key, _keys[i].Modifiers);
        }

        input.AddTyped(_typed.AsSpan(0, _typedLength));
        for (var i = 0; i < _droppedFiles.Count; i++)
        {
            input.AddDroppedFile(_droppedFiles[i]);
        }

        _wheel = 0f;
        _pointer = null;
        _keyCount = 0;
        _typedLength = 0;
        _droppedFiles.Clear();
    }

    private static bool IsMove(Touch touch) => touch.Phase is TouchPhase.Moved or TouchPhase.Stationary;

    private readonly record struct HeldTouch(Touch Touch, KeyModifiers Modifiers);
}
