using System.Numerics;

namespace Morrowfold.Game.Upgrades;

/// <summary>The numbers behind the upgrades: worth, spawn interval, price of the next rank, level size and speed steps.</summary>
public static class UpgradeFormulas
{
    /// <summary>How much a level's profile size entry drops with each size purchase.</summary>
    public const float LevelSizeStep = 0.05f;

    private const int WorthRankFactor = 250;

    /// <summary>
    /// A shape's worth at <paramref name="rank"/>: (√(250 × rank) + base price) × (prestige + 1), rounded to cents
    /// with ties to even. The rank is widened before the product, so no rank can overflow it.
    /// </summary>
    public static double Worth(int rank, double basePrice, double prestige) =>
        Math.Round((Math.Sqrt((double)rank * WorthRankFactor) + basePrice) * (prestige + 1), 2, MidpointRounding.ToEven);

    /// <summary>
    /// A shape's spawn interval at <paramref name="rank"/>: the initial interval divided by the ratio once per rank
    /// above 1, step by step in single precision, the way the intervals have always been worked out.
    /// </summary>
    public static float SpawnTime(float initial, int rank, float ratio)
    {
        var interval = initial;
        for (var step = 1; step < rank; step++)
        {
            interval = (1 / ratio) * interval;
        }

        return interval;
    }

    /// <summary>
    /// The price of the rank after <paramref name="rank"/>: base price + 100 × rank, summed in single precision on
    /// purpose: large base prices lose their last digits, and the shop has always charged the rounded amount.
    /// </summary>
    public static double NextRankPrice(float basePrice, int rank) => (float)(basePrice + (rank * 100L));

    /// <summary>What one size purchase multiplies a level part's scale by.</summary>
    public static float LevelShrink(float sizeRatio) => 1f - sizeRatio;

    /// <summary>
    /// A level part's scale after the size steps of <paramref name="sizeRank"/> (one fewer than the rank, which
    /// starts at 1), or with <paramref name="undo"/> the scale those steps came from.
    /// </summary>
    public static Vector3 LevelScale(Vector3 scale, float sizeRatio, float sizeRank, bool undo)
    {
        var shrink = LevelShrink(sizeRatio);
        for (var step = 1; sizeRank > step; step++)
        {
            scale = undo ? scale / shrink : scale * shrink;
        }

        return scale;
    }

    /// <summary>
    /// An obstacle's rotation speed after the speed steps of <paramref name="rotationRank"/> (one fewer than the
    /// rank, which starts at 1), or with <paramref name="undo"/> the speed those steps came from.
    /// </summary>
    public static float RotationSpeed(float speed, float rotationRatio, int rotationRank, bool undo)
    {
        for (var step = 1; step < rotationRank; step++)
        {
            speed = undo ? speed / rotationRatio : speed * rotationRatio;
        }

        return speed;
    }
}
