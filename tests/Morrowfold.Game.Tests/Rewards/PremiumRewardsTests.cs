/*
 * Covers the rewards paid in premium and the rules that decide which of them a start or a return
 * brings. Away simulates the absence and lets a test edit the stored record first, for example its
 * DaysInARow, so that a chain of any length can be tried. The calendar date decides on the daily
 * reward, the hours part of the absence on the hourly one, and a clock that cannot be right on
 * neither. The tests read the pop-up and its buttons, claim, and compare the balance and the
 * record. The rating box is tested here as well, as it depends on the same chain.
 */
using Morrowfold.Game.Core;
using Morrowfold.Game.Menus;
using Morrowfold.Game.Rewards;
using Morrowfold.Game.Stage;
using Morrowfold.Game.Tests.Support;
using Morrowfold.Host.Storage;
using Morrowfold.Host.UI;
using Morrowfold.Testing;
using static Morrowfold.Game.Tests.Rewards.ReturningPlayer;

namespace Morrowfold.Game.Tests.Rewards;

/// <summary>The welcome gift, the daily chain and the hourly reward, each in its premium reward pop-up.</summary>
public class PremiumRewardsTests
{
    private const double Minute = 60;
    private const double Day = 24 * 60 * Minute;
    private const string Hourly = "You earned yourself\nsome premium!";
    private const string Daily = "Welcome!";

    private static StencilManager Stage => StencilManager.Instance!;

    [Fact]
    public void TheFirstStartEverGivesTheWelcomeGiftAloneAndStartsTheChain()
    {
        using var game = new TestGame();
        game.RunSeconds(1);

        Assert.Contains(OfflineRewardsCheck.FirstLoginMessage, game.Log.Infos);
        var popUp = Assert.Single(game.ShownPopUps());
        Assert.Equal(
            ("Welcome!", "Your welcome gift: \n 250 Premium! \n Try a multi spawn in the boost menu!\nThe '?'-labelled Button contains a tutorial."),
            Heading(popUp));
        var today = Assert.Single(popUp.GetComponentsInChildren<Button>());
        Assert.Equal("BtnToday", today.GameObject.Name);
        Assert.Equal("Premiummoney\n250", Label(today));
        Assert.True(Stage.PopUpIsOpen());

        game.Click(RewardButtons.Today);

        Assert.Equal(250, Stage.CheckActualMoneyLevel(Currency.Premium));
        Assert.Equal(1, RewardCheck.OfflineReward.DaysInARow);
        Assert.Empty(game.ShownPopUps());
    }

    /// <summary>
    /// One frame is too early for the reward check. A record written by this pause would make the
    /// player look like a returning one and cost them the gift.
    /// </summary>
    [Fact]
    public void APauseBeforeTheFirstCheckLeavesNoRecordSoTheGiftStillComes()
    {
        using var game = new TestGame();
        game.RunFrames(1);
        game.App.Pause();
        Assert.Null(game.DurableString(StoreKeys.OfflineReward));

        game.App.Resume();
        game.TakeWelcomeGift();

        Assert.Equal(250, Stage.CheckActualMoneyLevel(Currency.Premium));
    }

    [Fact]
    public void ANewProfileTakesTheFirstStartPathAgain()
    {
        MemoryPrefStore store;
        using (var first = ReturningPlayer.Start())
        {
            first.App.Pause();
            // The offline record stays in the store; the missing user key alone makes the next
            // start a first one.
            first.Prefs.DeleteKey(StoreKeys.User);
            first.Prefs.Save();
            store = first.Store;
        }

        using var game = new TestGame(store);
        game.TakeWelcomeGift();

        Assert.Contains(OfflineRewardsCheck.FirstLoginMessage, game.Log.Infos);
        // 250 and not 500: the old profile's gift is not carried over into the new one.
        Assert.Equal(250, Stage.CheckActualMoneyLevel(Currency.Premium));
    }

