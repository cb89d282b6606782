using System.Numerics;

namespace Morrowfold.Host.Input;

/// <summary>One finger (or the mouse) in this frame; the position is in canvas units, origin top left.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);
