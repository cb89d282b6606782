namespace Morrowfold.Game.Objects;

/// <summary>The pool IDs the game uses besides the shapes' own (0 to 8, the shape index).</summary>
public static class PoolIds
{
    public const int FirstAnimation = 100;
    public const int LastAnimation = 105;
    public const int EarnText = 777;
}
