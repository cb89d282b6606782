/*
 * Checks the basic, premium and prestige accounts through StencilManager: balances, display texts,
 * running totals and the wallet's change event. The constructor starts a game, runs one frame and
 * keeps its stage and user, which most tests then change directly. xUnit creates the class anew
 * for each test, so balances do not carry over. Tests that need a fresh display or the log start a
 * game of their own.
 */
using Morrowfold.Game.Core;
using Morrowfold.Game.Stage;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Stage;

public class MoneyAccountsTests
{
    private readonly StencilManager _stage;
    private readonly User _user;

    public MoneyAccountsTests()
    {
        // Disposed when the constructor ends, so the tests on these fields run no frames: a
        // display text has to change within the money call itself.
        using var game = new TestGame();
        game.RunFrames(1);
        _stage = StencilManager.Instance!;
        _user = GameMaster.Instance!.user;
    }

    [Fact]
    public void BasicDisplayShowsMoneyZeroUntilTheFirstChange()
    {
        using var game = new TestGame();

        Assert.Equal("Money: 0$", StencilManager.Instance!.BasicMoneyText!.Content);
    }

    [Fact]
    public void BasicChangesMoveTheBalanceTheDisplayAndBothRunningTotals()
    {
        _stage.AdjustMoneyLevel(1500, Currency.Basic);
        Assert.Equal("1.50K$", _stage.BasicMoneyText!.Content);
        Assert.Equal((1500d, 1500d, 1500d), (_user.basicMoney, _user.basicMoneyLifeTime, _user.basicMoneyThisRun));

        // A negative amount lowers the running totals as well as the balance: 1500 - 400 leaves
        // 1100 in all three.
        _stage.AdjustMoneyLevel(-400, Currency.Basic);
        Assert.Equal("1.10K$", _stage.BasicMoneyText.Content);
        Assert.Equal((1100d, 1100d, 1100d), (_user.basicMoney, _user.basicMoneyLifeTime, _user.basicMoneyThisRun));
        Assert.Equal(1100, _stage.CheckActualMoneyLevel(Currency.Basic));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void AHandlerThatThrowsOnAMoneyChangeIsLoggedAndTheHandlersAfterItStillRunInOrder(int currency)
    {
        using var game = new TestGame();
        game.ExpectError("broken display");
        game.RunFrames(1);
        var stage = StencilManager.Instance!;
        var wallet = GameMaster.Instance!.Wallet;
        var ran = new List<string>();
        // The throwing handler sits between two recording ones. A plain multicast call would stop
        // at the exception and "after" would be missing, so the wallet has to guard each handler
        // separately.
        wallet.Changed += change => ran.Add($"before {change.Amount} {(int)change.Currency}");
        wallet.Changed += _ => throw new InvalidOperationException("broken display");
        wallet.Changed += change => ran.Add($"after {change.Amount} {(int)change.Currency}");

        stage.AdjustMoneyLevel(5, currency);

        Assert.Equal([$"before 5 {currency}", $"after 5 {currency}"], ran);
        var error = Assert.Single(game.Log.Errors);
        Assert.Contains(nameof(Wallet.Changed), error);
        Assert.Contains("broken display", error);
        // The balance keeps the change although a handler failed.
        Assert.Equal(5, stage.CheckActualMoneyLevel(currency));
    }

    [Fact]
    public void ResetUsesItsOwnSuffixesAndTheNextChangeTheUsualOnes()
    {
        _stage.ResetMoneyLevel(0, Currency.Premium);
        Assert.Equal("0.0P$", _stage.PremiumMoneyText!.Content);

        // The suffix depends on the call: a reset writes P$, an adjustment writes P. Prestige
        // differs likewise, with PG$ after a reset and PR after an adjustment.
        _stage.AdjustMoneyLevel(5, Currency.Premium);
        Assert.Equal("5.0P", _stage.PremiumMoneyText.Content);
        Assert.Equal(5, _user.premiumMoney);

        _stage.ResetMoneyLevel(2_000_000, Currency.Prestige);
        Assert.Equal("2.00MPG$", _stage.PrestigeMoneyText!.Content);
        Assert.Equal(2_000_000, _stage.CheckActualMoneyLevel(Currency.Prestige));
    }

    [Fact]
    public void ResettingTheBasicAccountLeavesTheRunningTotals()
    {
        _stage.AdjustMoneyLevel(300, Currency.Basic);

        // A reset sets the balance instead of adding to it: 300 becomes 50, while both totals stay
        // at 300.
        _stage.ResetMoneyLevel(50, Currency.Basic);

        Assert.Equal("50.0$", _stage.BasicMoneyText!.Content);
        Assert.Equal((50d, 300d, 300d), (_user.basicMoney, _user.basicMoneyLifeTime, _user.basicMoneyThisRun));
    }

    [Fact]
    public void PrestigeAndPremiumNeverTouchTheBasicTotals()
    {
        _stage.AdjustMoneyLevel(12, Currency.Prestige);
        _stage.AdjustMoneyLevel(999, Currency.Premium);

        Assert.Equal("12.0PR", _stage.PrestigeMoneyText!.Content);
        Assert.Equal("999.0P", _stage.PremiumMoneyText!.Content);
        Assert.Equal((0d, 0d), (_user.basicMoneyLifeTime, _user.basicMoneyThisRun));
    }

    [Fact]
    public void AnUnknownCurrencyChangesNothingAndReadsMinusOne()
    {
        // The currencies are 0, 1 and 2, so 3 is the first number without an account.
        _stage.AdjustMoneyLevel(10, 3);
        _stage.ResetMoneyLevel(10, 3);

        // -1 tells an unknown currency apart from an empty account, which reads 0.
        Assert.Equal(-1, _stage.CheckActualMoneyLevel(3));
        Assert.Equal((0d, 0d, 0d), (_user.basicMoney, _user.premiumMoney, _user.prestigeMoney));
    }
}
