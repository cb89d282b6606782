/*
 * Runs the shop's upgrade trials inside a whole TestGame, with FakeTrials standing where the real
 * runs would be. A test opens the shop through OpenShop, starts a trial by clicking a tag or
 * pressing T, then sets the fake's Progress or Refusal by hand. The result is read from the
 * entry's strip, the log and the fake's own record of starts and cancellations. Strip and the
 * assertions go through the static ShopTrials.Instance, so they need a game that has been opened
 * first. The last test needs no trial: it checks a purchase made through the game's start options.
 */
using System.Globalization;
using Morrowfold.Game.Core;
using Morrowfold.Game.SceneSetup;
using Morrowfold.Game.Shop;
using Morrowfold.Game.Tests.Support;
using Morrowfold.Game.Upgrades;
using Morrowfold.Host.Input;
using Morrowfold.Host.Platform;
using Morrowfold.Host.UI;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Shop;

public class ShopTrialsTests
{
    private static readonly int Worth = UpgradeCatalogue.ShapeWorthId(0);
    private static readonly int Spawn = UpgradeCatalogue.ShapeSpawnTimeId(0);

    [Fact]
    public void ATagStartsATrialOnTheGameAsItStandsAndItsStripShowsTheProgressAndThenTheMeasuredGain()
    {
        var trials = new FakeTrials();
        using var game = OpenShop(trials);
        // Set before the click and never saved, so finding 1234 in the profile proves that the
        // trial starts from the live balance and not from the last flushed one.
        GameMaster.Instance!.Wallet.Set(Currency.Basic, 1234);
        var price = UpgradeStateSaveManager.Instance!.TryFind(Worth)!.Cost;

        game.Click(ShopTrials.TagPrefix + Worth);

        var (entry, profile) = Assert.Single(trials.Started);
        Assert.Equal(Worth, entry);
        // The state the runs start from is written into the store's memory, not flushed.
        Assert.Contains("<basicMoney>1234</basicMoney>", profile);
        // Nothing may have been flushed yet, in which case the durable string is null and counts
        // as empty.
        Assert.DoesNotContain("<basicMoney>1234</basicMoney>", game.DurableString(StoreKeys.User) ?? "");
        var strip = Strip(Worth);
        Assert.Equal("Trial: 0 %", strip.Label.Content);

        trials.Progress = trials.Progress with { Done = 0.42 };
        game.RunFrames(1);
        Assert.Equal(("Trial: 42 %", 0.42f), (strip.Label.Content, strip.Bar.AnchorMax.X));

        // The two rates are 12.5 and 32.5 $/s, a gain of 20 $/s, which both the strip and the log
        // line must arrive at.
        trials.Progress = new TrialProgress(TrialStatus.Finished, Worth, 1, 12.5, 32.5, "");
        game.RunFrames(1);

        // 20 a second more pays the price back in price / 20 seconds, rounded up.
        var payback = (long)Math.Ceiling(price / 20);
        // Minutes and two-digit seconds: a payback of 75 seconds reads 1:15, one of 5 seconds
        // reads 0:05.
        var clock = string.Create(CultureInfo.InvariantCulture, $"{payback / 60}:{payback % 60:00}");
        Assert.Equal($"+$20.0/s measured,\npays back in {clock}", strip.Label.Content);
        Assert.Contains($"trial {Worth}: 12.5 -> 32.5 $/s over 60 s, pays back in {clock}", game.Log.Infos);
        Assert.False(ShopTrials.Instance!.IsRunning);
    }

    [Fact]
    public void ClosingTheShopCancelsTheTrialItShowed()
    {
        var trials = new FakeTrials();
        using var game = OpenShop(trials);
        game.Click(ShopTrials.TagPrefix + Spawn);

        game.Click(ShopScreen.CloseButtonName);
        game.RunFrames(1);

        Assert.Equal(1, trials.Cancellations);
        Assert.False(Strip(Spawn).Root.ActiveSelf);
        Assert.Contains($"trial {Spawn}: cancelled", game.Log.Infos);
    }

