/*
 * Plays the local advert through the premium shop and checks when it pays. OpenShop starts a game
 * with LocalAdService, waits until the advert has loaded and hands back the still hidden panel.
 * Clicking item "1000" then opens the panel and starts a five-second countdown, which ends in a
 * reward of 100 premium or is cut short by a skip. Time passes only through RunSeconds and
 * RunFrames, so the tests can stop just before and just after the end.
 */
using Morrowfold.Game.Core;
using Morrowfold.Game.Menus;
using Morrowfold.Game.Stage;
using Morrowfold.Host;
using Morrowfold.Host.Platform;
using Morrowfold.Host.UI;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Rewards;

/// <summary>The desktop's stand-in advert behind the premium shop's advert item: its panel, countdown, skip and reward.</summary>
public class LocalAdvertTests
{
    private static double Premium => StencilManager.Instance!.CheckActualMoneyLevel(Currency.Premium);

    [Fact]
    public void TheAdvertItemOpensAFiveSecondAdvertThatPaysOneHundredPremiumOnceWhenItEnds()
    {
        using var game = OpenShop(out var panel);
        game.Click("1000");
        game.RunFrames(1);
        Assert.True(panel.ActiveInHierarchy);
        Assert.Equal("Reward in 5 s", Text(game, "Countdown"));
        Assert.False(AdvertItem(game).Interactable);

        // The countdown rounds up: with about 0.2 s left it still reads 1 s, and nothing has been
        // paid yet.
        game.RunSeconds(4.8);
        Assert.Equal((0d, "Reward in 1 s"), (Premium, Text(game, "Countdown")));
        game.RunSeconds(0.2);
        // Another full advert's length, in which a second payment would show up.
        game.RunSeconds(5);

        Assert.False(panel.ActiveInHierarchy);
        Assert.Equal((100d, "100.0P"), (Premium, Text(game, "PremiumMoneyLevel")));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SkippingByTheButtonOrEscapeClosesTheAdvertWithoutAReward(bool byButton)
    {
        using var game = OpenShop(out var panel);
        game.Click("1000");
        game.RunFrames(1);

        if (byButton)
        {
            game.Click("AdSkip");
        }
        else
        {
            panel.GetComponent<ClosesOnEscape>()!.Close!();
        }

        // Runs past the five seconds, so that a reward still pending after the skip would have
        // been paid by now.
        game.RunSeconds(6);
        Assert.False(panel.ActiveInHierarchy);
        Assert.Equal(0d, Premium);
        Assert.Single(game.Log.Warnings, line => line == "The player skipped the video - DO NOT REWARD!");
    }

    [Fact]
    public void TheAdvertRunsOnRealTimeWhateverTheGamesSpeed()
    {
        using var game = OpenShop(out var panel);
        game.Time.TimeScale = 1.5f;
        game.Click("1000");

        // At 1.5 times the speed, 4.5 s would count as 6.75 s of game time and the advert would be
        // over. The panel still being open shows that real time counts; 4.5 + 0.6 = 5.1 s then
        // ends it.
        game.RunSeconds(4.5);
        Assert.True(panel.ActiveInHierarchy);
        game.RunSeconds(0.6);

        Assert.Equal(100d, Premium);
    }

    // The shop open once the first advert has loaded (the item's button asks for it when the shop first shows), and the hidden advert panel.
    private static TestGame OpenShop(out GameObject panel)
    {
        var game = new TestGame(ads: new LocalAdService());
        game.RunSeconds(0.5);
        game.Click("OpenPremiumShop");
        // The item stays locked while its advert loads, and a click now would open nothing; the
        // 1.1 s below cover the loading.
        Assert.False(AdvertItem(game).Interactable);
        game.RunSeconds(1.1);
        Assert.True(AdvertItem(game).Interactable);
        panel = game.Scene.Find("AdvertCanvas")!.Transform.GetChild(0).GameObject;
        Assert.False(panel.ActiveInHierarchy);
        return game;
    }

    private static Button AdvertItem(TestGame game) => game.Scene.Find("1000")!.GetComponent<Button>()!;

    private static string Text(TestGame game, string name) => game.Scene.Find(name)!.GetComponentInChildren<Text>(true)!.Content;
}
