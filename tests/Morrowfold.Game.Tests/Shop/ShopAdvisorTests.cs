using Morrowfold.Game.Core;
using Morrowfold.Game.Objects;
using Morrowfold.Game.Shop;
using Morrowfold.Game.Upgrades;
using Morrowfold.Host.Storage;
using Morrowfold.Host.UI;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Shop;

/// <summary>The shop's advice: which entry it recommends, what a refused press says, and the auto-buy switch.</summary>
public sealed class ShopAdvisorTests : IDisposable
{
    private const int LevelTwo = 102;

    private readonly TestGame _game;

    public ShopAdvisorTests()
    {
        _game = new TestGame();
        _game.RunSeconds(0.3);
    }

    private static ShopAdvisor Advisor => ShopAdvisor.Instance!;

    private static UpgradeStateSaveManager Upgrades => UpgradeStateSaveManager.Instance!;

    public void Dispose() => _game.Dispose();

    // Money in hand, income per second over the last ten seconds, the shape upgrades' prices (null: the table's),
    // and what must be recommended: its ID and whether the money buys it now, or nothing.
    public static TheoryData<string, double, double, double?, int?, bool> Situations => new()
    {
        // Level 2 costs 4096 and nothing waits for less.
        { "the level is affordable", 5000, 0, null, LevelTwo, true },
        // 1096 missing at 30 a second is 37 s away: it is saved for, and nothing cheaper is recommended.
        { "the level is a minute away", 3000, 30, null, LevelTwo, false },
        // 3996 missing at 1 a second is far: the ball's worth pays back soonest (8 / 3.275 a second, 2.4 s).
        { "the level is far away", 100, 1, null, 0, true },
        // Only the touch and the first level's entries are affordable: none of them has a rise the formulas give.
        { "only touch entries are affordable", 2000, 0, 1e7, null, false },
    };

    [Theory]
    [MemberData(nameof(Situations))]
    public void TheRecommendationFollowsTheUnlocksAndThePayback(string situation, double money, double income, double? shapePrices, int? expected, bool affordable)
    {
        Set(money, income);
        if (shapePrices is { } price)
        {
            foreach (var upgrade in Upgrades.upgradesStateList.Where(u => UpgradeCatalogue.FamilyOf(u.ID) == UpgradeFamily.Shape))
            {
                upgrade.Cost = price;
            }
        }

        Advisor.Refresh();

        Assert.True(expected == Advisor.Current?.Id, $"{situation}: recommended {Advisor.Current?.Id}");
        Assert.Equal(affordable, Advisor.Current?.Affordable ?? false);
    }

    [Fact]
    public void ACheaperEntryLosesToOneThatPaysBackSooner()
    {
        // Ball worth at 50 pays 3.275 a second more (15.3 s); square worth at 32 pays 6.55 / 3 s more (14.7 s).
        Set(60, 0);
        Upgrades.Find(0).Cost = 50;

        Advisor.Refresh();

        Assert.Equal((2, RecommendationKind.Worth), (Advisor.Current?.Id, Advisor.Current?.Kind));
    }

    [Fact]
    public void SavingForAnUnlockShowsOnTheShopButtonAndAnAffordableOneBadgesItAndItsTab()
    {
        Set(3000, 30);
        Advisor.Refresh();

        Assert.True(Advisor.SavingStrip!.ActiveSelf);
        Assert.Equal("saving for level 2", Advisor.SavingText!.Content);
        Assert.False(Advisor.ShopBadge!.ActiveSelf);
        Assert.Contains("recommended 102 (level 2 unlock)", _game.Log.Infos);

        Set(5000, 30);
        Advisor.Refresh();

        Assert.False(Advisor.SavingStrip.ActiveSelf);
        Assert.True(Advisor.ShopBadge.ActiveSelf);
        Assert.Equal([false, true, false, false], UIShopButtonHandler.Instance!.TabButtons.Select(tab => tab.Transform.FindChild(ShopAdvisor.TabBadgeName)!.GameObject.ActiveSelf));
    }

    [Theory]
    // Level 4's size waits for level 3.
    [InlineData(1, "106", "unlock level 3 first")]
    // The plus's interval costs 128 against 100 in hand.
    [InlineData(0, "5", "$28.0 more")]
    public void ARefusedPressSaysWhatItMissesAndDoesNotReachThePlayfield(int tab, string button, string expected)
    {
        Set(100, 0);
        _game.Click("OpenShop");
        _game.Click("Tab" + (tab + 1));
        _game.RunFrames(1);
        var gauge = EffectSpawnTime.Instance!.slider!.Value;
        var entry = UIShopButtonHandler.Instance!.TabPanels[tab].GameObject.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == button);
        Assert.False(entry.Interactable);

        var centre = UIRect.CanvasRectOf(entry.GameObject).Center;
        _game.Tap(centre.X, centre.Y);

        Assert.Equal(expected, Advisor.HintShown);
        Assert.Equal(gauge, EffectSpawnTime.Instance.slider.Value);
        _game.RunSeconds(ShopAdvisor.HintSeconds + 0.1);
        Assert.Null(Advisor.HintShown);
    }

    [Fact]
    public void AutoBuyIsAStoredSwitchThatBuysTheRecommendationThroughThePress()
    {
        Assert.False(Advisor.AutoBuy);
        Set(5000, 0);
        _game.Click("Settings");

        _game.Click(ShopAdvisor.AutoBuyButtonName);

        Assert.Equal(1, _game.Prefs.GetInt(StoreKeys.AutoBuy));
        Assert.Equal("Auto-buy: on", Advisor.AutoBuyButton!.GetComponentInChildren<Text>()!.Content);
        Assert.Equal(1, Upgrades.Find(LevelTwo).Rank);
        Assert.True(GameMaster.Instance!.Wallet.Balance(Currency.Basic) < 5000 - 4096 + 1);
    }

    [Theory]
    [InlineData("yes")]
    [InlineData("2")]
    public void AStoredAutoBuyThatIsNeitherOnNorOffIsKeptAsideAndOff(string stored)
    {
        var store = new MemoryPrefStore();
        var vault = new PrefVault(store, new ListLog());
        if (int.TryParse(stored, out var number))
        {
            vault.SetInt(StoreKeys.AutoBuy, number);
        }
        else
        {
            vault.SetString(StoreKeys.AutoBuy, stored);
        }

        vault.Save();

        using var restarted = new TestGame(store);
        restarted.ExpectError("\"autoBuy\" cannot be used");
        restarted.RunFrames(1);

        Assert.False(ShopAdvisor.Instance!.AutoBuy);
        Assert.True(restarted.Prefs.HasKey(StoreKeys.AutoBuy + PrefVault.BackupSuffix));
    }

    private void Set(double money, double income)
    {
        var master = GameMaster.Instance!;
        master.Wallet.Set(Currency.Basic, money);
        master.Income.Clear();
        master.Income.Paid(income * IncomeMeter.Window, _game.Time.Time);
    }
}
