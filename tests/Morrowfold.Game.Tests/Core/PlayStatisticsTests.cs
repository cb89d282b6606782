/*
 * Drives whole games through TestGame and reads the outcome from PlayStatistics.Instance: Totals
 * for money, seconds and pops, EventsSeen for events by kind. Each figure is kept twice, for the
 * run and in all, and a prestige separates the two. The restart test hands the first game's store
 * to a second one and reads Instance again after that start. The damage test goes the other way
 * round: it writes a spoilt record into a bare store before a game opens it.
 */
using Morrowfold.Game.Core;
using Morrowfold.Game.Events;
using Morrowfold.Game.Tests.Support;
using Morrowfold.Game.Upgrades;
using Morrowfold.Host.Storage;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Core;

/// <summary>
/// What the statistics count beside the profile: money spent, time played, shapes popped and events seen, this run
/// and in all, kept across restarts, started over by a prestige (the run) and by a full reset (everything).
/// </summary>
public class PlayStatisticsTests
{
    /// <summary>
    /// The price is taken from the drop in the balance, so the test holds no shop price of its own.
    /// The premium deduction and the Set to 0 follow that reading and must leave both spent totals
    /// at the price.
    /// </summary>
    [Fact]
    public void APriceCountsAsSpentAndNeitherASetBalanceNorPremiumDoes()
    {
        using var game = new TestGame();
        game.TakeWelcomeGift();
        var wallet = GameMaster.Instance!.Wallet;
        wallet.Add(Currency.Basic, 10000);
        game.Click("OpenShop");
        var before = wallet.Balance(Currency.Basic);

        game.Click("0");
        var price = before - wallet.Balance(Currency.Basic);
        wallet.Add(Currency.Premium, -50);
        wallet.Set(Currency.Basic, 0);

        // Without this a click that bought nothing would still pass, since 0 would equal 0 in both
        // totals.
        Assert.True(price > 0);
        var totals = PlayStatistics.Instance!.Totals;
        Assert.Equal((price, price), (totals.SpentThisRun, totals.SpentInAll));
    }

    [Fact]
    public void OnlyAnEventThatStartsItsEffectCountsUnderItsKind()
    {
        using var game = new TestGame();
        game.RunFrames(1);
        var scheduler = GameEventManager.Instance!;
        var statistics = PlayStatistics.Instance!;

        // 2001 is strong gravity's length, 2009 weak gravity's; 2000, strong gravity's chance, starts no effect.
        foreach (var id in (int[])[2001, 2001, 2009, 2000])
        {
            scheduler.InvokeEvent(scheduler.GEM_GameEventList.Single(e => e.ID == id));
        }

        // Enum.GetValues sorts by value, so the list has one place per effect kind: two strong
        // gravities stand first, one weak gravity fifth, and event 2000 adds nothing anywhere.
        var seen = Enum.GetValues<EventEffect>().Select(kind => statistics.EventsSeen((int)kind, inAll: false));
        Assert.Equal([2, 0, 0, 0, 1, 0], seen);
        Assert.Equal(2, statistics.EventsSeen((int)EventEffect.StrongGravity, inAll: true));
    }

    [Fact]
    public void APrestigeStartsTheRunsCountsOverAndStoresThemAndAFullResetStartsEverythingOver()
    {
        using var game = new TestGame();
        game.TakeWelcomeGift();
        var statistics = PlayStatistics.Instance!;
        GameMaster.Instance!.Wallet.Add(Currency.Basic, 1000);
        // A negative Add is what counts as spending: 1000 in and 300 out gives 300 spent, not 700.
        GameMaster.Instance.Wallet.Add(Currency.Basic, -300);
        statistics.ShapePopped();
        statistics.EventSeen((int)EventEffect.MassSpawn);
        // Read before the reset and compared exactly afterwards, which works because no frame runs
        // in between.
        var played = statistics.Totals.SecondsInAll;

        Reset.PrestigeReset(game.Prefs);

        var totals = statistics.Totals;
        Assert.Equal((0.0, 0.0, 0L, 0), (totals.SpentThisRun, totals.SecondsThisRun, totals.PoppedThisRun, statistics.EventsSeen((int)EventEffect.MassSpawn, false)));
        Assert.Equal((300.0, played, 1L, 1), (totals.SpentInAll, totals.SecondsInAll, totals.PoppedInAll, statistics.EventsSeen((int)EventEffect.MassSpawn, true)));
        // The durable text is read without a save being asked for, so the prestige itself has to
        // store the new counts.
        var stored = SerializingHelper.TDeSerialize<PlayTotals>(game.DurableString(StoreKeys.Statistics)!)!;
        Assert.Equal((0.0, 300.0), (stored.SpentThisRun, stored.SpentInAll));

        Reset.ResetGame(game.Prefs);

        totals = statistics.Totals;
        Assert.Equal((0.0, 0.0, 0L, 0), (totals.SpentInAll, totals.SecondsInAll, totals.PoppedInAll, statistics.EventsSeen((int)EventEffect.MassSpawn, true)));
    }

