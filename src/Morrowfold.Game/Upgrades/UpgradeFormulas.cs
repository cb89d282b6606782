using System.Numerics;

namespace Morrowfold.Game.Upgrades;

/// <summary>The numbers behind the upgrades: worth, spawn interval, price of the next rank, level size and speed steps.</summary>
public static class UpgradeFormulas
{
    /// <summary>How much a level's profile size entry drops with each size purchase.</summary>
    public const float LevelSizeStep = 0.05f;

    private const int WorthRankFactor = 250;

    // Event price constants. The divisor and the markup are single-precision values widened to double (the
    // divisor is not 0.07, the markup is 1.05f); event prices depend on these exact digits.
    private const double EventPriceGrowth = 1.7181868536447586;
    private const double EventPriceScale = 1.8384600235223787;
    private const double EventPriceDivisor = 0.0700000524520874;
    private const double EventPriceMarkup = 1.0499999523162842;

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

    /// <summary>
    /// The price of an event upgrade's rank after <paramref name="rank"/>: ((rank − 2)⁴ × 1.71819 × 1.83846 / 0.07
    /// + <paramref name="cost"/>) × 1.05, with the single-precision constants the prices have always used.
    /// </summary>
    public static double EventNextRankPrice(int rank, double cost)
    {
        double rankSteps = Math.Pow(rank - 2, 4);
        return ((rankSteps * EventPriceGrowth * EventPriceScale / EventPriceDivisor) + cost) * EventPriceMarkup;
    }

    /// <summary>What one size purchase multiplies a level part's scale by.</summary>
    public static float LevelShrink(float sizeRatio) => 1f - sizeRatio;

    /// <summary>The size steps a level's profile rank stands for: one fewer than the rank, which starts at 1.</summary>
    public static int LevelSizeSteps(float sizeRank)
    {
        var steps = 0;
        for (var step = 1; sizeRank > step; step++)
        {
            steps++;
        }

        return steps;
    }

    /// <summary>
    /// A level part's scale after <paramref name="steps"/> size steps, each a multiplication by one less the
    /// ratio, or with <paramref name="undo"/> the scale those steps came from.
    /// </summary>
    public static Vector3 LevelScaleBySteps(Vector3 scale, float sizeRatio, int steps, bool undo)
    {
        var shrink = LevelShrink(sizeRatio);
        for (var step = 0; step < steps; step++)
        {
            scale = undo ? scale / shrink : scale * shrink;
        }

        return scale;
    }

    /// <summary>The speed steps a level's profile rotation rank stands for: one fewer than the rank, which starts at 1.</summary>
    public static int RotationSteps(int rotationRank) => Math.Max(rotationRank - 1, 0);

    /// <summary>
    /// An obstacle's rotation speed after <paramref name="steps"/> speed steps, each a multiplication by the
    /// ratio, or with <paramref name="undo"/> the speed those steps came from.
    /// </summary>
    public static float RotationSpeedBySteps(float speed, float rotationRatio, int steps, bool undo)
    {
        for (var step = 0; step < steps; step++)
        {
            speed = undo ? speed / rotationRatio : speed * rotationRatio;
        }

        return speed;
    }
}
