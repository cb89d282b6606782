/*
 * Checks what happens to the money and the pop-up when a reward is claimed through an advert. The
 * scripted service only records what was shown, so each test decides when and how the advert ends
 * by calling Close. Every balance is compared with one read just before the claim, which keeps the
 * welcome gift taken in Start out of the sums.
 */
using Morrowfold.Game.Core;
using Morrowfold.Game.Rewards;
using Morrowfold.Game.Stage;
using Morrowfold.Host.Platform;
using Morrowfold.Testing;
using static Morrowfold.Game.Tests.Rewards.ReturningPlayer;

namespace Morrowfold.Game.Tests.Rewards;

/// <summary>The advert claims of the reward pop-ups: only an advert watched to the end pays, and the pop-up waits otherwise.</summary>
public class RewardAdvertTests
{
    private static StencilManager Stage => StencilManager.Instance!;

    [Theory]
    [InlineData(AdResult.Finished, 674d)]
    [InlineData(AdResult.Skipped, 0d)]
    [InlineData(AdResult.Failed, 0d)]
    public void TheWelcomeBackAdvertPaysDoubleOnlyWhenWatchedToTheEndAndOtherwiseThePlainClaimStillPaysOnce(AdResult result, double paidByAdvert)
    {
        var ads = new ScriptedAdService();
        using var game = Start(ads);
        OneShapeWorthTenEveryTwoSeconds();
        // An hour away counts for only the 30 minutes allowed: 337.5, paid as the whole 337. The
        // advert pays 674, twice that whole number, and not 675.
        game.Away(3600);
        var basic = Stage.CheckActualMoneyLevel(Currency.Basic);
        var popUp = Assert.Single(game.ShownPopUps());

        game.Click("BtnAd");
        if (result == AdResult.Failed)
        {
            game.ExpectError("Video failed to show");
        }

        Assert.Equal(["rewardedVideo"], ads.Shown);
        Assert.All(ads.Initializations, init => Assert.Equal(("morrowfold", false), init));
        ads.Close(result);
        game.RunFrames(1);

        Assert.Equal(basic + paidByAdvert, Stage.CheckActualMoneyLevel(Currency.Basic));
        Assert.Equal(result != AdResult.Finished, popUp.ActiveSelf);
        if (result != AdResult.Finished)
        {
            // An advert that was not finished leaves the pop-up open, so the plain claim can still
            // be taken.
            game.Click("BtnRegular");
            Assert.Equal(basic + 337, Stage.CheckActualMoneyLevel(Currency.Basic));
            Assert.False(popUp.ActiveSelf);
        }
    }

    [Fact]
    public void TheHourlyAdvertClosesThePopUpAtOnceAndPaysTwoHundredPremiumWhenWatched()
    {
        var ads = new ScriptedAdService();
        using var game = Start(ads);
        game.Away(4 * 3600);
        var premium = Stage.CheckActualMoneyLevel(Currency.Premium);
        var hourly = RewardCheck.DailyPremiumRewardPopup!;

        Assert.True(ShownButton(hourly, RewardButtons.HourReward)!.Click());
        // Checked before the advert is closed, because this pop-up goes away on the press and not
        // on the advert's result.
        Assert.False(hourly.ActiveSelf);
        ads.Close(AdResult.Finished);

        Assert.Equal(premium + 200, Stage.CheckActualMoneyLevel(Currency.Premium));
    }
}