    [Fact]
    public void TheTimePlayedAndTheCountsSurviveARestartAndAPausedGameCountsNoTime()
    {
        using var first = new TestGame();
        first.RunSeconds(3);
        PlayStatistics.Instance!.ShapePopped();
        GameMaster.Instance!.Wallet.Add(Currency.Basic, -20);
        // Five seconds run while paused must not count, so the total stays at 3 here and reaches
        // 5, not 10, after two more seconds in the second game.
        first.App.Pause();
        first.RunSeconds(5);
        Assert.Equal(3.0, PlayStatistics.Instance.Totals.SecondsInAll, 4);

        using var second = new TestGame(first.Store);
        var totals = PlayStatistics.Instance!.Totals;
        Assert.Equal(3.0, totals.SecondsInAll, 4);
        Assert.Equal(3.0, totals.SecondsThisRun, 4);
        Assert.Equal((20.0, 1L), (totals.SpentInAll, totals.PoppedInAll));

        second.RunSeconds(2);
        Assert.Equal(5.0, PlayStatistics.Instance!.Totals.SecondsInAll, 4);
    }

    /// <summary>
    /// Pairs the reason the error must give with the edit that causes it. One bad entry is enough
    /// to refuse a list, as [0, -2] shows.
    /// </summary>
    public static TheoryData<string, Action<PlayTotals>> Damaged => new()
    {
        { "SpentInAll is -1", totals => totals.SpentInAll = -1 },
        { "SecondsThisRun is NaN", totals => totals.SecondsThisRun = double.NaN },
        { "PoppedInAll is -4", totals => totals.PoppedInAll = -4 },
        { "EventsInAll holds 33 entries", totals => totals.EventsInAll = [.. Enumerable.Repeat(1, 33)] },
        { "EventsThisRun is -2", totals => totals.EventsThisRun = [0, -2] },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void ARecordWithImpossibleCountsIsKeptAsideAndTheCountsStartAtNothing(string reason, Action<PlayTotals> damage)
    {
        // These values are acceptable by themselves, so the damage alone causes the refusal. They
        // are not zero either, so a record that was only partly dropped would show: with
        // SpentInAll at -1, the good 9 pops must go too.
        var totals = new PlayTotals { SpentInAll = 5, SecondsInAll = 60, PoppedInAll = 9, EventsInAll = [1, 2] };
        damage(totals);
        var text = SerializingHelper.TSerialize(totals);
        var store = new MemoryPrefStore();
        var vault = new PrefVault(store, new ListLog());
        vault.SetString(StoreKeys.Statistics, text);
        vault.Save();

        using var game = new TestGame(store);
        game.ExpectError($"\"{StoreKeys.Statistics}\" cannot be used ({reason}");

        Assert.Equal((0.0, 0.0, 0L), (PlayStatistics.Instance!.Totals.SpentInAll, PlayStatistics.Instance.Totals.SecondsInAll, PlayStatistics.Instance.Totals.PoppedInAll));
        // The refused text has to survive unchanged under the backup key.
        Assert.Equal(text, game.Prefs.GetString(StoreKeys.Statistics + PrefVault.BackupSuffix));
    }
}
