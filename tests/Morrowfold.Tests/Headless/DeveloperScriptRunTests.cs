/*
 * Plays the built game with timed scripts and checks the records it stored, and in places its log.
 * The RunScript helpers pass the lines to ScriptedRun and hand back the stored values, with or
 * without the log; Read turns one stored string into a typed record. Script lines start with a
 * time in seconds, and their order matters: money has to come before a purchase, and a shop or tab
 * has to be open before an item in it is clicked.
 */
using System.Globalization;
using Morrowfold.Game.Core;
using Morrowfold.Game.Events;
using Morrowfold.Game.Premium;
using Morrowfold.Game.Upgrades;
using Morrowfold.Host.Storage;
using Morrowfold.Testing;
using Morrowfold.Tests.Support;

namespace Morrowfold.Tests.Headless;

/// <summary>Runs the built executable headless with a script that shops as a player would, then reads its store and log.</summary>
public class DeveloperScriptRunTests
{
    [Fact]
    public void AScriptedRunBuysBallWorthAndUnlocksLevelTwo()
    {
        var stored = RunScript(
            "# money first, then one ball worth rank and the second level",
            "1.0 click ADDMONEY",
            "1.2 click ADDMONEY",
            "1.4 click ADDMONEY",
            "2.0 click OpenShop",
            "2.5 click 0",
            "3.0 click Tab2",
            "3.5 click 102",
            "4.0 click CloseShop");

        var ball = Read<UpgradeState>(stored, StoreKeys.Upgrade(0));
        // One click on each item leaves item 0 at rank 2 but item 102 at rank 1, so an expected
        // rank is not simply the number of clicks.
        Assert.Equal((2, 208d), (ball.Rank, ball.Cost));
        Assert.Equal(1, Read<UpgradeState>(stored, StoreKeys.Upgrade(102)).Rank);
        // The array counts levels from zero, so index 1 is the second level.
        Assert.Equal(0.95f, Read<User>(stored, StoreKeys.User).GrvObstclSize[1]);
    }

    [Fact]
    public void AScriptedRunBuysAnEventRankOnTheEventTab()
    {
        var stored = RunScript(
            "1.0 click ADDMONEY",
            "1.2 click ADDMONEY",
            "1.4 click ADDMONEY",
            "1.6 click ADDMONEY",
            "2.0 click OpenShop",
            "2.5 click Tab4",
            "3.0 click 2000",
            "3.5 click 2001",
            "4.0 click CloseShop");

        var chance = Read<GameEvent>(stored, StoreKeys.Upgrade(2000));
        var length = Read<GameEvent>(stored, StoreKeys.Upgrade(2001));
        Assert.Equal((1, 6f), (chance.Rank, chance.InvokeChance));
        Assert.Equal((1, 1.7f), (length.Rank, length.Duration));
        // The script never clicks 2100, so this value does not come from a purchase of its own.
        Assert.Equal(74f, Read<GameEvent>(stored, StoreKeys.Upgrade(2100)).InvokeChance);
    }

    [SoakFact]
    [Trait("Category", "Soak")]
    public void AScriptedRunBuysValueWithPremiumDoublesTheWorthAndGetsTheNormalWorthBackWhenItRunsOut()
    {
        // Bought at 2.0 s, the boost has about 608 s in which to run out; a run shorter than the
        // boost would never log the second line expected below.
        var (stored, log) = RunScriptFor(
            "610",
            "1.0 click ADDPREMIUM",
            "1.5 click OpenPremiumShop",
            "2.0 click 1001",
            "2.5 click ClosePremiumShop");

        var lines = log.Split('\n');
        // Comparing the whole filtered list also fixes count and order: one switch on, then one
        // off, with 47.62 being twice 23.81.
        Assert.Equal(
            [
                "INFO Premium boost 1001 on: the first spawner pays 47.62 per shape, spawns every 2 s at gravity 1.",
                "INFO Premium boost 1001 off: the first spawner pays 23.81 per shape, spawns every 2 s at gravity 1.",
            ],
            lines.Where(line => line.StartsWith("INFO Premium boost", StringComparison.Ordinal)));
        var value = Read<PremiumUpgrade>(stored, StoreKeys.Upgrade(1001));
        Assert.Equal((0f, 0, 1), (value.TimeLeft, value.inUsage, value.Invoked));
        Assert.Equal(920, Read<User>(stored, StoreKeys.User).premiumMoney);
    }

    [Theory]
    [InlineData("on", 100)]
    [InlineData("off", 0)]
    public void TheAdvertItemPaysOneHundredPremiumAfterTheLocalAdvertUnlessAdvertsAreOff(string ads, int premium)
    {
        // The gap from 2.5 s to 8.0 s gives the advert time to finish before the shop closes.
        var (stored, log) = RunScriptWith(
            null,
            ["--ads", ads],
            "1.0 click OpenPremiumShop",
            "2.5 click 1000",
            "8.0 click ClosePremiumShop");

        Assert.Equal(premium, Read<User>(stored, StoreKeys.User).premiumMoney);
        // Comparing two booleans checks both cases: with adverts off the click must find no
        // button, and with them on that warning must be absent.
        Assert.Equal(ads == "off", log.Contains("WARN script: no shown, interactable button or text field named \"1000\"", StringComparison.Ordinal));
    }

    [Fact]
    public void TapsUnderTheSpawnersPayForTheShapesTheyCatchBeforeAnyReachesAZone()
    {
        // The first spawner's shapes fall past (300, 420) soon after they appear; none reaches level 0's zone in 3.5 s.
        var taps = Enumerable.Range(0, 20).Select(i => string.Create(CultureInfo.InvariantCulture, $"{1.5 + (i * 0.1):0.0} tap 300 420"));

        // A first start opens the welcome gift over the stage; the player takes it before tapping.
        var tapped = Read<User>(RunScript(["0.9 click BtnToday", .. taps]), StoreKeys.User);
        // The control run: its one key press comes at 3.4 s, the time of the last tap (1.5 + 19 ×
        // 0.1), so the difference in money is down to the taps.
        var untouched = Read<User>(RunScript("3.4 key space"), StoreKeys.User);

        Assert.True(tapped.basicMoney > 0, "the taps caught nothing");
        Assert.Equal(tapped.basicMoney, tapped.basicMoneyThisRun);
        Assert.Equal(0d, untouched.basicMoney);
    }

    private static IReadOnlyDictionary<string, PrefValue> RunScript(params string[] lines) => ScriptedRun.Run(null, lines).Stored;

    private static (IReadOnlyDictionary<string, PrefValue> Stored, string Log) RunScriptFor(string? seconds, params string[] lines) =>
        ScriptedRun.Run(seconds, lines);

    private static (IReadOnlyDictionary<string, PrefValue> Stored, string Log) RunScriptWith(string? seconds, string[] options, params string[] lines) =>
        ScriptedRun.RunWith(seconds, options, lines);

    /// <summary>
    /// A key that was never stored throws at the lookup, so a missing record fails the test without
    /// an assertion.
    /// </summary>
    private static T Read<T>(IReadOnlyDictionary<string, PrefValue> stored, string key)
        where T : class => SerializingHelper.TDeSerialize<T>(stored[key].StringValue)!;
}
