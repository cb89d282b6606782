/*
 * Checks purchases of several ranks against the same number of single ones, and the header and
 * held keys that choose the amount. `Play` runs a purchase on a fresh game and returns an
 * `Outcome`, whose value equality compares the two ways of buying in one assertion. The remaining
 * tests open the shop through `OpenShop`, press real buttons and read ranks, labels and stored
 * preferences. Static helpers look up the current singletons on each use, so a game must exist
 * before they are called.
 */
using System.Globalization;
using Morrowfold.Game.Core;
using Morrowfold.Game.Objects;
using Morrowfold.Game.Shop;
using Morrowfold.Game.Stage;
using Morrowfold.Game.Upgrades;
using Morrowfold.Host.Input;
using Morrowfold.Host.Storage;
using Morrowfold.Host.UI;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Shop;

/// <summary>Buying many ranks at once: the header's ×1, ×10 and max, the held keys, and that many single purchases in a row.</summary>
public class BuyManyTests
{
    /// <summary>
    /// Looked up again on each use, because `Play` builds and disposes a game per call and a kept
    /// handler would belong to an earlier one.
    /// </summary>
    private static UIShopButtonHandler Shop => UIShopButtonHandler.Instance!;

    private static UpgradeStateSaveManager Upgrades => UpgradeStateSaveManager.Instance!;

