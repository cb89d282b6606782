/*
 * Checks the order of the reward pop-ups and that one is shown at a time. An absence can make
 * several offers at once; the first is shown, and claiming it brings up the next. The tests build
 * up a queue with Away or with offers kept from an earlier game, then claim by button, Escape or
 * advert and look at what is shown afterwards. The rating box comes behind the whole queue.
 */
using Morrowfold.Game.Core;
using Morrowfold.Game.Menus;
using Morrowfold.Game.Rewards;
using Morrowfold.Game.Stage;
using Morrowfold.Game.Tests.Support;
using Morrowfold.Host.Platform;
using Morrowfold.Host.Storage;
using Morrowfold.Testing;
using static Morrowfold.Game.Tests.Rewards.ReturningPlayer;

namespace Morrowfold.Game.Tests.Rewards;

/// <summary>The reward pop-ups show one at a time, in the order they were made, and the rating box waits for them.</summary>
public class PopUpQueueTests
{
    private const double Hour = 3600;
    private const string Hourly = "You earned yourself\nsome premium!";
    /// <summary>
    /// What the starting shapes earn up to their cap of 80 minutes, hence the same text for every
    /// absence in this class that is longer than that.
    /// </summary>
    private const string Earned = "You earned\n21.93K$!";
    private const string DailyText = "Your daily reward is awaiting you:";

    private static StencilManager Stage => StencilManager.Instance!;

    [Fact]
    public void KeptOffersComeFirstThenTheHourlyTheDailyAndTheWelcomeBackOneAtATime()
    {
        var store = new MemoryPrefStore();
        DateTime left;
        using (var first = new TestGame(store))
        {
            first.TakeWelcomeGift();
            // Two hours are too few for the hourly reward, so the welcome-back is the offer left
            // open and kept.
            first.Away(2 * Hour);
            first.App.Pause();
            left = first.Clock.Now;
        }

        using var second = new TestGame(store);
        // A day and five hours after leaving: the new date brings the daily reward, the five hours
        // the hourly one, and the absence a second welcome-back.
        second.Clock.Advance((left.AddDays(1).AddHours(5) - second.Clock.Now).TotalSeconds);
        second.RunSeconds(1);

        Assert.Equal([("Welcome!", Earned), (Hourly, ""), ("Welcome!", DailyText), ("Welcome!", Earned)], second.TakeEach());
    }

    [Theory]
    [InlineData("BtnRegular", 337d)]
    [InlineData("BtnPremium", 674d)]
    [InlineData("escape", 337d)]
    [InlineData("BtnAd", 674d)]
    public void EachWayOfClaimingAPopUpShowsTheNextOne(string claim, double paid)
    {
        var ads = new ScriptedAdService();
        using var game = Start(ads);
        OneShapeWorthTenEveryTwoSeconds();
        Stage.ResetMoneyLevel(100, Currency.Premium);
        game.Away(Hour);
        game.Away(Hour);
        var first = Assert.Single(game.ShownPopUps());
        var basic = Stage.CheckActualMoneyLevel(Currency.Basic);

        if (claim == "escape")
        {
            first.GetComponent<ClosesOnEscape>()!.Close!();
        }
        else
        {
            game.Click(claim);
        }

        // Pressing the advert button only starts the advert. The payment and the next pop-up come
        // when it is reported as finished.
        if (claim == RewardButtons.Advert)
        {
            ads.Close(AdResult.Finished);
        }

        Assert.Equal(basic + paid, Stage.CheckActualMoneyLevel(Currency.Basic));
        var next = Assert.Single(game.ShownPopUps());
        Assert.NotSame(first, next);
        Assert.Equal(("Welcome!", "You earned\n337.0$!"), Heading(next));
    }

    [Fact]
    public void TheRatingBoxWaitsUntilTheLastRewardPopUpIsClosed()
    {
        using var game = Start();
        var box = RateMeBox.Instance!.RateMeBoxPopUp!;

        // Exactly 24 h leave an hours part of 0, so no hourly reward comes, just the daily one and
        // the welcome-back. A chain of 3 going on to 4 is enough for the rating box to be due.
        game.Away(24 * Hour, stored => stored.DaysInARow = 3);

        Assert.False(box.ActiveSelf);
        game.Click(RewardButtons.Today);
        Assert.False(box.ActiveSelf);
        Assert.Equal(("Welcome!", Earned), Heading(Assert.Single(game.ShownPopUps())));
        game.Click("BtnRegular");
        Assert.True(box.ActiveSelf);
    }

    [Fact]
    public void AFinishedHourlyAdvertPaysAndLeavesTheDailyPopUpShownAfterItOpen()
    {
        var ads = new ScriptedAdService();
        using var game = Start(ads);
        game.Away(29 * Hour);
        var hourly = Assert.Single(game.ShownPopUps());
        Assert.Equal((Hourly, ""), Heading(hourly));
        var premium = Stage.CheckActualMoneyLevel(Currency.Premium);

        game.Click(RewardButtons.HourReward);
        // The daily pop-up is already shown while the advert is still running. Its end must
        // therefore pay the 200 without closing whatever is on the screen by then.
        var daily = Assert.Single(game.ShownPopUps());
        ads.Close(AdResult.Finished);

        Assert.Equal(premium + 200, Stage.CheckActualMoneyLevel(Currency.Premium));
        Assert.Equal([daily], game.ShownPopUps());
        Assert.Equal(("Welcome!", DailyText), Heading(daily));
    }
}
