using System.Numerics;

namespace Morrowfold.Host.Input;

/// <summary>
/// This frame's input, filled by the front end before the frame and cleared after it: touches, the pointer's
/// position, the mouse wheel, and the key-down events of back (Escape) and space. At the start of the frame the
/// engine's <see cref="UI.UIRouter"/> takes what lands on the UI; <see cref="TouchCount"/>,
/// <see cref="GetTouch"/> and <see cref="WheelDelta"/> are what is left for the game, and the raw members keep
/// everything the front end fed.
/// </summary>
public sealed class InputState
{
    private readonly List<Touch> _rawTouches = [];
    private readonly List<Touch> _gameTouches = [];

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

    /// <summary>Feeds a key-down of back for this frame.</summary>
    public void PressBack() => BackKeyDown = true;

    /// <summary>Feeds a key-down of space for this frame.</summary>
    public void PressSpace() => SpaceKeyDown = true;

    internal void AddGameTouch(Touch touch) => _gameTouches.Add(touch);

    internal void GiveWheelToGame() => WheelDelta = RawWheelDelta;

    internal void EndFrame()
    {
        _rawTouches.Clear();
        _gameTouches.Clear();
        WheelDelta = 0;
        RawWheelDelta = 0;
        PointerPosition = null;
        BackKeyDown = false;
        SpaceKeyDown = false;
    }
}