    /// <summary>
    /// Each refusal with its exact strip text. Only CannotStart carries a detail, which follows its
    /// sentence on a new line.
    /// </summary>
    public static TheoryData<TrialRefusal, string> Refusals => new()
    {
        { new TrialRefusal(TrialRefusalReason.InsideTrial), "No trial inside a trial" },
        { new TrialRefusal(TrialRefusalReason.Monkey), "No trials while the\nmonkey plays" },
        { new TrialRefusal(TrialRefusalReason.Unsupported), "Trials cannot run here" },
        { new TrialRefusal(TrialRefusalReason.CannotStart, "dotnet was not found"), "The trial could not start:\ndotnet was not found" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void ARefusedTrialSaysWhyOnItsStrip(TrialRefusal refusal, string text)
    {
        var trials = new FakeTrials { Refusal = refusal };
        using var game = OpenShop(trials);

        game.Click(ShopTrials.TagPrefix + Worth);

        Assert.Equal(text, Strip(Worth).Label.Content);
        Assert.False(ShopTrials.Instance!.IsRunning);
    }

    [Fact]
    public void ASecondTrialWhileOneRunsIsRefusedOnItsOwnStripAndTheFirstGoesOn()
    {
        var trials = new FakeTrials();
        using var game = OpenShop(trials);
        game.Click(ShopTrials.TagPrefix + Worth);

        game.Click(ShopTrials.TagPrefix + UpgradeCatalogue.ShapeWorthId(1));

        // The fake still holds just the first start, so the refusal came before a second run was
        // asked for.
        Assert.Single(trials.Started);
        Assert.Equal("Another trial is running", Strip(UpgradeCatalogue.ShapeWorthId(1)).Label.Content);
        Assert.Equal("Trial: 0 %", Strip(Worth).Label.Content);
    }

    [Fact]
    public void TOverABuyButtonTriesIt()
    {
        var trials = new FakeTrials();
        using var game = OpenShop(trials);
        // The buy button is named by the bare entry id, while the trial tag has TagPrefix in front
        // of it.
        var button = game.Scene.Find(Spawn.ToString(CultureInfo.InvariantCulture))!.GetComponent<Button>()!;
        // The pointer has to rest on the button when the key is handled; both inputs are queued
        // before the single frame that follows.
        game.Engine.Input.MovePointer(UIRect.CanvasRectOf(button.GameObject).Center);
        game.Engine.Input.PressKey(Key.T);

        game.RunFrames(1);

        Assert.Equal(Spawn, Assert.Single(trials.Started).EntryId);
    }

    [Fact]
    public void AGameBuyingAnEntryAtItsStartBuysOneRankEvenWithTooLittleMoneyAndItsGrossStaysAsItWas()
    {
        using var game = new TestGame(options: new GameOptions(BuyAtStart: Spawn));
        game.RunSeconds(0.5);

        Assert.Equal(2, UpgradeStateSaveManager.Instance!.TryFind(Spawn)!.Rank);
        var user = GameMaster.Instance!.user;
        // A price taken from an empty wallet pulls the lifetime total below zero by the same
        // amount: spending 10 gives -10 + 10 = 0. Income would break the sum, so the run stays at
        // half a second.
        Assert.Equal(0, user.basicMoneyLifeTime + PlayStatistics.Instance!.Totals.SpentInAll, 6);
    }

    /// <summary>
    /// The caller owns the returned game and must dispose it.
    /// </summary>
    private static TestGame OpenShop(FakeTrials trials)
    {
        var game = new TestGame(trials: trials);
        game.RunSeconds(0.5);
        game.Click(HudScreen.ShopButtonName);
        return game;
    }

    private static TrialStrip Strip(int entryId) => ShopTrials.Instance!.Tags.First(tag => tag.EntryId == entryId).Strip;
}
