/*
 * Runs several games one after another on the same MemoryPrefStore to see what a later start makes
 * of what an earlier one saved. A game is paused before it is disposed, because the pause writes
 * the save that the next start reads. StartAt picks the time of a start, and Returning gets the
 * welcome gift out of the way so that it does not mix with the offers under test. Balances are
 * read through the static Stage, so they have to be read while the game in question is running.
 */
using Morrowfold.Game.Core;
using Morrowfold.Game.Rewards;
using Morrowfold.Game.Stage;
using Morrowfold.Game.Tests.Support;
using Morrowfold.Host.Storage;
using Morrowfold.Host.UI;
using Morrowfold.Testing;
using static Morrowfold.Game.Tests.Rewards.ReturningPlayer;

namespace Morrowfold.Game.Tests.Rewards;

/// <summary>Starts on one store: a clock turned back and forth, and offers left open when the game closed.</summary>
public class ComingBackTests
{
    private const double Hour = 3600;
    private const string Hourly = "You earned yourself\nsome premium!";

    private static StencilManager Stage => StencilManager.Instance!;

    /// <summary>
    /// The steps from June 9 back to June 10 look like a next day and would pay a daily reward if
    /// the record had followed the clock backwards. The balance therefore has to stay at the 250 of
    /// the first run's gift through all five runs.
    /// </summary>
    [Fact]
    public void TurningTheClockBackAndForthBetweenTwoDaysPaysNothingAfterTheFirstRun()
    {
        var june10 = new DateTime(2026, 6, 10, 10, 0, 0, DateTimeKind.Local);
        var june9 = june10.AddDays(-1);
        var store = new MemoryPrefStore();
        var premiums = new List<double>();
        foreach (var start in (DateTime[])[june10, june9, june10, june9, june10])
        {
            using var game = StartAt(store, start);
            game.RunSeconds(1);
            // Claims the gift in the first run. The later runs make the same click with nothing to
            // claim, and the balances show that it pays nothing.
            game.Engine.UI.ClickButton(RewardButtons.Today);
            premiums.Add(Stage.CheckActualMoneyLevel(Currency.Premium));
            Assert.Empty(game.ShownPopUps());
            game.RunSeconds(19);
            game.App.Pause();
        }

        Assert.Equal([250d, 250d, 250d, 250d, 250d], premiums);
    }

    [Fact]
    public void AWelcomeGiftLeftOpenIsOfferedAtTheNextStartAndPaidOnce()
    {
        var store = new MemoryPrefStore();
        using (var first = new TestGame(store))
        {
            first.RunSeconds(1);
            Assert.Single(first.ShownPopUps());
            first.App.Pause();
        }

        using (var second = new TestGame(store))
        {
            second.RunSeconds(1);
            Assert.Contains("1 reward offers left open last time are made again.", second.Log.Infos);
            Assert.Equal("Premiummoney\n250", Label(ShownButton(Assert.Single(second.ShownPopUps()), RewardButtons.Today)!));
            second.Click(RewardButtons.Today);
            Assert.Equal(250, Stage.CheckActualMoneyLevel(Currency.Premium));
            second.App.Pause();
        }

        using var third = new TestGame(store);
        third.RunSeconds(1);

        // The claim was saved by the second game's pause, so neither the gift nor a second payment
        // comes back, while the 250 does.
        Assert.Empty(third.ShownPopUps());
        Assert.Equal(250, Stage.CheckActualMoneyLevel(Currency.Premium));
    }

    [Fact]
    public void AnOfferLeftOpenTwiceIsLost()
    {
        var store = new MemoryPrefStore();
        // The first pass leaves the new gift open and the second leaves the repeated one open. An
        // offer is carried over to one further start, so the third finds nothing and the balance
        // is still 0.
        for (var start = 0; start < 2; start++)
        {
            using var game = new TestGame(store);
            game.RunSeconds(1);
            Assert.Single(game.ShownPopUps());
            game.App.Pause();
        }

        using var third = new TestGame(store);
        third.RunSeconds(1);

        Assert.Empty(third.ShownPopUps());
        Assert.Equal(0, Stage.CheckActualMoneyLevel(Currency.Premium));
    }

    [Fact]
    public void AKeptWelcomeBackOfferAndANewOneAreTwoOffersAndAKeptHourlyOneReplacesTheNewOne()
    {
        var store = new MemoryPrefStore();
        DateTime left;
        using (var first = Returning(store))
        {
            // Five hours make two offers: the hourly reward, whose range of hours is 4 to 23, and
            // the welcome-back queued behind it.
            first.Away(5 * Hour);
            // The welcome-back waits behind the hourly reward, and is kept all the same.
            Assert.Equal(Hourly, Heading(Assert.Single(first.ShownPopUps())).Title);
            first.App.Pause();
            left = first.Clock.Now;
        }

        using var second = StartAt(store, left.AddHours(5));
        second.RunSeconds(1);

        var shown = second.TakeEach();
        // Two kept offers and two new ones would make four. The two hourly ones count as one,
        // which leaves the hourly, the kept welcome-back and the new welcome-back.
        Assert.Equal([Hourly, "Welcome!", "Welcome!"], shown.Select(h => h.Title));
        // Both absences reach the 80 minutes' cap: the same amount twice, not once their sum.
        Assert.Equal(shown[1].Body, shown[2].Body);
    }

    [Fact]
    public void KeptOffersThatCannotBeUsedAreKeptAsideAndNothingIsOffered()
    {
        var store = new MemoryPrefStore();
        // Leaves a valid save of a known player. On an empty store the second start would offer
        // the welcome gift, and the check for no pop-ups would fail.
        using (var first = Returning(store))
        {
            first.App.Pause();
        }

        var vault = new PrefVault(store, new ListLog());
        // The XML is well formed and the kind is a real one, so it is the check of the amount that
        // rejects the offer, not the parser.
        vault.SetString(StoreKeys.KeptOffers, "<?xml version=\"1.0\" encoding=\"utf-16\"?><response><Offers><KeptOffer><Kind>WelcomeBack</Kind><Chain>0</Chain><Amount>NaN</Amount></KeptOffer></Offers></response>");
        vault.Save();

        using var second = new TestGame(store);
        second.ExpectError("\"KeptOffers\" cannot be used (Amount is NaN, not a price from 0 to 1.8000000000000013E+300)");
        second.RunSeconds(1);

        Assert.Empty(second.ShownPopUps());
        Assert.NotNull(second.DurableString(StoreKeys.KeptOffers + ".corrupt"));
    }

    private static TestGame StartAt(MemoryPrefStore store, DateTime start)
    {
        var game = new TestGame(store);
        // Moves the clock before a frame has run, so that the reward check of this start already
        // sees the wanted time.
        game.Clock.Advance((start - game.Clock.Now).TotalSeconds);
        return game;
    }

    private static TestGame Returning(MemoryPrefStore store)
    {
        var game = new TestGame(store);
        game.TakeWelcomeGift();
        return game;
    }
}
