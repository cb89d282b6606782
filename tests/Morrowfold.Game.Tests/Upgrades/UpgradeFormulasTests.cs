/*
 * Pins the numbers of the upgrade formulas, which are called directly with plain values and need
 * no running game. Worth and price results are compared exactly, as are spawn times, so rounding
 * mode, precision and order of operations are part of what is tested. Level scale and rotation
 * speed work in two stages, first turning a rank into a number of steps and then applying or
 * undoing those steps, and are compared within a small tolerance.
 */
using System.Numerics;
using Morrowfold.Game.Upgrades;

namespace Morrowfold.Game.Tests.Upgrades;

public class UpgradeFormulasTests
{
    [Theory]
    [InlineData(1, 8, 0, 23.81)]
    [InlineData(2, 8, 0, 30.36)]
    [InlineData(0, 23.125, 0, 23.12)]
    [InlineData(0, 23.375, 0, 23.38)]
    [InlineData(0, 32000, 1.5, 80000)]
    [InlineData(0, 8, 2, 24)]
    // 2.5 × (√250 + 8) = 59.528…: the prestige scales before the rounding.
    [InlineData(1, 8, 1.5, 59.53)]
    [InlineData(10, 0.125, 0, 50.12)]
    public void WorthIsRootOfTheRankStepsPlusBasePriceTimesPrestigeRoundedToCentsWithTiesToEven(int rank, double basePrice, double prestige, double expected)
    {
        // The result is (√(250 × rank) + base price) × (1 + prestige), rounded to two decimals.
        // Fractions such as .125 and .375 are exact in binary, so they are true ties: 23.125 goes
        // down to 23.12 and 23.375 up to 23.38.
        Assert.Equal(expected, UpgradeFormulas.Worth(rank, basePrice, prestige));
    }

    [Theory]
    [InlineData(8f, 0, 8d)]
    [InlineData(8f, 1, 108d)]
    [InlineData(8f, 2, 208d)]
    [InlineData(8f, 3, 308d)]
    // 833861000 has no single-precision form: the nearest float is 833860992.
    [InlineData(833860800f, 2, 833860992d)]
    public void NextRankPriceIsBasePricePlusAHundredPerRankInSinglePrecision(float basePrice, int rank, double expected)
    {
        // Floats of this size lie 64 apart, so computing in double precision would give 833861000
        // and fail the last row.
        Assert.Equal(expected, UpgradeFormulas.NextRankPrice(basePrice, rank));
    }

    [Theory]
    [InlineData(2f, 0, 1.02f, 2f)]
    [InlineData(2f, 1, 1.02f, 2f)]
    [InlineData(2f, 2, 1.05f, 1.904762f)]
    [InlineData(2f, 3, 1.05f, 1.8140591f)]
    [InlineData(4f, 60, 1.02f, 1.243512f)]
    public void SpawnTimeIsTheInitialIntervalDividedByTheRatioOncePerRankAboveOne(float initial, int rank, float ratio, float expected)
    {
        // Ranks 0 and 1 both mean no division; rank 3 means two: 2 ÷ 1.05 ÷ 1.05 ≈ 1.81406.
        Assert.Equal(expected, UpgradeFormulas.SpawnTime(initial, rank, ratio));
    }

    [Fact]
    public void SpawnTimeDividesStepByStepInSinglePrecision()
    {
        // The expected value multiplies by the rounded reciprocal twice. Dividing directly or
        // using a power could differ in the last bit, and the comparison allows no difference.
        Assert.Equal((1 / 1.05f) * ((1 / 1.05f) * 2f), UpgradeFormulas.SpawnTime(2f, 3, 1.05f));
    }

    [Theory]
    [InlineData(0.01f, 0.99f)]
    [InlineData(0f, 1f)]
    public void LevelShrinkIsOneLessTheSizeRatio(float sizeRatio, float expected)
    {
        Assert.Equal(expected, UpgradeFormulas.LevelShrink(sizeRatio));
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 0.99f)]
    [InlineData(3f, 0.9801f)]
    [InlineData(3.5f, 0.970299f)]
    public void LevelScaleShrinksOncePerRankAboveOne(float sizeRank, float expected)
    {
        // A fractional rank counts as a further step: 3.5 gives three steps, 0.99³ = 0.970299,
        // where 3 gives two. The unequal X and Y show that both axes shrink by the same factor.
        var scale = UpgradeFormulas.LevelScaleBySteps(new Vector3(1f, 2f, 1f), 0.01f, UpgradeFormulas.LevelSizeSteps(sizeRank), undo: false);

        Assert.Equal(expected, scale.X, 1e-6f);
        Assert.Equal(2f * expected, scale.Y, 1e-6f);
    }

    [Fact]
    public void LevelScaleUndoneGivesTheScaleBack()
    {
        var steps = UpgradeFormulas.LevelSizeSteps(5f);
        var shrunk = UpgradeFormulas.LevelScaleBySteps(Vector3.One, 0.01f, steps, undo: false);

        // Undo needs the same ratio and step count that were used to shrink. The round trip is
        // only close to 1, because each step rounds.
        var back = UpgradeFormulas.LevelScaleBySteps(shrunk, 0.01f, steps, undo: true);

        Assert.Equal(1f, back.X, 1e-6f);
        Assert.Equal(1f, back.Z, 1e-6f);
    }

    [Theory]
    [InlineData(0, 30f)]
    [InlineData(1, 30f)]
    [InlineData(2, 30.6f)]
    [InlineData(3, 31.212f)]
    public void RotationSpeedGrowsByTheRatioOncePerRankAboveOne(int rotationRank, float expected)
    {
        var steps = UpgradeFormulas.RotationSteps(rotationRank);
        Assert.Equal(expected, UpgradeFormulas.RotationSpeedBySteps(30f, 1.02f, steps, undo: false), 1e-4f);
        // Starts from the expected speed, not the computed one, so the undo is tested on its own:
        // 31.212 ÷ 1.02² = 30.
        Assert.Equal(30f, UpgradeFormulas.RotationSpeedBySteps(expected, 1.02f, steps, undo: true), 1e-4f);
    }
}