    /// <summary>
    /// Today's reward is 100 + 25 × chain: 100 for 0, 175 for 3, 275 for 7. Yesterday's and
    /// tomorrow's labels are 25 lower and higher. The chain grows by one a day up to 7, where the
    /// preview gives way to the maximum text. Two days away miss a day, so the reward drops to 100
    /// and the chain to 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1d, null, "Today\n100", "Tomorrow\n125", 100d, 1)]
    [InlineData(3, 1d, "Yesterday\n150", "Today\n175", "Tomorrow\n200", 175d, 4)]
    [InlineData(5, 1d, "Yesterday\n200", "Today\n225", "Tomorrow\n250", 225d, 6)]
    [InlineData(7, 1d, "Yesterday\n250", "Today\n275", "You reached the maximum daily reward chain!", 275d, 7)]
    [InlineData(3, 2d, null, "Today\n100", "Tomorrow\n125", 100d, 0)]
    public void TheNextCalendarDayPaysTheChainAndAMissedDayStartsItOver(int chain, double daysAway, string? yesterday, string today, string tomorrow, double paid, int chainAfter)
    {
        using var game = ReturningPlayer.Start();

        game.Away(daysAway * Day, stored => stored.DaysInARow = chain);

        var popUp = RewardCheck.DailyPremiumRewardPopup!;
        Assert.True(popUp.ActiveSelf);
        Assert.Equal((Daily, "Your daily reward is awaiting you:"), Heading(popUp));
        Assert.Equal(yesterday, ShownButton(popUp, RewardButtons.Yesterday) is { } shown ? Label(shown) : null);
        Assert.Equal(today, Label(ShownButton(popUp, RewardButtons.Today)!));
        var preview = ShownButton(popUp, RewardButtons.Tomorrow)!;
        Assert.Equal(tomorrow, Label(preview));
        // Tomorrow's button is a preview and must not be claimable today.
        Assert.False(preview.Interactable);
        Assert.Null(ShownButton(popUp, RewardButtons.HourReward));
        Assert.Equal(chainAfter, RewardCheck.OfflineReward.DaysInARow);
        var premium = Stage.CheckActualMoneyLevel(Currency.Premium);

        Assert.True(ShownButton(popUp, RewardButtons.Today)!.Click());

        Assert.Equal(premium + paid, Stage.CheckActualMoneyLevel(Currency.Premium));
        Assert.False(popUp.ActiveSelf);
    }

    [Fact]
    public void ASecondReturnOnTheSameDayPaysNoDailyReward()
    {
        using var game = ReturningPlayer.Start();
        var gift = RewardCheck.DailyPremiumRewardPopup;

        game.Away(5 * Minute, stored => stored.DaysInARow = 3);

        // The property still holds the gift's pop-up from the start; the same object shows that no
        // new premium pop-up was made.
        Assert.Same(gift, RewardCheck.DailyPremiumRewardPopup);
        Assert.Empty(game.ShownPopUps());
        Assert.Equal(3, RewardCheck.OfflineReward.DaysInARow);
    }

    /// <summary>
    /// The hours part leaves out whole days: 3 h 59 min gives 3, 4 h gives 4, and 26 h is a day and
    /// 2 hours, so it gives 2. That last absence earns no hourly reward but reaches the next date
    /// and so the daily one.
    /// </summary>
    [Theory]
    [InlineData(3 * 60 + 59, false, false)]
    [InlineData(4 * 60, true, false)]
    [InlineData(26 * 60, false, true)]
    public void TheHourlyRewardComesWhenTheHoursPartOfTheAbsenceIsFourToTwentyThree(int minutesAway, bool hourly, bool daily)
    {
        using var game = ReturningPlayer.Start();

        game.Away(minutesAway * Minute);

        var headings = game.TakeEach();
        Assert.Equal(hourly, headings.Contains((Hourly, "")));
        Assert.Equal(daily, headings.Contains((Daily, "Your daily reward is awaiting you:")));
        // The start's five shapes at 25 % for the longest 80 minutes; the welcome-back pop-up comes last.
        Assert.Equal(("Welcome!", "You earned\n21.93K$!"), headings[^1]);
    }

    /// <summary>
    /// The rows are a day back, forty years back and seven thousand years ahead. All three have to
    /// leave the balance and the chain as they were, so that a wrong clock neither pays nor
    /// punishes.
    /// </summary>
    [Theory]
    [InlineData(-1d)]
    [InlineData(-40 * 365d)]
    [InlineData(7000 * 365d)]
    public void AClockBehindTheLatestTimeSeenOrOutsideTheUsableYearsCountsAsNoTimeAway(double daysAway)
    {
        using var game = ReturningPlayer.Start();
        var premium = Stage.CheckActualMoneyLevel(Currency.Premium);
        var value = PremiumShopBackend.Instance!.Find(1001)!;
        value.TimeLeft = 300;

        game.Away(daysAway * Day, stored => stored.DaysInARow = 4);

        Assert.Empty(game.ShownPopUps());
        Assert.Equal(premium, Stage.CheckActualMoneyLevel(Currency.Premium));
        Assert.Equal(4, RewardCheck.OfflineReward.DaysInARow);
        // One second of play after the return comes off the 300, and nothing for the absence.
        Assert.Equal(299, value.TimeLeft);
        Assert.Contains(OfflineRewardsCheck.ClockBehindMessage, game.Log.Warnings);
    }

