namespace Morrowfold.Host.Input;

/// <summary>What a finger did this frame.</summary>
public enum TouchPhase
{
    /// <summary>It touched down this frame.</summary>
    Began,
    /// <summary>It is down and moved since the last frame.</summary>
    Moved,
    /// <summary>It is down and did not move since the last frame.</summary>
    Stationary,
    /// <summary>It was lifted this frame.</summary>
    Ended,
    /// <summary>The system took it away (the window lost focus): it ends like a lift, but presses nothing.</summary>
    Canceled,
}
