/*
 * Checks the button that plays an advert and pays for it, using a scripted advert service in place
 * of a real one. AdButton builds the button on its own canvas, a frame lets it start, and a click
 * begins an advert that the test ends with a chosen result through Close. The object's name
 * decides the kind of reward, and an attached reward text adds a count and a further payment.
 * Readiness is looked at once a frame, so the tests run a frame between changing it and reading
 * the button.
 */
using Morrowfold.Game.Core;
using Morrowfold.Game.Rewards;
using Morrowfold.Game.Stage;
using Morrowfold.Host;
using Morrowfold.Host.Platform;
using Morrowfold.Host.UI;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Rewards;

/// <summary>The advert button: when it can be pressed, what each result of an advert pays and logs.</summary>
public class AdRewardButtonTests
{
    /// <summary>
    /// Read fresh from the current game at each use. The tests expect it to start at 0.
    /// </summary>
    private static double Premium => StencilManager.Instance!.CheckActualMoneyLevel(Currency.Premium);

    /// <summary>
    /// The comparison is exact, so btnad earns nothing where BtnAd does. A boost's ID such as 1001
    /// and a missing name give no reward either.
    /// </summary>
    [Theory]
    [InlineData("BtnAd", AdReward.OfflineEarnings)]
    [InlineData("BtnHourReward", AdReward.HourlyPremium)]
    [InlineData("1000", AdReward.PremiumItem)]
    [InlineData("1001", AdReward.None)]
    [InlineData("btnad", AdReward.None)]
    [InlineData(null, AdReward.None)]
    public void TheRewardFollowsTheExactNameOfTheButtonsObject(string? name, AdReward expected) =>
        Assert.Equal(expected, AdRewardButton.RewardFor(name));

    /// <summary>
    /// An advert on 1000 pays 100 for the item and 100 for the counting text, so two adverts give
    /// 400. Another name gets only the text's 100 each time.
    /// </summary>
    [Theory]
    [InlineData("1000", 200, 400)]
    [InlineData("Other", 100, 200)]
    public void AButtonWithARewardTextCountsItsFinishedAdvertsAndPaysOneHundredMoreForEach(string name, double afterOne, double afterTwo)
    {
        var ads = new ScriptedAdService();
        using var game = new TestGame(ads: ads);
        var (button, count) = AdButton(game, name, withRewardText: true);
        game.RunFrames(1);

        button.Click();
        ads.Close(AdResult.Finished);
        Assert.Equal((afterOne, "1"), (Premium, count!.Content));
        // The frame lets the button look at the service again after the first advert has closed,
        // before it is clicked once more.
        game.RunFrames(1);
        button.Click();
        ads.Close(AdResult.Finished);

        Assert.Equal((afterTwo, "2"), (Premium, count.Content));
    }

    [Fact]
    public void AnAdvertStillPaysWhenItsButtonWasDestroyedWhileItPlayed()
    {
        var ads = new ScriptedAdService();
        using var game = new TestGame(ads: ads);
        var (button, _) = AdButton(game, "1000", withRewardText: false);
        game.RunFrames(1);

        button.Click();
        // The object is destroyed while the advert plays, and the frame completes its removal
        // before the result arrives. The payment of 100 must therefore not depend on the button
        // still being there.
        game.Scene.Destroy(button.GameObject);
        game.RunFrames(1);
        ads.Close(AdResult.Finished);

        Assert.Equal(100d, Premium);
    }

    [Theory]
    [InlineData(AdResult.Skipped)]
    [InlineData(AdResult.Failed)]
    public void ASkippedOrFailedAdvertPaysNothingAndOnlyLogsItsLine(AdResult result)
    {
        var ads = new ScriptedAdService();
        using var game = new TestGame(ads: ads);
        var (button, count) = AdButton(game, "1000", withRewardText: true);
        game.RunFrames(1);
        // Only a failure is logged as an error and has to be announced to the test game. A skipped
        // advert leaves a warning.
        if (result == AdResult.Failed)
        {
            game.ExpectError("Video failed to show");
        }

        button.Click();
        ads.Close(result);

        // The count stays empty as well, so an advert that was not finished is not counted.
        Assert.Equal((0d, ""), (Premium, count!.Content));
        Assert.Equal(result == AdResult.Skipped ? 1 : 0, game.Log.Warnings.Count(line => line == "The player skipped the video - DO NOT REWARD!"));
        Assert.Equal(result == AdResult.Failed ? ["Video failed to show"] : [], game.Log.Errors);
    }

    /// <summary>
    /// An unsupported service keeps the button locked even while it reports an advert as ready.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void TheButtonCanBePressedExactlyWhileAnAdvertIsReady(bool supported, bool pressable)
    {
        var ads = new ScriptedAdService { IsSupported = supported };
        using var game = new TestGame(ads: ads);
        var (button, _) = AdButton(game, "BtnHourReward", withRewardText: false);
        game.RunFrames(1);
        Assert.Equal(pressable, button.Interactable);

        ads.Ready = false;
        game.RunFrames(1);
        Assert.False(button.Interactable);
        ads.Ready = true;
        game.RunFrames(1);

        Assert.Equal(pressable, button.Interactable);
        // Distinct allows repeated set-up with the same values, but SingleOrDefault throws if two
        // differ. Without support the list has to be empty, which gives the default pair.
        Assert.Equal(supported ? ("morrowfold", false) : default, ads.Initializations.Distinct().SingleOrDefault());
    }

    [Fact]
    public void AClickWithoutAReadyAdvertShowsNothing()
    {
        var ads = new ScriptedAdService();
        using var game = new TestGame(ads: ads);
        var (button, _) = AdButton(game, "1000", withRewardText: false);
        game.RunFrames(1);
        var advert = button.GameObject.GetComponent<AdRewardButton>()!;

        // No frame follows, so the button has not yet reacted to the change. ShowAd is called
        // directly and has to check for a ready advert itself.
        ads.Ready = false;
        advert.ShowAd();

        Assert.Empty(ads.Shown);
    }

    // An advert button on a canvas of its own, as a pop-up template would carry one.
    private static (Button Button, Text? Count) AdButton(TestGame game, string name, bool withRewardText)
    {
        var canvas = game.Scene.Create("TestCanvas");
        canvas.AddComponent(new Canvas { SortingOrder = 20 });
        var owner = game.Scene.Create(name, canvas.Transform);
        owner.AddComponent<UIRect>();
        var button = owner.AddComponent<Button>();
        // Without a reward text the count is null, and the button then pays only by its name.
        var count = withRewardText ? game.Scene.Create("Count", owner.Transform).AddComponent(new Text()) : null;
        // Added last, when the button beside it and the optional text already exist.
        owner.AddComponent(new AdRewardButton(new AdvertAccount("morrowfold", "rewardedVideo")) { rewardText = count });
        return (button, count);
    }
}
