using System.Numerics;

namespace Morrowfold.Host.Physics;

/// <summary>
/// A body's poses after its latest physics steps, each with the game time it stands for, so a frame drawn between
/// steps can show the body where it was at that moment. A teleport starts the trail afresh: nothing is blended
/// across it.
/// </summary>
public sealed class PoseTrail
{
    /// <summary>Poses kept: a frame's steps and the ones before them, with room for a quickened game.</summary>
    public const int Capacity = 8;

    private readonly double[] _times = new double[Capacity];
    private readonly Vector2[] _positions = new Vector2[Capacity];
    private readonly float[] _angles = new float[Capacity];
    private int _newest = -1;
    private int _count;

    /// <summary>Poses held now; 0 until the first step and after <see cref="Clear"/>.</summary>
    public int Count => _count;

    /// <summary>Forgets every pose: the body is out of the simulation.</summary>
    public void Clear() => _count = 0;

    /// <summary>Starts the trail at this pose alone.</summary>
    public void Restart(double time, Vector2 position, float degrees)
    {
        _count = 0;
        Add(time, position, degrees);
    }

    /// <summary>Adds the pose after a step; a time not after the newest one replaces it.</summary>
    public void Add(double time, Vector2 position, float degrees)
    {
        if (_count > 0 && time <= _times[_newest])
        {
            _positions[_newest] = position;
            _angles[_newest] = degrees;
            _times[_newest] = time;
            return;
        }

        _newest = (_newest + 1) % Capacity;
        _times[_newest] = time;
        _positions[_newest] = position;
        _angles[_newest] = degrees;
        _count = Math.Min(_count + 1, Capacity);
    }

    /// <summary>
    /// The pose at game time <paramref name="time"/>, blended between the two poses around it; before the oldest
    /// pose it is the oldest, after the newest the newest. False when the trail is empty.
    /// </summary>
    public bool TryPoseAt(double time, out Vector2 position, out float degrees)
    {
        if (_count == 0)
        {
            position = default;
            degrees = 0f;
            return false;
        }

        var later = _newest;
        for (var i = 1; i < _count; i++)
        {
            var earlier = (_newest - i + Capacity) % Capacity;
            if (_times[earlier] <= time)
            {
                Blend(earlier, later, time, out position, out degrees);
                return true;
            }

            later = earlier;
        }

        position = _positions[later];
        degrees = _angles[later];
        return true;
    }

    private void Blend(int earlier, int later, double time, out Vector2 position, out float degrees)
    {
        var span = _times[later] - _times[earlier];
        var t = span > 0 ? (float)Math.Clamp((time - _times[earlier]) / span, 0, 1) : 1f;
        position = Vector2.Lerp(_positions[earlier], _positions[later], t);
        // The short way round, so a turn across ±180° does not spin the long way.
        var turn = ((((_angles[later] - _angles[earlier]) % 360f) + 540f) % 360f) - 180f;
        degrees = _angles[earlier] + (turn * t);
    }
}
