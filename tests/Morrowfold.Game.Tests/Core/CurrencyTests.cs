using Morrowfold.Game.Core;

namespace Morrowfold.Game.Tests.Core;

public class CurrencyTests
{
    // The codes are the ones the money methods have always taken.
    [Theory]
    [InlineData(Currency.Basic, 0)]
    [InlineData(Currency.Premium, 1)]
    [InlineData(Currency.Prestige, 2)]
    public void EveryCurrencyKeepsItsCode(Currency currency, int code)
    {
        Assert.Equal(code, (int)currency);
    }
}
