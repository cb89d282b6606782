namespace Morrowfold.Game.Core;

/// <summary>
/// One change of a balance, as <see cref="Wallet.Changed"/> reports it: the account, the amount added (0 when the
/// balance was set or only shown), and whether the balance was set rather than added to.
/// </summary>
public readonly record struct MoneyChange(Currency Currency, double Amount, bool IsReset);
