namespace Morrowfold.Game.Core;

/// <summary>
/// The inside of the column of levels in world units: from wall to wall, and from the bottom of the last level
/// to the top of the first level's walls, locked levels included. A shape outside it has left play.
/// </summary>
public readonly record struct ColumnBounds(float Left, float Right, float Bottom, float Top)
{
    /// <summary>True for a place inside the column, its edges included.</summary>
    public bool Contains(float x, float y) => x >= Left && x <= Right && y >= Bottom && y <= Top;
}
