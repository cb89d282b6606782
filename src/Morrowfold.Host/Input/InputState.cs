namespace Morrowfold.Host.Input;

/// <summary>
/// This frame's input, filled by the front end before the frame and cleared after it: touches, the mouse
/// wheel, and the key-down events of back (Escape) and space.
/// </summary>
public sealed class InputState
{
    private readonly List<Touch> _touches = [];

    public int TouchCount => _touches.Count;

    /// <summary>Wheel movement this frame; positive is away from the player.</summary>
    public float WheelDelta { get; private set; }

    public bool BackKeyDown { get; private set; }

    public bool SpaceKeyDown { get; private set; }

    public Touch GetTouch(int index) => _touches[index];

    public void AddTouch(Touch touch) => _touches.Add(touch);

    public void AddWheel(float delta) => WheelDelta += delta;

    public void PressBack() => BackKeyDown = true;

    public void PressSpace() => SpaceKeyDown = true;

    internal void EndFrame()
    {
        _touches.Clear();
        WheelDelta = 0;
        BackKeyDown = false;
        SpaceKeyDown = false;
    }
}
