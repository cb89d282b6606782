using System.Globalization;
using Morrowfold.Host.Platform;

namespace Morrowfold.Game.Core;

/// <summary>
/// The one owner of money: the three balances and the two running totals of basic money, kept in the profile it
/// is given. Every amount stays within ±<see cref="Ceiling"/>, the range the profile check accepts, so a save
/// never writes a profile the next start would throw away.
/// </summary>
public sealed class Wallet
{
    /// <summary>The largest amount a balance or a running total may hold, either way.</summary>
    public const double Ceiling = ProfileCheck.Ceiling;

    private readonly Func<User> _profile;
    private readonly ILog _log;

    /// <param name="profile">The profile the amounts live in; read at every operation, since a load replaces it.</param>
    /// <param name="log">Where a refused amount and a failing listener are reported.</param>
    public Wallet(Func<User> profile, ILog log)
    {
        _profile = profile;
        _log = log;
    }

    /// <summary>Raised after every change, set and show of a balance, in subscription order; a failing listener is logged.</summary>
    public event Action<MoneyChange>? Changed;

    /// <summary>The balance of <paramref name="currency"/>.</summary>
    public double Balance(Currency currency)
    {
        var user = _profile();
        return currency switch
        {
            Currency.Premium => user.premiumMoney,
            Currency.Prestige => user.prestigeMoney,
            _ => user.basicMoney,
        };
    }

    /// <summary>
    /// Adds <paramref name="amount"/> (negative to spend) to a balance; basic money moves both running totals by
    /// the same amount, whatever its sign. An amount that is not a number changes nothing and is logged.
    /// </summary>
    public void Add(Currency currency, double amount)
    {
        if (Refused(currency, amount))
        {
            return;
        }

        var user = _profile();
        switch (currency)
        {
            case Currency.Premium:
                user.premiumMoney = Clamp(user.premiumMoney + amount);
                break;
            case Currency.Prestige:
                user.prestigeMoney = Clamp(user.prestigeMoney + amount);
                break;
            default:
                user.basicMoney = Clamp(user.basicMoney + amount);
                user.basicMoneyLifeTime = Clamp(user.basicMoneyLifeTime + amount);
                user.basicMoneyThisRun = Clamp(user.basicMoneyThisRun + amount);
                break;
        }

        Raise(new MoneyChange(currency, amount, false));
    }

    /// <summary>Sets a balance to <paramref name="level"/>; the running totals stay as they are.</summary>
    public void Set(Currency currency, double level)
    {
        if (Refused(currency, level))
        {
            return;
        }

        var user = _profile();
        switch (currency)
        {
            case Currency.Premium:
                user.premiumMoney = Clamp(level);
                break;
            case Currency.Prestige:
                user.prestigeMoney = Clamp(level);
                break;
            default:
                user.basicMoney = Clamp(level);
                break;
        }

        Raise(new MoneyChange(currency, 0, true));
    }

    /// <summary>A new run starts: the basic money earned in this run is 0 again.</summary>
    public void StartNewRun() => _profile().basicMoneyThisRun = 0;

    /// <summary>Both running totals and the ceiling field back to 0, for a game started over from nothing.</summary>
    public void ClearTotals()
    {
        var user = _profile();
        user.basicMoneyMax = 0;
        user.basicMoneyThisRun = 0;
        user.basicMoneyLifeTime = 0;
    }

    /// <summary>Reports every balance as it is, so the displays show what a loaded profile holds; no amount moves.</summary>
    public void ShowAll()
    {
        Raise(new MoneyChange(Currency.Basic, 0, false));
        Raise(new MoneyChange(Currency.Premium, 0, false));
        Raise(new MoneyChange(Currency.Prestige, 0, false));
    }

    private static double Clamp(double amount) => Math.Clamp(amount, -Ceiling, Ceiling);

    private bool Refused(Currency currency, double amount)
    {
        if (!double.IsNaN(amount))
        {
            return false;
        }

        _log.Error(string.Create(CultureInfo.InvariantCulture, $"An amount of {currency} money that is not a number was refused; the balance stays {Balance(currency)}."));
        return true;
    }

    private void Raise(MoneyChange change) =>
        IsolatedHandlers.Raise(Changed, change, static (handler, args) => handler(args), _log, nameof(Changed));
}
