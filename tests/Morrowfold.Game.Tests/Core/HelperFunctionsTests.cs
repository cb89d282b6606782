/*
 * Pins down the static helpers for parsing, pricing, random draws and deleting stored keys.
 * Parsing and pricing are plain calls with exact expected values. The random and storage helpers
 * take no host argument, so those tests first build a TestHost, whose scripted draws or
 * preferences the helpers then use.
 */
using Morrowfold.Game.Core;
using Morrowfold.Game.Events;
using Morrowfold.Game.Tests.Support;
using Morrowfold.Game.Upgrades;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Core;

public class HelperFunctionsTests
{
    /// <summary>
    /// Surrounding blanks and a sign are accepted, while a fraction, trailing letters, null or a
    /// number beyond the int range give -1. The text "-1" therefore yields the same result as a
    /// failure.
    /// </summary>
    [Theory]
    [InlineData("42", 42)]
    [InlineData(" -7 ", -7)]
    [InlineData("12a", -1)]
    [InlineData("", -1)]
    [InlineData(null, -1)]
    [InlineData("1.5", -1)]
    [InlineData("99999999999", -1)]
    public void ParseIntegerGivesMinusOneForNonIntegers(string? text, int expected)
    {
        Assert.Equal(expected, HelperFunctions.ParseInteger(text));
    }

    [Theory]
    [InlineData("1.5", 1.5)]
    [InlineData("-0.25", -0.25)]
    [InlineData("1.8000000000000013E+300", 1.8000000000000013E+300)]
    [InlineData("abc", -1)]
    [InlineData(null, -1)]
    public void ParseDoubleGivesMinusOneForNonNumbers(string? text, double expected)
    {
        Assert.Equal(expected, HelperFunctions.ParseDouble(text));
    }

    /// <summary>
    /// The price is the base price plus 100 per rank, as in 8 + 3 × 100 = 308. Moving the sum to
    /// double would change the last two cases.
    /// </summary>
    [Theory]
    [InlineData(8f, 3, 308d)]
    [InlineData(1024f, 1, 1124d)]
    // 833860900 has no single-precision form: the nearest float is 833860928.
    [InlineData(833860800f, 1, 833860928d)]
    // 0.1f + 100 stays a float sum: 100.09999847412109, not 100.1.
    [InlineData(0.1f, 1, 100.09999847412109d)]
    public void UpgradePriceIsSummedInSinglePrecision(float basePrice, int rank, double expected)
    {
        var upgrade = new UpgradeState(0, "ball", "worth", basePrice, rank, 1.3f, basePrice, 151);

        Assert.Equal(expected, HelperFunctions.CalcPriceNextRank(upgrade));
    }

    /// <summary>
    /// Compared without a tolerance, so the order and precision of the arithmetic count: 100 times
    /// 1.05f widened to double is 104.99999523162842, where a double 1.05 would give 105.
    /// </summary>
    [Theory]
    [InlineData(2, 100d, 104.99999523162842d)]
    [InlineData(0, 0d, 758.1156799119823d)]
    [InlineData(3, 16384d, 17250.5814487445d)]
    public void EventPriceFollowsTheDoubleFormula(int rank, double cost, double expected)
    {
        var gameEvent = new GameEvent(2000, "IncGrav", cost, 15, 5, 0, 1, rank);

        Assert.Equal(expected, HelperFunctions.CalcPriceNextRank(gameEvent));
    }

    [Fact]
    public void PriceOfAnyOtherRecordIsMinusOne()
    {
        // The helper goes by the type of its argument; a string that spells an event's number is
        // not looked up.
        Assert.Equal(-1d, HelperFunctions.CalcPriceNextRank(new User()));
        Assert.Equal(-1d, HelperFunctions.CalcPriceNextRank("2000"));
    }

    /// <summary>
    /// The draw is multiplied by the range and cut, not rounded: 0.99999994 × 8 stays just under 8
    /// and gives 7. Only a draw of exactly 1 gives the range itself.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 4)]
    [InlineData(0.99999994f, 7)]
    [InlineData(1f, 8)]
    public void NextIntegerTruncatesTheScaledDraw(float draw, int expected)
    {
        using var host = new TestHost(new ScriptedRandom(draw));

        Assert.Equal(expected, HelperFunctions.NextInteger(8));
    }

    [Fact]
    public void NextIntegerStaysWithinZeroAndRange()
    {
        using var host = new TestHost(new ScriptedRandom(0f, 0.5f, 1f));

        // Each call takes one scripted draw, so the order of the calls decides the results.
        int[] draws = [HelperFunctions.NextInteger(8), HelperFunctions.NextInteger(8), HelperFunctions.NextInteger(8)];

        Assert.Equal([0, 4, 8], draws);
    }

    [Fact]
    public void NextFloatScalesTheDrawToAHundred()
    {
        using var host = new TestHost(new ScriptedRandom(0f, 0.25f, 1f));

        Assert.Equal([0f, 25f, 100f], [HelperFunctions.NextFloat(), HelperFunctions.NextFloat(), HelperFunctions.NextFloat()]);
    }

    [Fact]
    public void NextFloatRangeIncludesBothEnds()
    {
        using var host = new TestHost(new ScriptedRandom(0f, 1f));

        // The draw moves the result linearly from the lower to the upper end: 30 + 0 × 15 = 30 and
        // 30 + 1 × 15 = 45.
        Assert.Equal([30f, 45f], [HelperFunctions.NextFloatRange(30, 45), HelperFunctions.NextFloatRange(30, 45)]);
    }

    [Fact]
    public void DeletePrefVaultKeyRemovesThePresentKeyOnly()
    {
        using var host = new TestHost(new ScriptedRandom());
        var prefs = host.Prefs;
        prefs.SetString(StoreKeys.OfflineReward, "<response />");
        prefs.SetString(StoreKeys.User, "kept");

        Assert.True(HelperFunctions.DeletePrefVaultKey(StoreKeys.OfflineReward));
        Assert.False(prefs.HasKey(StoreKeys.OfflineReward));
        // Deleting a key that is already gone still reports true, so the result does not tell
        // whether anything was there.
        Assert.True(HelperFunctions.DeletePrefVaultKey(StoreKeys.OfflineReward));
        Assert.Equal("kept", prefs.GetString(StoreKeys.User));
    }
}
