/*
 * Checks what the premium shop shows and how its tick changes it. OpenShop starts a game with a
 * set premium balance and an open shop, and the tests then compare the text lines and buttons of
 * the banners, one banner for each boost. Calling CountDown directly makes exactly one tick
 * without game time passing, while RunSeconds lets the game make its own ticks. The tick lowers
 * the boosts' time and also refreshes the time lines and the HUD badge, so a changed TimeLeft is
 * followed by a tick before the badge is read.
 */
using Morrowfold.Game.Core;
using Morrowfold.Game.Objects;
using Morrowfold.Game.Premium;
using Morrowfold.Game.Stage;
using Morrowfold.Host.Storage;
using Morrowfold.Host.UI;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Premium;

/// <summary>The premium shop's banners, buttons and tick, and the HUD badge of the running boosts.</summary>
public class PremiumShopTests
{
    private static PremiumShop Shop => PremiumShop.Instance!;

    private static UIToBackendApi Api => UIToBackendApi.Instance!;

    [Fact]
    public void AFreshGameShowsNamesPricesEmptyStacksAndExpiredTimes()
    {
        using var game = OpenShop(premium: 0);

        Assert.Equal(["Ad", "Value", "Spawntime", "Multispawn", "Survive"], Lines(1));
        Assert.Equal(["", "Stack:\n0/4", "Stack:\n0/4", "", "Stack:\n0/4"], Lines(2));
        // The boost time is shown in whole minutes: 600 seconds give 10, and Survive's 3 seconds
        // give 0. The advert and the mass spawn carry no time lines.
        Assert.Equal(
            ["", "Boosttime: 10\nTime left: Expired", "Boosttime: 10\nTime left: Expired", "", "Boosttime: 0\nTime left: Expired"],
            Lines(3));
        Assert.Equal(["+100\nPremium!", "80", "80", "180", "80"], Buttons().Select(b => b.GameObject.GetComponentInChildren<Text>()!.Content));
        Assert.Equal(["1000", "1001", "1002", "1003", "1004"], Buttons().Select(b => b.GameObject.Name));
    }

    [Fact]
    public void OnePurchaseOfValueStacksOneAndOneTickLaterShowsNineMinutesFiftyNine()
    {
        using var game = OpenShop(premium: 1000);

        game.Click("1001");
        Assert.Equal("Stack:\n1/4", Lines(2)[1]);
        // One tick takes 600 seconds to 599, which is 9 minutes and 59 seconds.
        Shop.CountDown();

        Assert.Equal("Boosttime: 10\nTime left: 0:9:59", Lines(3)[1]);
    }

    [Fact]
    public void FourPurchasesOfSpawntimeShowFortyMinutes()
    {
        using var game = OpenShop(premium: 1000);
        for (var i = 0; i < 4; i++)
        {
            game.Click("1002");
        }

        // No tick has run yet, so the full 4 × 600 = 2400 seconds are shown as 40 minutes.
        Assert.Equal(("Stack:\n4/4", "Boosttime: 10\nTime left: 0:40:0"), (Lines(2)[2], Lines(3)[2]));
    }

    [Fact]
    public void AOneSecondBoostExpiresAtTheNextTickAndItsStackStartsAgainAtTheTickAfter()
    {
        using var game = OpenShop(premium: 0);
        var value = Api.FetchElementbyID(1001)!;
        (value.TimeLeft, value.inUsage) = (1f, 2);

        // The tick that reaches zero keeps the stack of 2, and the next one, finding no time left,
        // clears it.
        Shop.CountDown();
        Assert.Equal((0f, 2, "Boosttime: 10\nTime left: Expired"), (value.TimeLeft, value.inUsage, Lines(3)[1]));
        Shop.CountDown();
        Assert.Equal(0, value.inUsage);
    }

    [Fact]
    public void AFractionOfASecondLeftEndsAtTheNextTickAndTheCountdownTakesTheEffectOff()
    {
        using var game = OpenShop(premium: 0);
        var value = Api.FetchElementbyID(1001)!;
        (value.TimeLeft, value.inUsage) = (0.4f, 1);
        // Puts the effect on the spawners first, so that its removal can be seen at the end.
        StencilManager.Instance!.InvokePremiumUpgradeActivation(1001);

        // One second is more than the 0.4 left, so the time stops at 0 and does not go negative.
        // The spawners' effect is taken off by a separate countdown, which needs the game time
        // below.
        Shop.CountDown();
        game.RunSeconds(1.1);

        Assert.Equal((0f, 0), (value.TimeLeft, value.inUsage));
        Assert.All(StencilManager.Instance.InstGrvSpawner, s => Assert.False(s.GetComponent<GrvObjectSpawner2D>()!.increasedWorth));
    }

    /// <summary>
    /// The price itself is not enough: at 80 the three boosts costing 80 stay locked, and at 81
    /// they open. The mass spawn at 180 is out of reach in both rows.
    /// </summary>
    [Theory]
    [InlineData(80, false)]
    [InlineData(81, true)]
    public void ABoostButtonWantsMorePremiumThanItsPrice(double premium, bool pressable)
    {
        using var game = OpenShop(premium);

        Assert.Equal([false, pressable, pressable, false, pressable], Buttons().Select(b => b.Interactable));
    }

