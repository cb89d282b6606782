/*
 * Covers the money earned during an absence, from the amount offered to the record that is saved
 * for the next start. Most tests start a returning player, set up one shape with a known income,
 * call Away and then read the log, the pop-ups and the balances. RewardCheck.OfflineReward holds
 * the login and logout times and money levels from which absences and the session's earnings are
 * worked out. The later tests work on that record itself: its stamps on a pause, its restart by a
 * reset, and its replacement when the stored text cannot be used.
 */
using Morrowfold.Game.Core;
using Morrowfold.Game.Menus;
using Morrowfold.Game.Premium;
using Morrowfold.Game.Rewards;
using Morrowfold.Game.Stage;
using Morrowfold.Game.Upgrades;
using Morrowfold.Host.Storage;
using Morrowfold.Testing;
using static Morrowfold.Game.Tests.Rewards.ReturningPlayer;

namespace Morrowfold.Game.Tests.Rewards;

/// <summary>The money earned while away, offered in the welcome-back pop-up, and the boosts' time taken off.</summary>
public class OfflineEarningsTests
{
    private const double Hour = 3600;

    private static StencilManager Stage => StencilManager.Instance!;

    /// <summary>
    /// The shape earns 0.1875 a second and the absence is capped at 30 minutes: 1800 × 0.1875 =
    /// 337.5, cut to 337. Doubling works on the cut amount, so it pays 674 and not 675. Escape pays
    /// the same as the regular button.
    /// </summary>
    [Theory]
    [InlineData("BtnRegular", 0d, 337d)]
    [InlineData("BtnPremium", 100d, 674d)]
    [InlineData("escape", 0d, 337d)]
    public void AnHourAwayOffersTheCappedEarningsAndEachClaimPaysItsAmount(string claim, double premiumCost, double paid)
    {
        using var game = Start();
        OneShapeWorthTenEveryTwoSeconds();
        Stage.ResetMoneyLevel(100, Currency.Premium);

        game.Away(Hour);

        Assert.Contains("offline earnings 337 for 3600 s away", game.Log.Infos);
        var popUp = Assert.Single(game.ShownPopUps());
        Assert.Equal(("Welcome!", "You earned\n337.0$!"), Heading(popUp));
        Assert.Equal(
            ["Regular:\n 337.0$", "100\nPremium:\n 674.0$!", "Ad:\n 674.0$!\nFree! Watch an Ad!"],
            popUp.GetComponentsInChildren<Host.UI.Button>().Select(Label));
        // Read after the return and just before the claim, so that the difference is the claim's
        // payment alone.
        var basic = Stage.CheckActualMoneyLevel(Currency.Basic);
        if (claim == "escape")
        {
            popUp.GetComponent<ClosesOnEscape>()!.Close!();
        }
        else
        {
            game.Click(claim);
        }

        Assert.Equal(basic + paid, Stage.CheckActualMoneyLevel(Currency.Basic));
        Assert.Equal(100 - premiumCost, Stage.CheckActualMoneyLevel(Currency.Premium));
        Assert.Equal(paid, RewardCheck.OfflineReward.OfflineEarnings);
        // The login level moves up to the balance after the claim. Otherwise the payout would
        // count as money earned in this session and raise its earnings per second.
        Assert.Equal(Stage.CheckActualMoneyLevel(Currency.Basic), RewardCheck.OfflineReward.LogInMoneyLevel);
        Assert.Empty(game.ShownPopUps());
        Assert.False(Stage.PopUpIsOpen());
    }

    [Fact]
    public void ClaimedPopUpsGoWhenTheNextOneComesSoReturnsPileNothingUp()
    {
        using var game = Start();
        OneShapeWorthTenEveryTwoSeconds();
        var canvas = game.Scene.Find("RewardPopUpCanvas")!.Transform;
        var sizes = new List<int>();

        for (var visit = 0; visit < 4; visit++)
        {
            game.Away(Hour);
            game.Click("BtnRegular");
            game.RunFrames(1);
            sizes.Add(canvas.ChildCount);
        }

        Assert.Empty(game.ShownPopUps());
        // A claimed pop-up stays in the canvas until the next one comes, so the number of children
        // settles from the second visit on. That is why the comparison starts at index 1 and not
        // at the first visit.
        Assert.Equal(sizes[1], sizes[^1]);
    }

