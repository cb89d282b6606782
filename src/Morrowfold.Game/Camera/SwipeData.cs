using System.Numerics;

namespace Morrowfold.Game.CameraControl;

/// <summary>One swipe step, in screen units with y growing upwards; <see cref="DistanceY"/> is negative for a finger moving up.</summary>
public readonly record struct SwipeData(Vector2 StartPosition, Vector2 EndPosition, SwipeDirection Direction, float DistanceY);
