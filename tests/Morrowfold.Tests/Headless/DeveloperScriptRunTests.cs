using Morrowfold.Game.Core;
using Morrowfold.Game.Events;
using Morrowfold.Game.Upgrades;
using Morrowfold.Host.Storage;
using Morrowfold.Testing;
using Morrowfold.Tests.Support;

namespace Morrowfold.Tests.Headless;

/// <summary>Runs the built executable headless with a script that shops as a player would, then reads its store.</summary>
public class DeveloperScriptRunTests
{
    [Fact]
    public void AScriptedRunBuysBallWorthAndUnlocksLevelTwo()
    {
        using var folder = new TempFolder();
        var script = folder.Write("shop.script", string.Join('\n',
            "# money first, then one ball worth rank and the second level",
            "1.0 click ADDMONEY",
            "1.2 click ADDMONEY",
            "1.4 click ADDMONEY",
            "2.0 click OpenShop",
            "2.5 click 0",
            "3.0 click Tab2",
            "3.5 click 102",
            "4.0 click CloseShop"));
        var data = folder.File("data");

        var (exitCode, log) = RunHeadless("--dev", "--script", script, "--data-dir", data, "--seed", "3");

        Assert.True(exitCode == ExitCodes.Ok, $"exit code {exitCode}:\n{log}");
        GameProcess.AssertErrors(log);
        Assert.DoesNotContain("script:", log);
        using var store = new SqlitePrefStore(data, new ListLog());
        var prefs = new PrefVault(store, new ListLog());
        var ball = SerializingHelper.TDeSerialize<UpgradeState>(prefs.GetString(StoreKeys.Upgrade(0)))!;
        Assert.Equal((2, 208d), (ball.Rank, ball.Cost));
        Assert.Equal(1, SerializingHelper.TDeSerialize<UpgradeState>(prefs.GetString(StoreKeys.Upgrade(102)))!.Rank);
        Assert.Equal(0.95f, SerializingHelper.TDeSerialize<User>(prefs.GetString(StoreKeys.User))!.GrvObstclSize[1]);
    }

    [Fact]
    public void AScriptedRunBuysAnEventRankOnTheEventTab()
    {
        using var folder = new TempFolder();
        var script = folder.Write("events.script", string.Join('\n',
            "1.0 click ADDMONEY",
            "1.2 click ADDMONEY",
            "1.4 click ADDMONEY",
            "1.6 click ADDMONEY",
            "2.0 click OpenShop",
            "2.5 click Tab4",
            "3.0 click 2000",
            "3.5 click 2001",
            "4.0 click CloseShop"));
        var data = folder.File("data");

        var (exitCode, log) = RunHeadless("--dev", "--script", script, "--data-dir", data, "--seed", "3");

        Assert.True(exitCode == ExitCodes.Ok, $"exit code {exitCode}:\n{log}");
        GameProcess.AssertErrors(log);
        Assert.DoesNotContain("script:", log);
        using var store = new SqlitePrefStore(data, new ListLog());
        var prefs = new PrefVault(store, new ListLog());
        var incGrav = SerializingHelper.TDeSerialize<GameEvent>(prefs.GetString(StoreKeys.Upgrade(2000)))!;
        Assert.Equal((1, 6f), (incGrav.Rank, incGrav.InvokeChance));
        Assert.Equal((1, 1.7f), (SerializingHelper.TDeSerialize<GameEvent>(prefs.GetString(StoreKeys.Upgrade(2001)))!.Rank, SerializingHelper.TDeSerialize<GameEvent>(prefs.GetString(StoreKeys.Upgrade(2001)))!.Duration));
        Assert.Equal(74f, SerializingHelper.TDeSerialize<GameEvent>(prefs.GetString(StoreKeys.Upgrade(2100)))!.InvokeChance);
    }

    private static (int ExitCode, string Log) RunHeadless(params string[] options) =>
        GameProcess.Run(GameProcess.DotnetHost, [GameProcess.GameDll, "--headless", .. options]);
}
