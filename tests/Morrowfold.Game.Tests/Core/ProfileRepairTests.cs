/*
 * Checks how a stored profile is repaired when it is loaded, and how the profile is filled for a
 * new or fully reset game. The load tests pass an edit to LoadAfterEditing, which restarts a game
 * on the edited profile and returns the repaired user. The others call GameMaster's own methods on
 * a running game. Both ways meet in the same rules: short lists are filled up, and totals that are
 * not positive are set anew from the balance.
 */
using Morrowfold.Game.Core;
using Morrowfold.Game.SceneSetup;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Core;

public class ProfileRepairTests
{
    [Fact]
    public void ProfileOfTheFiveShapeBuildGainsTheStartValuesOfTheFourNewerShapes()
    {
        // Both lists hold five entries, one for each older shape. The repair must leave those
        // alone and append the start values from index 5 on, not replace the whole list.
        var user = LoadAfterEditing(stored =>
        {
            stored.GrvObjWorths = [10, 20, 30, 40, 50];
            stored.GrvObjSpawnTimes = [1, 2, 3, 4, 5];
        });

        Assert.Equal([10, 20, 30, 40, 50, .. StageSettings.InitialWorths[5..].Select(w => (double)w)], user.GrvObjWorths);
        Assert.Equal([1, 2, 3, 4, 5, .. StageSettings.InitialSpawnTimes[5..]], user.GrvObjSpawnTimes);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-777)]
    public void MissingOrUnknownActiveSpawnerCountBecomesTheStagesFive(int stored)
    {
        // Zero and a negative number are treated alike: neither is a usable count, so both give
        // way to 5.
        var user = LoadAfterEditing(u => u.nmbrActivSpawners = stored);

        Assert.Equal(5, user.nmbrActivSpawners);
    }

    [Fact]
    public void PositiveTotalsAndCeilingAreKept()
    {
        // The ceiling of 123 lies below the lifetime total of 700 and is kept all the same: being
        // positive is enough.
        var user = LoadAfterEditing(u =>
        {
            u.basicMoney = 5;
            u.basicMoneyLifeTime = 700;
            u.basicMoneyMax = 123;
            u.basicMoneyThisRun = 300;
        });

        Assert.Equal(700, user.basicMoneyLifeTime);
        Assert.Equal(123, user.basicMoneyMax);
        Assert.Equal(300, user.basicMoneyThisRun);
    }

    [Fact]
    public void TotalsThatAreNotPositiveStartFromTheBalance()
    {
        // Zero and -1 cover both sides of "not positive". The two earnings totals take the balance
        // of 250, while the ceiling goes to its fixed start value.
        var user = LoadAfterEditing(u =>
        {
            u.basicMoney = 250;
            u.basicMoneyLifeTime = 0;
            u.basicMoneyMax = -1;
            u.basicMoneyThisRun = 0;
        });

        Assert.Equal(250, user.basicMoneyLifeTime);
        Assert.Equal(1.8000000000000013e300, user.basicMoneyMax);
        Assert.Equal(250, user.basicMoneyThisRun);
    }

    [Fact]
    public void LoadingAndRepairingTwiceKeepsSevenRotationRanks()
    {
        // Each pause stores the profile for the next game to load. A repair that appended without
        // looking at the length would leave more than seven ranks by the third game.
        using var first = new TestGame();
        first.App.Pause();
        using var second = new TestGame(first.Store);
        second.App.Pause();
        using var third = new TestGame(second.Store);

        Assert.Equal(7, GameMaster.Instance!.user.GrvObstclRotSpeedRank.Count);
        // Shows that the third game really loaded a profile, as a new one could have seven ranks
        // as well.
        Assert.Contains("USER WAS LOADED", third.Log.Infos);
    }

    [Fact]
    public void UnknownVersionWithAVersionTextThatIsNoNumberBecomesZero()
    {
        using var game = new TestGame();
        var master = GameMaster.Instance!;
        // Both sources of a version fail here: the stored number is negative and the text does not
        // parse, so 0 is the fallback.
        master.AppVersion = "1.2-beta";
        master.user.appVersion = -777;

        master.UpdateOldPrefVault();

        Assert.Equal(0, master.user.appVersion);
    }

    [Fact]
    public void RankListResetEmptiesBothRankListsAndANewGameFillRefillsThem()
    {
        using var game = new TestGame();
        var master = GameMaster.Instance!;

        master.ResetAllUserRankLists();
        Assert.Empty(master.user.GrvObstclRotSpeedRank);
        Assert.Empty(master.user.GrvObstclSizeRank);

        // The fill runs with false, so this is the new game's path, and it has to cope with lists
        // that are empty.
        master.SetInitStateOfGame(false);
        Assert.Equal([1, 1, 1, 1, 1, 1, 1], master.user.GrvObstclRotSpeedRank);
        Assert.Equal([1f, 1f, 1f, 1f, 1f, 1f, 1f], master.user.GrvObstclSizeRank);
    }

    [Fact]
    public void FullResetFillClearsBalancesAndTotalsThenRepairsThem()
    {
        using var game = new TestGame();
        game.RunFrames(1);
        var stage = Morrowfold.Game.Stage.StencilManager.Instance!;
        stage.AdjustMoneyLevel(5000, Currency.Basic);
        stage.AdjustMoneyLevel(30, Currency.Premium);
        stage.AdjustMoneyLevel(4, Currency.Prestige);

        GameMaster.Instance!.SetInitStateOfGame(true);

        var user = GameMaster.Instance.user;
        Assert.Equal((0d, 0d, 0d), (user.basicMoney, user.premiumMoney, user.prestigeMoney));
        // No frame runs after the fill, so the texts on the stage must already show the cleared
        // balances.
        Assert.Equal("0.0$", stage.BasicMoneyText!.Content);
        Assert.Equal("0.0P$", stage.PremiumMoneyText!.Content);
        Assert.Equal("0.0PG$", stage.PrestigeMoneyText!.Content);
        // The cleared totals go through the same repair as a loaded profile: the ceiling returns
        // to its start value, and the earnings totals take the balance, which is now 0.
        Assert.Equal(1.8000000000000013e300, user.basicMoneyMax);
        Assert.Equal(0, user.basicMoneyLifeTime);
        Assert.Equal(0, user.basicMoneyThisRun);
    }

    /// <summary>
    /// Restarts a game on a stored profile changed by the edit and returns the user after loading.
    /// The log check rules out a fresh profile passing for a repaired one. The user is fetched
    /// before the game is disposed on return, so callers hold a profile whose game has ended.
    /// </summary>
    private static User LoadAfterEditing(Action<User> edit)
    {
        using var second = TestGame.RestartWithProfile(edit);
        Assert.Contains("USER WAS LOADED", second.Log.Infos);
        return GameMaster.Instance!.user;
    }
}
