/*
 * Plays the built game from an empty data folder for 300 seconds with auto-buy on, then judges the
 * run twice: by the recommendation in its log, and by the upgrade record in the store it left
 * behind.
 */
using Morrowfold.Game.Core;
using Morrowfold.Game.Upgrades;
using Morrowfold.Host.Serialization;
using Morrowfold.Host.Storage;
using Morrowfold.Testing;
using Morrowfold.Tests.Support;

namespace Morrowfold.Tests.Headless;

/// <summary>A new game left to auto-buy: the recommendations lead it to the second level within five minutes.</summary>
public class AutoBuyRunTests
{
    [Fact]
    public void FiveMinutesOfAutoBuyFromANewGameUnlockTheSecondLevel()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        // A new game opens with the welcome gift over the stage, so the script takes it at 0.9 s.
        var gift = folder.Write("gift.script", "0.9 click BtnToday\n");

        var (exitCode, log) = GameProcess.Run(
            GameProcess.DotnetHost,
            [GameProcess.GameDll, "--headless", "--auto-buy", "--seconds", "300", "--seed", "11", "--script", gift, "--data-dir", data]);

        Assert.True(exitCode == ExitCodes.Ok, $"exit code {exitCode}:\n{log}");
        GameProcess.AssertErrors(log);
        Assert.Contains("recommended 102 (level 2 unlock)", log);
        using var store = new SqlitePrefStore(data, new ListLog());
        // A store without this key throws here, before the rank is compared.
        var levelTwo = SerializingHelper.TDeSerialize<UpgradeState>(store.LoadAll().Values[StoreKeys.Upgrade(UpgradeCatalogue.LevelSizeId(1))].StringValue)!;
        Assert.True(levelTwo.Rank >= 1, $"level 2 is at rank {levelTwo.Rank}");
    }
}
