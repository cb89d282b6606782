using System.Numerics;
using Morrowfold.Host.Input;
using Morrowfold.Host.UI;
using Raylib_cs;

namespace Morrowfold.Desktop;

/// <summary>
/// Reads the window's mouse and keys on every drawn frame: the left button is one touch (finger 0) in
/// canvas units, the cursor over the window is the pointer (which the wheel scrolls under), the wheel is the
/// scroll axis, and the keys are the game's keys (<see cref="DesktopKeys"/>), Escape the back key among them. Typed
/// text, pastes and dropped files come along (<see cref="TypedInput"/>).
/// </summary>
public sealed class PointerInput
{
    private const int MouseFinger = 0;

    private bool _pressed;
    private bool _cancelPending;
    private Vector2 _lastPosition;

    /// <summary>Reads this drawn frame's pointer and <paramref name="keys"/> (what the window left of them) into <paramref name="input"/>, for the next game frame.</summary>
    public void Feed(InputBuffer input, float windowWidth, float windowHeight, FrameKeys keys)
    {
        input.HoldModifiers(keys.Held);
        var position = Canvas.WindowToCanvas(Raylib.GetMousePosition(), windowWidth, windowHeight);
        FeedTouch(input, position);
        if (Raylib.IsCursorOnScreen())
        {
            input.MovePointer(position);
        }

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            input.AddWheel(wheel);
        }

        DesktopKeys.Feed(keys, input);
        TypedInput.Feed(keys, input);
    }

    /// <summary>
    /// Drops a press in progress after a pause: the game gets it as cancelled on the next frame, and a button
    /// still held then starts no touch until it is pressed again.
    /// </summary>
    public void CancelPress()
    {
        _cancelPending = _pressed;
        _pressed = false;
    }

    private void FeedTouch(InputBuffer input, Vector2 position)
    {
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (_cancelPending)
        {
            _cancelPending = false;
            input.AddTouch(new Touch(MouseFinger, TouchPhase.Canceled, _lastPosition, Vector2.Zero));
        }
        else if (!_pressed && Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            // A click shorter than a frame still begins here and is lifted on the next frame, so quick taps count.
            _pressed = true;
            input.AddTouch(new Touch(MouseFinger, TouchPhase.Began, position, Vector2.Zero));
        }
        else if (_pressed)
        {
            var delta = position - _lastPosition;
            var phase = !down ? TouchPhase.Ended : delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            _pressed = down;
            input.AddTouch(new Touch(MouseFinger, phase, position, delta));
        }

        _lastPosition = position;
    }
}
