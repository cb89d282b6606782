/*
 * Checks the full save, where parts of the game register a saver under a slot and Run calls them
 * slot by slot. The ordering tests use a bare host with nothing but the FullSave component, so
 * only their own savers appear in the recorded list. The last two tests use the whole game and
 * look at what is stored during and after a real save. Join is static, so the component has to
 * exist and its scene be loaded before savers join.
 */
using Morrowfold.Game.Core;
using Morrowfold.Game.Upgrades;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Core;

public class FullSaveTests
{
    /// <summary>
    /// The same seven slots forwards, backwards and shuffled, so a result that merely repeats the
    /// order of joining fails at least two rows.
    /// </summary>
    public static TheoryData<SaveStep[]> JoinOrders => new()
    {
        { [SaveStep.OfflineRecord, SaveStep.ObjectsInFlight, SaveStep.Upgrades, SaveStep.Boosts, SaveStep.Profile, SaveStep.Events, SaveStep.Settings] },
        { [SaveStep.Settings, SaveStep.Events, SaveStep.Profile, SaveStep.Boosts, SaveStep.Upgrades, SaveStep.ObjectsInFlight, SaveStep.OfflineRecord] },
        { [SaveStep.Profile, SaveStep.OfflineRecord, SaveStep.Events, SaveStep.Settings, SaveStep.Upgrades, SaveStep.Boosts, SaveStep.ObjectsInFlight] },
    };

    [Theory]
    [MemberData(nameof(JoinOrders))]
    public void SaversRunInSlotOrderWhateverOrderTheyJoinedIn(SaveStep[] joinOrder)
    {
        using var host = new TestHost();
        var fullSave = BareFullSave(host);
        var ran = new List<SaveStep>();
        foreach (var step in joinOrder)
        {
            FullSave.Join(step, () => ran.Add(step));
        }

        fullSave.Run();

        // GetValues sorts by the numeric value, so the values of SaveStep are the save order. A
        // slot added to the enum must be added to every row of JoinOrders as well, or this
        // comparison fails.
        Assert.Equal(Enum.GetValues<SaveStep>(), ran);
    }

    [Fact]
    public void SaversOfOneSlotRunInTheOrderTheyJoined()
    {
        using var host = new TestHost();
        var fullSave = BareFullSave(host);
        var ran = new List<string>();
        FullSave.Join(SaveStep.Profile, () => ran.Add("first profile"));
        FullSave.Join(SaveStep.Upgrades, () => ran.Add("upgrades"));
        FullSave.Join(SaveStep.Profile, () => ran.Add("second profile"));

        fullSave.Run();

        // The slot decides first and the order of joining only within a slot, so upgrades moves
        // ahead although it joined second.
        Assert.Equal(["upgrades", "first profile", "second profile"], ran);
    }

    [Fact]
    public void ASaverThatThrowsIsLoggedAndTheOthersStillRun()
    {
        using var host = new TestHost();
        host.ExpectError("broken boosts");
        var fullSave = BareFullSave(host);
        var ran = new List<SaveStep>();
        FullSave.Join(SaveStep.Upgrades, () => ran.Add(SaveStep.Upgrades));
        // The throwing saver sits between two good ones, so the result shows that the run goes on
        // after it.
        FullSave.Join(SaveStep.Boosts, () => throw new InvalidOperationException("broken boosts"));
        FullSave.Join(SaveStep.Profile, () => ran.Add(SaveStep.Profile));

        fullSave.Run();

        Assert.Equal([SaveStep.Upgrades, SaveStep.Profile], ran);
        var error = Assert.Single(host.Log.Errors);
        // The log has to name the slot as well as the exception, so that the failing saver can be
        // found.
        Assert.Contains("Boosts", error);
        Assert.Contains("broken boosts", error);
    }

    [Fact]
    public void TheGameSavesTheUpgradesBeforeTheProfile()
    {
        using var game = new TestGame();
        game.RunFrames(1);
        UpgradeStateSaveManager.Instance!.Find(0).Rank = 7;
        GameMaster.Instance!.user.basicMoney = 1234;
        string? upgradeBetween = null;
        string? profileBetween = null;
        // Boosts runs after Upgrades and before Profile, so a saver joined there can read the
        // prefs in the middle of the save.
        FullSave.Join(SaveStep.Boosts, () =>
        {
            upgradeBetween = game.Prefs.GetString(StoreKeys.Upgrade(0));
            profileBetween = game.Prefs.GetString(StoreKeys.User);
        });

        ExitReEnterGame.Instance!.SaveEverything();

        // At that moment the new rank is already written while the profile still lacks the new
        // money. The money shows up only once the save has finished.
        Assert.Contains("<Rank>7</Rank>", upgradeBetween);
        Assert.DoesNotContain("<basicMoney>1234</basicMoney>", profileBetween);
        Assert.Contains("<basicMoney>1234</basicMoney>", game.DurableString(StoreKeys.User));
    }

    [Fact]
    public void AFullSaveWithAThrowingSaverStillFlushesAndBacksUp()
    {
        using var game = new TestGame();
        game.ExpectError("broken record");
        game.RunFrames(1);
        GameMaster.Instance!.user.basicMoney = 1234;
        // The failure is placed in a real save to show that the profile is still written, flushed
        // and backed up.
        FullSave.Join(SaveStep.OfflineRecord, () => throw new InvalidOperationException("broken record"));

        game.App.Pause();

        Assert.Contains("<basicMoney>1234</basicMoney>", game.DurableString(StoreKeys.User));
        Assert.Single(game.Store.Backups);
        Assert.Contains("broken record", Assert.Single(game.Log.Errors));
    }

    private static FullSave BareFullSave(TestHost host)
    {
        var fullSave = host.Scene.Create("Managers").AddComponent<FullSave>();
        // Loading the scene here gives the tests a running component before their first call to
        // Join.
        host.Scene.Load();
        return fullSave;
    }
}
