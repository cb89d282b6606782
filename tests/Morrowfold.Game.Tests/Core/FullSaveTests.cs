using Morrowfold.Game.Core;
using Morrowfold.Game.Tests.Support;
using Morrowfold.Game.Upgrades;
using Morrowfold.Host;
using Morrowfold.Host.Platform;
using Morrowfold.Host.Storage;

namespace Morrowfold.Game.Tests.Core;

public class FullSaveTests
{
    public static TheoryData<SaveStep[]> JoinOrders => new()
    {
        { [SaveStep.OfflineRecord, SaveStep.ObjectsInFlight, SaveStep.Upgrades, SaveStep.Boosts, SaveStep.Profile, SaveStep.Events] },
        { [SaveStep.Events, SaveStep.Profile, SaveStep.Boosts, SaveStep.Upgrades, SaveStep.ObjectsInFlight, SaveStep.OfflineRecord] },
        { [SaveStep.Profile, SaveStep.OfflineRecord, SaveStep.Events, SaveStep.Upgrades, SaveStep.Boosts, SaveStep.ObjectsInFlight] },
    };

    [Theory]
    [MemberData(nameof(JoinOrders))]
    public void SaversRunInSlotOrderWhateverOrderTheyJoinedIn(SaveStep[] joinOrder)
    {
        var (fullSave, _) = BareFullSave();
        var ran = new List<SaveStep>();
        foreach (var step in joinOrder)
        {
            FullSave.Join(step, () => ran.Add(step));
        }

        fullSave.Run();

        Assert.Equal(Enum.GetValues<SaveStep>(), ran);
    }

    [Fact]
    public void SaversOfOneSlotRunInTheOrderTheyJoined()
    {
        var (fullSave, _) = BareFullSave();
        var ran = new List<string>();
        FullSave.Join(SaveStep.Profile, () => ran.Add("first profile"));
        FullSave.Join(SaveStep.Upgrades, () => ran.Add("upgrades"));
        FullSave.Join(SaveStep.Profile, () => ran.Add("second profile"));

        fullSave.Run();

        Assert.Equal(["upgrades", "first profile", "second profile"], ran);
    }

    [Fact]
    public void ASaverThatThrowsIsLoggedAndTheOthersStillRun()
    {
        var (fullSave, log) = BareFullSave();
        var ran = new List<SaveStep>();
        FullSave.Join(SaveStep.Upgrades, () => ran.Add(SaveStep.Upgrades));
        FullSave.Join(SaveStep.Boosts, () => throw new InvalidOperationException("broken boosts"));
        FullSave.Join(SaveStep.Profile, () => ran.Add(SaveStep.Profile));

        fullSave.Run();

        Assert.Equal([SaveStep.Upgrades, SaveStep.Profile], ran);
        var error = Assert.Single(log.Errors);
        Assert.Contains("Boosts", error);
        Assert.Contains("broken boosts", error);
    }

    [Fact]
    public void TheGameSavesTheUpgradesBeforeTheProfile()
    {
        var game = new TestGame();
        game.RunFrames(1);
        UpgradeStateSaveManager.Instance!.Find(0).Rank = 7;
        GameMaster.Instance!.user.basicMoney = 1234;
        string? upgradeBetween = null;
        string? profileBetween = null;
        FullSave.Join(SaveStep.Boosts, () =>
        {
            upgradeBetween = game.Prefs.GetString("0");
            profileBetween = game.Prefs.GetString("USER");
        });

        ExitReEnterGame.Instance!.SaveEverything();

        Assert.Contains("<Rank>7</Rank>", upgradeBetween);
        Assert.DoesNotContain("<basicMoney>1234</basicMoney>", profileBetween);
        Assert.Contains("<basicMoney>1234</basicMoney>", game.DurableString("USER"));
    }

    [Fact]
    public void AFullSaveWithAThrowingSaverStillFlushesAndBacksUp()
    {
        var game = new TestGame();
        game.RunFrames(1);
        GameMaster.Instance!.user.basicMoney = 1234;
        FullSave.Join(SaveStep.OfflineRecord, () => throw new InvalidOperationException("broken record"));

        game.App.Pause();

        Assert.Contains("<basicMoney>1234</basicMoney>", game.DurableString("USER"));
        Assert.Single(game.Store.Backups);
        Assert.Contains("broken record", Assert.Single(game.Log.Errors));
    }

    private static (FullSave FullSave, CapturedLog Log) BareFullSave()
    {
        var log = new CapturedLog();
        var engine = new Engine(new HostServices(log, new ManualClock(new DateTime(2026, 1, 1)), new SeededRandom(1), new PrefVault(new MemoryPrefStore(), log), new RecordingApp()));
        var fullSave = engine.Scene.Create("Managers").AddComponent<FullSave>();
        engine.Scene.Load();
        return (fullSave, log);
    }
}
