/*
 * Drives a MonkeyWatch by hand on an in-process game. One test plants a broken number after a
 * recorded move and expects a single error naming that move; the other feeds clock values to the
 * watch and counts its minute reports.
 */
using Morrowfold.Game.Core;
using Morrowfold.Monkey;
using Morrowfold.Testing;
using Morrowfold.Tests.Support;

namespace Morrowfold.Tests.Monkey;

/// <summary>What the monkey's checks catch: numbers that are no numbers, in the profile and in the store, and a balance below 0.</summary>
[Collection(InProcessGameCollection.Name)]
public class MonkeyWatchTests
{
    /// <summary>
    /// Each row pairs a fault with the whole error line it must cause. Two faults go into the
    /// stored preferences and two into the live user's balances, which are reached through
    /// GameMaster.Instance and so need the test's game to exist first.
    /// </summary>
    public static TheoryData<Action<TestGame>, string> Faults => new()
    {
        { game => game.Prefs.SetFloat("musicVolume", float.NaN), "monkey: the stored number \"musicVolume\" is NaN; the last moves: tap 1 2." },
        { game => game.Prefs.SetString("probe", "<response><Cost>INF</Cost></response>"), "monkey: the stored record \"probe\" holds a number that is not finite; the last moves: tap 1 2." },
        { _ => GameMaster.Instance!.user.basicMoney = double.PositiveInfinity, "monkey: the basic balance is Infinity; the last moves: tap 1 2." },
        { _ => GameMaster.Instance!.user.premiumMoney = -100, "monkey: the premium balance is -100; the last moves: tap 1 2." },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFaultAfterAMoveIsLoggedOnceWithTheMovesThatLedToIt(Action<TestGame> fault, string expected)
    {
        using var game = new TestGame();
        var watch = new MonkeyWatch(game.Engine, "/nonexistent");
        watch.Moved("tap 1 2");
        Assert.Empty(game.Log.Errors);
        game.ExpectError("monkey: ");

        fault(game);
        watch.Check();
        // The fault is still in place at this second check, so a watch that forgot what it had
        // reported would log a second error.
        watch.Check();

        Assert.Equal([expected], game.Log.Errors);
    }

    [Fact]
    public void ItReportsOnceAMinuteOfItsClock()
    {
        using var game = new TestGame();
        var watch = new MonkeyWatch(game.Engine, "/nonexistent");

        // 59.9 falls short of the first minute, 60 reaches it, 61 lies within the same minute and
        // 120 reaches the next, which makes two reports.
        watch.AfterFrame(59.9);
        watch.AfterFrame(60);
        watch.AfterFrame(61);
        watch.AfterFrame(120);

        var reports = game.Log.Infos.Where(line => line.StartsWith("monkey: minute", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, reports.Count);
        Assert.StartsWith("monkey: minute 1: money 0 basic, 0 premium, 0 prestige; ", reports[0]);
        Assert.Matches(@"\d+ live objects, \d+ shapes in flight, \d+ bodies; managed heap [\d.]+ MB; store 0\.00 MB; 0 moves$", reports[1]);
    }
}
