using Morrowfold.Game.Core;
using Morrowfold.Game.Shop;
using Morrowfold.Game.Texts;
using Morrowfold.Game.Upgrades;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Shop;

/// <summary>The time until the income pays for an entry the money does not buy yet, beside the entry.</summary>
public sealed class PlanAheadTests : IDisposable
{
    // The ball's interval, on the first tab.
    private const int Entry = 1;

    private readonly TestGame _game;

    public PlanAheadTests()
    {
        _game = new TestGame();
        _game.RunSeconds(0.5);
        _game.Click("OpenShop");
    }

    public void Dispose() => _game.Dispose();

    // The entry's price, the money, the income a second, and what its pill says (null: no pill).
    public static TheoryData<string, double, double, double, string?> Waits => new()
    {
        { "no income", 600, 0, 0, null },
        { "exactly 80 s", 600, 0, 7.5, "in 1:20" },
        { "a part of a second more is a second more", 600.5, 0, 7.5, "in 1:21" },
        { "under a second", 600, 599.9, 7.5, "in 0:01" },
        { "the price itself does not buy", 600, 600, 7.5, "in 0:01" },
        { "more than the price buys", 600, 600.01, 7.5, null },
        { "past an hour", 3723, 0, 1, "in 1:02:03" },
        { "past a day, still in hours", 100000, 0, 1, "in 27:46:40" },
        { "longer than anyone plans for", 1e12, 0, 1, null },
    };

    private static ShopPlanner Planner => ShopPlanner.Instance!;

    [Theory]
    [MemberData(nameof(Waits))]
    public void AnEntryTheMoneyDoesNotBuyTellsWhenTheIncomeWill(string wait, double price, double money, double income, string? shown)
    {
        UpgradeStateSaveManager.Instance!.Find(Entry).Cost = price;
        Set(money, income);

        Planner.Refresh();

        var line = Line(Entry);
        Assert.True(shown != null == line.UntilPill.ActiveSelf, wait);
        Assert.Equal(shown ?? "", line.Until.Content);
    }

    [Fact]
    public void WithTenChosenTheTimeIsForTheTenRanksAndWithMaxForTheNextOne()
    {
        // Ten ranks of the ball's worth cost 5480; 1000 in hand leave 4480, 56 s at 80 a second.
        Set(1000, 80);
        _game.Click(UIShopButtonHandler.BuyTenButtonName);
        Assert.Equal("in 0:56", Line(0).Until.Content);

        // Max buys four ranks now, so no time is told; with 5 in hand nothing is bought, and the next rank (8) is 3 left.
        _game.Click(UIShopButtonHandler.BuyMaxButtonName);
        Assert.False(Line(0).UntilPill.ActiveSelf);
        Set(5, 1);
        Planner.Refresh();
        Assert.Equal(("in 0:03", ""), (Line(0).Until.Content, Line(0).Amount.Content));
    }

    [Fact]
    public void TheTimeFollowsTheMoneyTheIncomeAndTheLanguage()
    {
        UpgradeStateSaveManager.Instance!.Find(Entry).Cost = 600;
        Set(0, 7.5);
        Planner.Refresh();
        var first = Line(Entry).Until;
        Assert.Equal("in 1:20", first.Content);

        Set(300, 7.5);
        _game.RunSeconds(ShopPlanner.CheckEvery + 0.05);
        Assert.Equal("in 0:40", Line(Entry).Until.Content);

        LangMan.Instance!.SwitchLanguage("de");
        Set(300, 2.5);
        Planner.Refresh();
        Assert.Equal("in 2:00", Line(Entry).Until.Content);
    }

    [Fact]
    public void LockedAndMaxedEntriesTellNoTime()
    {
        Set(0, 1);
        var interval = UpgradeStateSaveManager.Instance!.Find(Entry);
        interval.Rank = interval.maxRank;

        Planner.Refresh();

        // Shape 5's worth waits for level 4.
        Assert.False(Line(UpgradeCatalogue.ShapeWorthId(5)).UntilPill.ActiveSelf);
        Assert.False(Line(Entry).UntilPill.ActiveSelf);
        Assert.True(Line(0).UntilPill.ActiveSelf);
    }

    [Fact]
    public void ALookThatChangesNoTextAllocatesNothing()
    {
        _game.Click(UIShopButtonHandler.BuyMaxButtonName);
        Set(500, 3);
        Planner.Refresh();

        var before = GC.GetAllocatedBytesForCurrentThread();
        Planner.Refresh();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Contains(Planner.Lines, line => line.UntilPill.ActiveSelf);
        Assert.Contains(Planner.Lines, line => line.Amount.Content.Length > 0);
    }

    private static PlanLine Line(int id) => Planner.Lines.Single(line => line.Id == id);

    private void Set(double money, double income)
    {
        var master = GameMaster.Instance!;
        master.Wallet.Set(Currency.Basic, money);
        master.Income.Clear();
        master.Income.Paid(income * IncomeMeter.Window, _game.Time.Time);
    }
}