    // The entry, its rank before (null: the table's), the amount, the money, and what the rules give: a purchase
    // wants more money than the price, the next price is the base price + 100 × the new rank, and many stop at the
    // highest rank.
    public static TheoryData<string, int, int?, BuyAmount, double, int, double> Purchases => new()
    {
        // 8, 208, 308, 408 leave 68, and 508 is more than that.
        { "shape worth, max", 0, null, BuyAmount.Max, 1000, 4, 68 },
        // 8 + Σ (8 + 100 r) for r = 2..10 = 5480.
        { "shape worth, ten", 0, null, BuyAmount.Ten, 1e6, 10, 1e6 - 5480 },
        // 32, 232, 332, 432, 532 leave 440 of 2000, and 632 is more: ten stops where the money does.
        { "shape interval, ten", 1, null, BuyAmount.Ten, 2000, 5, 440 },
        // The unlock at 4096, then 4196 leave 1708, and 4296 is more.
        { "level unlock, max", 102, null, BuyAmount.Max, 10000, 2, 1708 },
        // 10 × 1024 + 100 × (2 + … + 10) = 15640.
        { "level rotation, ten", 101, null, BuyAmount.Ten, 1e7, 10, 1e7 - 15640 },
        // 10 × 262144 + 100 × (1 + … + 9) = 2625940.
        { "global ratio, ten", 504, null, BuyAmount.Ten, 3e6, 10, 3e6 - 2625940 },
        // Rank 28 of 30: 4096 + 2800 and 4096 + 2900, then the top.
        { "global at its top, max", 502, 28, BuyAmount.Max, 1e9, 2, 1e9 - 13892 },
        { "global at its top, ten", 502, 28, BuyAmount.Ten, 1e9, 2, 1e9 - 13892 },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void ManyRanksAtOnceAreThatManySinglePurchasesInARow(string entry, int id, int? rank, BuyAmount amount, double money, int ranks, double balance)
    {
        // Filled in by the lambda while `Play` runs; the outcome itself does not carry the count
        // and price that the bulk purchase reports.
        var bought = default(RankPlan);
        var many = Play(id, rank, money, _ => bought = Shop.Buy(id, UIShopButtonHandler.RanksOf(amount)));
        // Presses exactly the expected number of times instead of until the money runs out, so a
        // wrong expectation in the table shows as a difference between the two outcomes.
        var singles = Play(id, rank, money, button =>
        {
            for (var press = 0; press < ranks; press++)
            {
                Shop.BuyStuff(button, BuyAmount.One);
            }
        });

        Assert.True(ranks == bought.Ranks, $"{entry}: bought {bought.Ranks} ranks");
        // The reported price must be the whole sum spent: in the first row 1000 − 68 = 932, which
        // is 8 + 208 + 308 + 408.
        Assert.Equal(money - balance, bought.Price);
        Assert.Equal(balance, many.Balance);
        // Record equality compares each field exactly, without a tolerance, so even a different
        // rounding in the bulk path would fail here.
        Assert.Equal(singles, many);
    }

    [Fact]
    public void AShiftClickBuysTenAndACtrlClickAsManyAsTheMoneyBuys()
    {
        using var game = OpenShop(1e6);

        game.Engine.Input.HoldModifiers(KeyModifiers.Shift);
        game.Click("2");
        var afterShift = Upgrades.Find(2).Rank;
        // Lets the frame with Shift end before Ctrl is held, so that the two clicks are told
        // apart.
        game.RunFrames(1);
        game.Engine.Input.HoldModifiers(KeyModifiers.Ctrl);
        game.Click("0");
        var afterCtrl = Upgrades.Find(0).Rank;
        // The keys count for the frame they are held in: a plain click buys the header's one rank again.
        game.RunFrames(1);
        game.Click("2");

        // Entry 2 starts at rank 1: ten ranks make 11, and the plain click adds one more for 12.
        Assert.Equal((11, 12), (afterShift, Upgrades.Find(2).Rank));
        Assert.True(afterCtrl > 11, $"rank {afterCtrl} after a Ctrl+click");
        Assert.Equal(BuyAmount.One, Shop.ChosenAmount);
    }

    [Fact]
    public void APressBuysTheHeadersChoiceUnlessTheHeldKeysAskForTenOrMax()
    {
        using var game = OpenShop(1e6);
        BuyAmount? held = null;
        // Replaces the reading of the keyboard with a variable the test can change between clicks;
        // null means that no key is held and the header decides.
        Shop.HeldAmount = () => held;

        game.Click("0");
        game.Click(UIShopButtonHandler.BuyTenButtonName);
        game.Click("0");
        held = BuyAmount.Max;
        game.Click("0");
        var afterMax = Upgrades.Find(0).Rank;
        // From here the held keys and the header disagree: the keys ask for ten while the header
        // is switched to max.
        held = BuyAmount.Ten;
        game.Click(UIShopButtonHandler.BuyMaxButtonName);
        game.Click("2");

        // 1 → 2 → 12, then as many as the money buys, up to the highest rank.
        Assert.True(afterMax > 12);
        // The held ten wins over the header's max, 1 + 10 = 11, yet the click on the header is
        // still remembered as the chosen amount.
        Assert.Equal(11, Upgrades.Find(2).Rank);
        Assert.Equal(BuyAmount.Max, Shop.ChosenAmount);
    }

    [Fact]
    public void InOneEachLabelReadsAsItAlwaysHasAndTenOrMaxLeaveEveryEntrysTextsAsTheyAre()
    {
        using var game = OpenShop(1e6);
        // The gain is the worth at rank 2 less that at rank 1: √500 + 8 = 30.36 and √250 + 8 =
        // 23.81, each rounded to two places.
        var ballGain = HelperFunctions.NumberFormatter.shortNotation(30.36 - 23.81, false);
        var ballInterval = UpgradeStateSaveManager.Instance!.GrvObjectSpawnTimes[1];
        // A purchase divides the interval by 1.02, so the label shows the difference between the
        // old and the new interval. It is worked out in single precision and written in the
        // current culture, to match the label digit for digit.
        var shortening = MathF.Round(ballInterval - (ballInterval / 1.02f), 3).ToString(CultureInfo.CurrentCulture);

        Assert.Equal(BuyAmount.One, Shop.ChosenAmount);
        Assert.Equal($"+${ballGain}\nLVL 1\n -$8.0", Label("0"));
        Assert.Equal($"-{shortening}s\nLVL 1\n -32.0$", Label("1"));
        Assert.Equal("Size-4%\nLVL1\n -$1.02K", Label("100"));
        Assert.Equal("Rot.+4%\nLVL1\n -$1.02K", Label("101"));
        Assert.Equal("2u\nLVL0\n-1.02K$", Label("500"));
        Assert.All(ShopPlanner.Instance!.Lines, line => Assert.Equal("", line.Amount.Content));
        // Taken while one rank is chosen, as the reference for each choice below.
        var entryTexts = EntryTexts();

        // One comes last, so the way back from ten and max is checked as well.
        foreach (var choice in (string[])[UIShopButtonHandler.BuyTenButtonName, UIShopButtonHandler.BuyMaxButtonName, UIShopButtonHandler.BuyOneButtonName])
        {
            game.Click(choice);
            foreach (var tab in (string[])["Tab1", "Tab2", "Tab3"])
            {
                // Visits the three tabs before comparing, so that a rewrite which happens only
                // when a tab is shown would be caught.
                game.Click(tab);
                game.RunFrames(1);
            }

            Assert.Equal(entryTexts, EntryTexts());
        }
    }

    [Fact]
    public void TenAndMaxShowWhatTheyCostAndGiveBesideTheEntry()
    {
        using var game = OpenShop(1000);

        game.Click(UIShopButtonHandler.BuyTenButtonName);
        // The plans beside the entries are read only after a frame has run with the new choice.
        game.RunFrames(1);
        var ten = Amount("0");
        game.Click(UIShopButtonHandler.BuyMaxButtonName);
        game.RunFrames(1);

        // Ten ranks of the ball's worth cost 5480 (see the purchases above) and raise it from 23.81 to √2750 + 8.
        Assert.Equal($"×10: −$5.48K\n+${Short(Math.Round(Math.Sqrt(2750) + 8, 2) - 23.81)}", ten);
        // Four are affordable: 932, and the worth at rank 5.
        Assert.Equal($"×4: −$932.0\n+${Short(Math.Round(Math.Sqrt(1250) + 8, 2) - 23.81)}", Amount("0"));
    }

    [Fact]
    public void TheEventsTabWhoseEntriesBuyOneRankAPressHidesTheChoice()
    {
        using var game = OpenShop(1e6);
        game.Click(UIShopButtonHandler.BuyTenButtonName);

        game.Click("Tab4");
        // Read while the events tab is open, since going back to the first tab shows the choice
        // again.
        var hidden = !Shop.AmountChoice!.ActiveSelf;
        var jupiter = Game.Events.UpgradeManager.Instance!.UL_GameEvents.Single(e => e.ID == 2000);
        var rank = jupiter.Rank;
        game.Click("2000");
        game.Click("Tab1");

        Assert.True(hidden);
        Assert.True(Shop.AmountChoice.ActiveSelf);
        // One rank only, although ten is still the chosen amount.
        Assert.Equal(rank + 1, jupiter.Rank);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheChoiceIsStoredAndKeptThroughARestartAndAFullReset(bool fullReset)
    {
        using var first = OpenShop(0);
        first.Click(UIShopButtonHandler.BuyTenButtonName);
        Assert.Equal((int)BuyAmount.Ten, first.Prefs.GetInt(StoreKeys.BuyAmount));
        if (fullReset)
        {
            // The shop is closed before the settings are opened, and the reset has to be confirmed
            // in its own step.
            first.Click("CloseShop");
            first.Click("Settings");
            first.Click("6");
            first.Click("ResetYes");
        }

        first.App.Pause();

        // Shares nothing with the first game but the store, so the choice found below must have
        // come from there.
        using var second = new TestGame(first.Store);
        second.RunSeconds(0.5);

        Assert.Equal(BuyAmount.Ten, Shop.ChosenAmount);
        // The buttons stand in the order ×1, ×10, max, so only the middle one may wear the chosen
        // colour.
        Assert.Equal(
            [ShopChosenColor(false), ShopChosenColor(true), ShopChosenColor(false)],
            Shop.AmountButtons.Select(button => button.GetComponent<Image>()!.Color));
        Assert.Equal(["×1", "×10", "max"], Shop.AmountButtons.Select(button => button.GetComponentInChildren<Text>(true)!.Content));
        Assert.Equal("Buy:", Shop.AmountCaption!.Content);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(-1)]
    public void AStoredNumberThatIsNoAmountIsKeptAsideAndOneRankIsBought(int stored)
    {
        var store = new MemoryPrefStore();
        var vault = new PrefVault(store, new ListLog());
        // Written as a plain number, since neither 5 nor −1 could be picked through the header.
        vault.SetInt(StoreKeys.BuyAmount, stored);
        vault.Save();

        using var game = new TestGame(store);
        game.ExpectError("\"buyAmount\" cannot be used");
        game.RunFrames(1);

        Assert.Equal(BuyAmount.One, Shop.ChosenAmount);
        // The choice falls back to one rank, but the unusable number stays readable under the key
        // with the backup suffix.
        Assert.Equal(stored, game.Prefs.GetInt(StoreKeys.BuyAmount + PrefVault.BackupSuffix));
    }

    /// <summary>
    /// The chosen amount wears `buttonNormal` and the others `buttonPressed`, not the other way
    /// round.
    /// </summary>
    private static Host.Color ShopChosenColor(bool chosen) => chosen ? Shop.buttonNormal : Shop.buttonPressed;

    private static TestGame OpenShop(double money)
    {
        var game = new TestGame();
        game.RunSeconds(0.5);
        // The money is set before the shop opens, so the entries are first shown with the balance
        // the test asked for.
        StencilManager.Instance!.ResetMoneyLevel(money, Currency.Basic);
        game.Click("OpenShop");
        return game;
    }

    // Buys on a fresh game and tells what came of it.
    private static Outcome Play(int id, int? rank, double money, Action<Button> buy)
    {
        using var game = new TestGame();
        game.RunSeconds(0.3);
        var upgrade = Upgrades.Find(id);
        if (rank is { } start)
        {
            // Rank and price are set together, because writing the rank does not move the price.
            // Entry 502 at rank 28 gets 4096 + 100 × 28 = 6896, and its second rank then costs
            // 6996, together the 13892 in the table.
            upgrade.Rank = start;
            upgrade.Cost = UpgradeFormulas.NextRankPrice(upgrade.basePrice, start);
        }

        GameMaster.Instance!.Wallet.Set(Currency.Basic, money);
        buy(Button(id));
        // The outcome is read before the `using` disposes the game, while the singletons still
        // belong to it.
        return Outcome.Of(upgrade);
    }

    /// <summary>
    /// Asks for inactive buttons too: `Play` never opens the shop, and the entries of the other
    /// tabs are hidden even when it is open.
    /// </summary>
    private static Button Button(int id) => Shop.Shop!.GetComponentsInChildren<Button>(true).First(b => b.GameObject.Name == id.ToString(CultureInfo.InvariantCulture));

    private static string Label(string name) => Button(int.Parse(name, CultureInfo.InvariantCulture)).GetComponentInChildren<Text>(true)!.Content;

    private static string Amount(string name) => ShopPlanner.Instance!.Lines.Single(line => line.Button.GameObject.Name == name).Amount.Content;

    private static string Short(double value) => HelperFunctions.NumberFormatter.shortNotation(value, false);

    // Every text of the shapes, levels and global tabs but the plans beside the buttons.
    private static List<string> EntryTexts()
    {
        // These two texts follow the chosen amount, so leaving them in would make the lists differ
        // after each click on the header.
        var plans = ShopPlanner.Instance!.Lines.SelectMany(line => (Text[])[line.Amount, line.Until]).ToHashSet();
        return [.. Shop.TabPanels.Take(3).SelectMany(panel => panel.GameObject.GetComponentsInChildren<Text>(true)).Where(text => !plans.Contains(text)).Select(text => text.Content)];
    }

    // What a purchase leaves behind: the record, the balance and the running totals, the shape's worth and interval,
    // its spawner, and the level's profile entries.
    private sealed record Outcome(
        int Rank, double Cost, float Ratio, double Balance, double LifeTime, double ThisRun, double Worth, float Interval, double SpawnerWorth,
        int ActiveShapes, float LevelSize, float LevelSizeRank, float LevelSpeed, int LevelSpeedRank)
    {
        /// <summary>
        /// Must run while the game that made the purchase is alive, since all but the upgrade's own
        /// record is read from the singletons.
        /// </summary>
        public static Outcome Of(UpgradeState upgrade)
        {
            var description = UpgradeCatalogue.Describe(upgrade.ID);
            // An upgrade without a shape falls back to shape 0, and one without a level to level
            // 0. For a global entry such as 504 the outcome therefore still holds the first shape
            // and level, which have to agree between the two ways of buying.
            var shape = description.Kind is UpgradeKind.ShapeWorth or UpgradeKind.ShapeSpawnTime ? description.Target : 0;
            var level = description.Kind is UpgradeKind.LevelSize or UpgradeKind.LevelRotation ? description.Target : 0;
            var user = GameMaster.Instance!.user;
            // The worth is taken from the live spawner as well as from the upgrade table, so a
            // bulk purchase that updates the table but not the spawner is noticed.
            var spawner = StencilManager.Instance!.InstGrvSpawner[shape].GetComponent<GrvObjectSpawner2D>()!;
            return new Outcome(
                upgrade.Rank,
                upgrade.Cost,
                upgrade.ImprovementRatio,
                user.basicMoney,
                user.basicMoneyLifeTime,
                user.basicMoneyThisRun,
                Upgrades.GrvObjectWorths[UpgradeCatalogue.ShapeWorthId(shape)],
                Upgrades.GrvObjectSpawnTimes[UpgradeCatalogue.ShapeSpawnTimeId(shape)],
                spawner.worth,
                user.nmbrActivSpawners,
                user.GrvObstclSize[level],
                user.GrvObstclSizeRank[level],
                user.GrvObstclRotSpeed[level],
                user.GrvObstclRotSpeedRank[level]);
        }
    }
}