    [Fact]
    public void OfTwoWelcomeBacksTheClaimedOneClosesAndTheDoubleNeedsThePremiumWhenPressed()
    {
        using var game = Start();
        OneShapeWorthTenEveryTwoSeconds();
        // Enough for one doubling at 100 but not for two: the first leaves 50.
        Stage.ResetMoneyLevel(150, Currency.Premium);
        game.Away(Hour);
        game.Away(Hour);
        var older = Assert.Single(game.ShownPopUps());
        var basic = Stage.CheckActualMoneyLevel(Currency.Basic);

        ShownButton(older, "BtnPremium")!.Click();

        Assert.Equal(basic + 674, Stage.CheckActualMoneyLevel(Currency.Basic));
        Assert.Equal(50, Stage.CheckActualMoneyLevel(Currency.Premium));
        var newer = Assert.Single(game.ShownPopUps());
        Assert.NotSame(older, newer);

        // Shown as affordable when it opened, but 100 premium is no longer there.
        ShownButton(newer, "BtnPremium")!.Click();

        // The price is checked again at the click. A refused claim pays nothing, takes nothing and
        // leaves the pop-up open for another choice.
        Assert.Equal(basic + 674, Stage.CheckActualMoneyLevel(Currency.Basic));
        Assert.Equal(50, Stage.CheckActualMoneyLevel(Currency.Premium));
        Assert.Equal([newer], game.ShownPopUps());
    }

