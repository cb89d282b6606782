using System.Numerics;
using Morrowfold.Host.Input;

namespace Morrowfold.Desktop;

/// <summary>
/// The window's input between game frames: read on every drawn frame, handed to the next game frame. The game
/// gets one touch of the mouse's finger a frame, as from a screen: moves in a row merge into one, and a press or a
/// lift waits for a frame of its own, so a click shorter than a game frame still begins and ends. The wheel adds
/// up, the pointer is where it was last seen, and a key pressed in between is pressed in the next game frame.
/// </summary>
public sealed class InputBuffer
{
    private readonly List<Touch> _touches = new(4);
    private float _wheel;
    private Vector2? _pointer;
    private bool _back;
    private bool _space;

    /// <summary>Touches waiting for a game frame.</summary>
    public int PendingTouches => _touches.Count;

    public void AddTouch(Touch touch)
    {
        if (_touches.Count > 0 && IsMove(_touches[^1]) && IsMove(touch))
        {
            var delta = _touches[^1].DeltaPosition + touch.DeltaPosition;
            _touches[^1] = touch with { Phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, DeltaPosition = delta };
            return;
        }

        _touches.Add(touch);
    }

    public void AddWheel(float delta) => _wheel += delta;

    public void MovePointer(Vector2 canvasPosition) => _pointer = canvasPosition;

    public void PressBack() => _back = true;

    public void PressSpace() => _space = true;

    /// <summary>Gives the next game frame its input: the first waiting touch and everything else gathered.</summary>
    public void HandTo(InputState input)
    {
        if (_touches.Count > 0)
        {
            input.AddTouch(_touches[0]);
            _touches.RemoveAt(0);
        }

        if (_wheel != 0f)
        {
            input.AddWheel(_wheel);
        }

        if (_pointer is { } pointer)
        {
            input.MovePointer(pointer);
        }

        if (_back)
        {
            input.PressBack();
        }

        if (_space)
        {
            input.PressSpace();
        }

        _wheel = 0f;
        _pointer = null;
        _back = false;
        _space = false;
    }

    private static bool IsMove(Touch touch) => touch.Phase is TouchPhase.Moved or TouchPhase.Stationary;
}
