/*
 * Drives a Wallet over a bare User, without a game. The constructor hooks a list to Changed, so
 * the tests can check the stored fields and the exact sequence of notices side by side. xUnit
 * creates the class anew for each test case, so balances, log and notices start out empty.
 */
using Morrowfold.Game.Core;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Core;

/// <summary>The one owner of the balances: what it adds, sets and refuses, and the ceiling it keeps.</summary>
public class WalletTests
{
    private const double Ceiling = 1.8000000000000013e300;

    private readonly User _user = new();
    private readonly ListLog _log = new();
    private readonly List<MoneyChange> _changes = [];
    private readonly Wallet _wallet;

    public WalletTests()
    {
        _wallet = new Wallet(() => _user, _log);
        _wallet.Changed += _changes.Add;
    }

    /// <summary>
    /// The limit holds on both sides of zero: 1.7e300 plus 1.7e300 would be 3.4e300 and stops at
    /// the ceiling, and an infinite amount ends there too instead of being refused.
    /// </summary>
    [Theory]
    [InlineData(0d, 1500d, 1500d)]
    [InlineData(1.7e300, 1.7e300, Ceiling)]
    [InlineData(-1.7e300, -1.7e300, -Ceiling)]
    [InlineData(5d, double.PositiveInfinity, Ceiling)]
    [InlineData(5d, double.NegativeInfinity, -Ceiling)]
    public void BasicMoneyAndBothRunningTotalsMoveTogetherAndStopAtTheCeiling(double start, double amount, double expected)
    {
        (_user.basicMoney, _user.basicMoneyLifeTime, _user.basicMoneyThisRun) = (start, start, start);

        _wallet.Add(Currency.Basic, amount);

        Assert.Equal((expected, expected, expected), (_user.basicMoney, _user.basicMoneyLifeTime, _user.basicMoneyThisRun));
        // The notice carries the amount that was asked for, not the part that fitted under the
        // ceiling.
        Assert.Equal(new MoneyChange(Currency.Basic, amount, false), Assert.Single(_changes));
    }

    [Theory]
    [InlineData(Currency.Premium)]
    [InlineData(Currency.Prestige)]
    public void PremiumAndPrestigeStopAtTheCeilingAndLeaveTheTotals(Currency currency)
    {
        // Set is limited as well: 2e300 is already cut to the ceiling, so the Add after it changes
        // nothing, yet it still sends its notice.
        _wallet.Set(currency, 2e300);
        _wallet.Add(currency, 1e300);

        Assert.Equal(Ceiling, _wallet.Balance(currency));
        Assert.Equal((0d, 0d, 0d), (_user.basicMoney, _user.basicMoneyLifeTime, _user.basicMoneyThisRun));
        Assert.Equal([new MoneyChange(currency, 0, true), new MoneyChange(currency, 1e300, false)], _changes);
    }

    [Theory]
    [InlineData(Currency.Basic)]
    [InlineData(Currency.Premium)]
    [InlineData(Currency.Prestige)]
    public void AnAmountThatIsNotANumberIsRefusedWithAMessageAndChangesNothing(Currency currency)
    {
        _wallet.Set(currency, 40);
        // Setting 40 has sent a notice of its own, which must go before the refused calls are
        // checked for silence.
        _changes.Clear();

        _wallet.Add(currency, double.NaN);
        _wallet.Set(currency, double.NaN);

        Assert.Equal(40, _wallet.Balance(currency));
        Assert.Empty(_changes);
        Assert.Equal(2, _log.Errors.Count);
        Assert.All(_log.Errors, error => Assert.Equal($"An amount of {currency} money that is not a number was refused; the balance stays 40.", error));
    }

    [Fact]
    public void SettingBasicMoneyLeavesTheTotalsAndShowingMovesNothing()
    {
        _wallet.Add(Currency.Basic, 300);

        _wallet.Set(Currency.Basic, 50);
        _wallet.ShowAll();

        Assert.Equal((50d, 300d, 300d), (_user.basicMoney, _user.basicMoneyLifeTime, _user.basicMoneyThisRun));
        // Skip(2) passes over the notices of Add and Set. What is left comes from ShowAll: one
        // notice per currency, each with amount 0.
        Assert.Equal(
            [new MoneyChange(Currency.Basic, 0, false), new MoneyChange(Currency.Premium, 0, false), new MoneyChange(Currency.Prestige, 0, false)],
            _changes.Skip(2));
    }
}
