using System.Collections;

namespace Morrowfold.Host.Timing;

/// <summary>
/// A timed routine: an iterator owned by a component. Each step yields <c>null</c> (resume next frame),
/// a <see cref="Wait"/> (resume once that much game time has passed), another iterator (run it to its end
/// first, starting at once) or a started <see cref="Routine"/> (resume after it has finished).
/// A routine never takes two steps in one frame.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private double _resumeAt;
    private Routine? _awaited;
    private long _lastStepFrame = -1;

    internal Routine(Component owner, IEnumerator body, string? name)
    {
        Owner = owner;
        Name = name;
        _stack.Push(body);
    }

    /// <summary>The component that started the routine; the routine stops when the owner's object is hidden or destroyed.</summary>
    public Component Owner { get; }

    /// <summary>The name it was started under, for <see cref="Component.StopRoutine"/> and log lines; null when started without one.</summary>
    public string? Name { get; }

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool IsDone { get; private set; }

    internal void Stop()
    {
        IsDone = true;
        _stack.Clear();
        _awaited = null;
    }

    internal bool CanResume(GameTime time)
    {
        if (IsDone || time.FrameCount == _lastStepFrame)
        {
            return false;
        }

        if (_awaited != null)
        {
            return _awaited.IsDone;
        }

        return time.HasReached(_resumeAt);
    }

    internal void Step(GameTime time)
    {
        _lastStepFrame = time.FrameCount;
        _awaited = null;
        _resumeAt = double.NegativeInfinity;
        while (_stack.Count > 0 && !IsDone)
        {
            var top = _stack.Peek();
            var goesOn = top.MoveNext();

            // The step itself may have stopped this routine, for instance by hiding its own object.
            if (IsDone)
            {
                return;
            }

            if (!goesOn)
            {
                _stack.Pop();
                continue;
            }

            switch (top.Current)
            {
                case null:
                    return;
                case Wait wait:
                    _resumeAt = time.Time + wait.Duration;
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case Routine other when !other.IsDone:
                    _awaited = other;
                    return;
                case Routine:
                    continue;
                default:
                    // Any other value behaves like a plain frame wait.
                    return;
            }
        }

        IsDone = true;
    }
}