    [Fact]
    public void AMoneyChangeWhileTheShopIsOpenRefreshesItsButtons()
    {
        using var game = OpenShop(premium: 0);

        // 200 is above every price, the mass spawn's 180 included. No tick or reopening follows,
        // so the money change alone has to refresh the buttons.
        StencilManager.Instance!.AdjustMoneyLevel(200, Currency.Premium);

        Assert.Equal([false, true, true, true, true], Buttons().Select(b => b.Interactable));
    }

    [Fact]
    public void TheHudButtonOpensTheShopAndItsCloseButtonClosesIt()
    {
        using var game = new TestGame();
        game.RunSeconds(0.5);
        Assert.False(Shop.IsShown);

        game.Click("OpenPremiumShop");
        Assert.True(Shop.IsShown);
        game.Click("ClosePremiumShop");

        Assert.False(Shop.IsShown);
    }

    [Fact]
    public void GermanShowsTheGermanLabelsAndNames()
    {
        var store = new MemoryPrefStore();
        var seed = new PrefVault(store, new ListLog());
        // The language has to be in the store before the game is created, which then starts in
        // German.
        seed.SetString(StoreKeys.Language, "de");
        seed.Save();
        using var game = new TestGame(store);
        game.RunSeconds(0.5);
        StencilManager.Instance!.ResetMoneyLevel(1000, Currency.Premium);
        game.Click("OpenPremiumShop");

        game.Click("1001");
        Shop.CountDown();

        Assert.Equal(["Werbung", "Wert", "Spawnzeit", "Multispawn", "Überlebensrate"], Lines(1));
        Assert.Equal(("Stapel:\n1/4", "Boostzeit: 10\nZeit uebrig: 0:9:59"), (Lines(2)[1], Lines(3)[1]));
        Assert.Equal("Boostzeit: 10\nZeit uebrig: Ausgelaufen", Lines(3)[2]);
    }

    [Fact]
    public void TheHudBadgeNamesTheRunningBoostsWithTheirTimeAndHidesWhenNoneRuns()
    {
        using var game = OpenShop(premium: 1000);
        // The badge is fetched once and kept. Being hidden makes it inactive but does not destroy
        // it.
        var badge = Shop.RunningBadge!;
        Assert.False(badge.ActiveSelf);

        game.Click("1001");
        game.Click("1004");
        game.Click("ClosePremiumShop");
        Shop.CountDown();

        Assert.True(badge.ActiveSelf);
        // The lines follow the table's order, and one tick has taken a second from each boost: 600
        // to 599 and 3 to 2.
        Assert.Equal("Value 0:9:59\nSurvive 0:0:2", badge.GetComponentInChildren<Text>()!.Content);
        Api.PushRequest(1001, "TimeLeft", 0, 0);
        Api.PushRequest(1004, "TimeLeft", 0, 0);
        // Writing zero does not touch the badge. It is hidden by the tick that finds no boost
        // running.
        Shop.CountDown();
        Assert.False(badge.ActiveSelf);
    }

    [Fact]
    public void TheTickLowersEveryRunningBoostOncePerSecondOfGameTime()
    {
        using var game = OpenShop(premium: 1000);
        game.Click("1002");

        game.RunSeconds(10);

        // Ten seconds of play bring ten ticks, or nine if the last has not come yet, so 600 ends
        // at 590 or 591.
        Assert.InRange(Api.FetchElementbyID(1002)!.TimeLeft, 590f, 591f);
    }

    /// <summary>
    /// 3661 seconds are 3600 + 60 + 1 and fill all three places. Half a second is cut to zero and
    /// not rounded up.
    /// </summary>
    [Theory]
    [InlineData(599f, "0:9:59")]
    [InlineData(2400f, "0:40:0")]
    [InlineData(3661f, "1:1:1")]
    [InlineData(0.5f, "0:0:0")]
    public void TimesShowHoursMinutesAndSecondsWithoutLeadingZeros(float seconds, string shown) =>
        Assert.Equal(shown, PremiumShop.HoursMinutesSeconds(seconds));

    /// <summary>
    /// Sets the premium before opening the shop, so the buttons already match the balance when they
    /// are first shown.
    /// </summary>
    private static TestGame OpenShop(double premium)
    {
        var game = new TestGame();
        game.RunSeconds(0.5);
        StencilManager.Instance!.ResetMoneyLevel(premium, Currency.Premium);
        game.Click("OpenPremiumShop");
        return game;
    }

    // Child 1 of each banner holds the name, child 2 the stack line, child 3 the time lines.
    private static List<string> Lines(int child) =>
        [.. Shop.PrivateUIList.Select(banner => banner.Transform.GetChild(child).GameObject.GetComponentInChildren<Text>()!.Content)];

    /// <summary>
    /// Takes the first button below each banner, in banner order, so an index means the same boost
    /// here as in Lines.
    /// </summary>
    private static List<Button> Buttons() =>
        [.. Shop.PrivateUIList.Select(banner => banner.GetComponentInChildren<Button>()!)];
}