    /// <summary>
    /// The limit is 600 s: 599 s earn nothing, while 601 s earn 601 × 0.1875 = 112.69, cut to 112.
    /// Two hours and thirty years both stop at the cap's 337, and a clock set back by an hour earns
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(599d, null)]
    [InlineData(601d, "offline earnings 112 for 601 s away")]
    [InlineData(2 * Hour, "offline earnings 337 for 7200 s away")]
    [InlineData(30 * 365 * 24 * Hour, "offline earnings 337 for 946080000 s away")]
    [InlineData(-Hour, null)]
    public void OnlyAnAbsenceOfMoreThanTenMinutesEarnsAndNoMoreThanTheCap(double secondsAway, string? offer)
    {
        using var game = Start();
        OneShapeWorthTenEveryTwoSeconds();
        var basic = Stage.CheckActualMoneyLevel(Currency.Basic);

        game.Away(secondsAway);

        var offers = game.Log.Infos.Where(line => line.StartsWith("offline earnings", StringComparison.Ordinal)).ToList();
        Assert.Equal(offer == null ? [] : [offer], offers);
        // A long absence can bring other rewards too, so all pop-ups are taken and the earnings
        // are looked for by their body text.
        Assert.Equal(offer != null, game.TakeEach().Exists(heading => heading.Body.StartsWith("You earned\n", StringComparison.Ordinal)));
        Assert.True(Stage.CheckActualMoneyLevel(Currency.Basic) >= basic);
    }

    /// <summary>
    /// The subtraction stops at 0 (30 − 45), takes off the plain difference (100 − 30 = 70) and
    /// ignores a negative absence, which would otherwise lengthen the boost to 130 s.
    /// </summary>
    [Theory]
    [InlineData(30f, 45d, 0f)]
    [InlineData(100f, 30d, 70f)]
    [InlineData(100f, -30d, 100f)]
    [InlineData(0f, 30d, 0f)]
    public void TheTimeAwayComesOffARunningBoostButNeverBelowNothingNorOnTop(float timeLeft, double secondsAway, float expected)
    {
        using var game = Start();
        var boost = UIToBackendApi.Instance!.FetchElementbyID(1001)!;
        boost.TimeLeft = timeLeft;

        RewardCheck.CalcPremiumUpgradesTimeLeft(TimeSpan.FromSeconds(secondsAway));

        Assert.Equal(expected, boost.TimeLeft);
    }

    [Fact]
    public void TheFullSaveStampsTheLeavingAndTheSessionsEarningsPerSecond()
    {
        using var game = Start();
        var record = RewardCheck.OfflineReward;
        Stage.AdjustMoneyLevel(50, Currency.Basic);
        // Sets up a session in which 50 was earned in the 10 s since the login, so the saved rate
        // has to be 50 / 10 = 5 a second.
        record.LogInMoneyLevel = Stage.CheckActualMoneyLevel(Currency.Basic) - 50;
        record.LoggedInDateTime = game.Clock.Now.AddSeconds(-10);

        game.App.Pause();

        Assert.Contains("OfflineReward saved!", game.Log.Infos);
        // Reads the record back from the durable store and not from memory, which proves that the
        // pause wrote the new stamps.
        var stored = SerializingHelper.DeSerialize<OfflineReward>(game.DurableString(StoreKeys.OfflineReward)!, OfflineRewardsCheck.mySerializer)!;
        Assert.Equal(game.Clock.Now, stored.LoggedOutDateTime);
        Assert.Equal(game.Clock.Now.Date, stored.LoggedOutDate);
        Assert.Equal(5, stored.DeltaMoneyLevel, 6);

        // A login and logout at the same moment give a session of zero seconds. The rate has to
        // come out as 0 and not as the result of a division by zero.
        record.LoggedInDateTime = record.LoggedOutDateTime;
        RewardCheck.CalcMoneyLevelLogInLogOut();
        Assert.Equal(0, record.DeltaMoneyLevel);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BothResetsStartTheRecordOverFromNow(bool prestige)
    {
        using var game = Start();
        // Moves the clock on from the start, so that the stamps checked below can only come from
        // the reset and not from the login.
        game.RunSeconds(2);
        var now = game.Clock.Now;

        Assert.True(prestige ? Reset.PrestigeReset(game.Prefs) : Reset.ResetGame(game.Prefs));

        var record = RewardCheck.OfflineReward;
        Assert.Equal((now, now, 0), (record.LoggedInDateTime, record.LoggedOutDateTime, record.DaysInARow));
        Assert.Equal(now.Date, record.FirstLoginDateOfADay);
    }

    /// <summary>
    /// The first text is XML that breaks off. The others can be read, but each has one value that
    /// the check of the record refuses.
    /// </summary>
    public static TheoryData<string, string> UnusableRecords() => new()
    {
        { "<response><DaysInARow>", "" },
        { Stored(record => record.DaysInARow = -1), "DaysInARow is -1, below 0" },
        { Stored(record => record.OfflineEarnings = double.NaN), "OfflineEarnings is NaN" },
        { Stored(record => record.LoggedOutDateTime = DateTime.MinValue), "LoggedOutDateTime is 0001-01-01T00:00:00" },
    };

    [Theory]
    [MemberData(nameof(UnusableRecords))]
    public void AnUnusableRecordIsKeptAsideAndAFreshOneStartsWithoutAGiftOrAPayout(string text, string reason)
    {
        MemoryPrefStore store;
        using (var first = Start())
        {
            first.App.Pause();
            // Written after the pause, because the pause saves the record itself and would
            // overwrite this text.
            first.Prefs.SetString(StoreKeys.OfflineReward, text);
            first.Prefs.Save();
            store = first.Store;
        }

        using var game = new TestGame(store);
        game.ExpectError($"PrefVault: the stored value of \"{StoreKeys.OfflineReward}\" cannot be used (");
        game.RunSeconds(1);

        Assert.Contains(reason, Assert.Single(game.Log.Errors));
        Assert.Equal(text, game.Prefs.GetString(StoreKeys.OfflineReward + ".corrupt"));
        Assert.DoesNotContain(OfflineRewardsCheck.FirstLoginMessage, game.Log.Infos);
        Assert.Empty(game.ShownPopUps());
        // The balance is still the gift claimed in the first game: losing the record neither costs
        // the player premium nor pays the gift again.
        Assert.Equal(OfflineRewardsCheck.WelcomeGift, Stage.CheckActualMoneyLevel(Currency.Premium));
        game.App.Pause();
        var saved = SerializingHelper.DeSerialize<OfflineReward>(game.DurableString(StoreKeys.OfflineReward)!, OfflineRewardsCheck.mySerializer)!;
        Assert.Equal(0, saved.DaysInARow);
        Assert.Equal(game.Clock.Now, saved.LoggedOutDateTime);
    }

    /// <summary>
    /// Starts from a record that is valid in every other field and lets the edit spoil one, so that
    /// the reason logged can be put down to that field.
    /// </summary>
    private static string Stored(Action<OfflineReward> edit)
    {
        var now = new DateTime(2026, 12, 23, 12, 0, 0, DateTimeKind.Local);
        var record = new OfflineReward(now, now, now.Date, now.Date, now.Date, 1, 0, 0, 0, 0, 0);
        edit(record);
        return SerializingHelper.Serialize(record, OfflineRewardsCheck.mySerializer);
    }
}