    [Fact]
    public void ARecordDatedAfterTodayNeitherPaysNorStartsTheChainOver()
    {
        using var game = ReturningPlayer.Start();
        var premium = Stage.CheckActualMoneyLevel(Currency.Premium);

        // Moves the stored date two days ahead but leaves the stored time alone. The clock itself
        // is then in order, and it is the comparison of dates that has to notice, with a warning
        // of its own.
        game.Away(Minute, stored => (stored.DaysInARow, stored.LoggedOutDate) = (4, stored.LoggedOutDate.AddDays(2)));

        Assert.Empty(game.ShownPopUps());
        Assert.Equal(premium, Stage.CheckActualMoneyLevel(Currency.Premium));
        Assert.Equal(4, RewardCheck.OfflineReward.DaysInARow);
        Assert.Contains(OfflineRewardsCheck.ClockSetBackMessage, game.Log.Warnings);
    }

    /// <summary>
    /// A next-day return raises the chain first: 0 becomes 1, which is too short, and 1 becomes 2,
    /// which is enough. With 3 and two days away, it is the missed day that brings the box.
    /// </summary>
    [Theory]
    [InlineData(0, 1d, false)]
    [InlineData(1, 1d, true)]
    [InlineData(5, 1d, true)]
    [InlineData(3, 2d, true)]
    public void TheRatingBoxComesWithTwoDaysInARowOrAMissedDayUntilThePlayerChoseToRate(int chain, double daysAway, bool asked)
    {
        using var game = ReturningPlayer.Start();
        var box = RateMeBox.Instance!;

        game.Away(daysAway * Day, stored => stored.DaysInARow = chain);
        // The rating box waits for the reward pop-ups, so they all have to be taken before its
        // state means anything.
        game.TakeEach();
        Assert.Equal(asked, box.RateMeBoxPopUp!.ActiveSelf);

        box.OpenAppStore();
        box.CloseBox();
        // Another missed day, which would bring the box again if the player had not gone to the
        // store.
        game.Away(2 * Day);
        game.TakeEach();
        Assert.False(box.RateMeBoxPopUp.ActiveSelf);
    }

    [Theory]
    [InlineData(99d, false, false)]
    [InlineData(100d, true, false)]
    [InlineData(199d, true, false)]
    [InlineData(200d, true, true)]
    public void TheClaimsThatCostPremiumCanBePressedOnlyWithEnoughOfIt(double premium, bool premiumClaim, bool doubleIt)
    {
        using var game = ReturningPlayer.Start();
        Stage.ResetMoneyLevel(premium, Currency.Premium);

        // Four hours bring the hourly pop-up first and the welcome-back behind it.
        game.Away(4 * 60 * Minute);

        var hourly = RewardCheck.DailyPremiumRewardPopup!;
        Assert.Equal((Hourly, ""), Heading(hourly));
        Assert.False(hourly.Transform.GetChild(0).GetChild(1).GameObject.ActiveSelf);
        var doubling = ShownButton(hourly, RewardButtons.HourReward)!;
        Assert.Equal("200\nDouble it!", Label(doubling));
        // From its first frame on the advert button decides, and this game has no adverts.
        Assert.False(doubling.Interactable);
        // The hourly pop-up uses the button named for tomorrow as its regular claim.
        var regular = ShownButton(hourly, RewardButtons.Tomorrow)!;
        Assert.Equal("100\nRegular", Label(regular));
        Assert.True(regular.Interactable);
        // Queues one more hourly pop-up while the balance is still the row's amount, before the
        // claim below adds 100.
        RewardCheck.PremiumReward(0, false, false);

        Assert.True(regular.Click());
        Assert.Equal(premium + 100, Stage.CheckActualMoneyLevel(Currency.Premium));
        Assert.False(hourly.ActiveSelf);
        // Whether a claim can be paid is settled when its pop-up is made, not when it is shown:
        // with 99 the button stays locked although the balance is 199 by now.
        Assert.Equal(premiumClaim, ShownButton(Assert.Single(game.ShownPopUps()), "BtnPremium")!.Interactable);
        game.Click("BtnRegular");
        // Read before another frame runs, so the button still shows the price check against 200:
        // 199 is refused and 200 is enough, whatever was claimed since.
        Assert.Equal(doubleIt, ShownButton(Assert.Single(game.ShownPopUps()), RewardButtons.HourReward)!.Interactable);
    }
}
