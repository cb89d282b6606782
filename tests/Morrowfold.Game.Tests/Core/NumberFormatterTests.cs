using Morrowfold.Game.Core;

namespace Morrowfold.Game.Tests.Core;

public class NumberFormatterTests
{
    public static TheoryData<double, string> ShortNotations => new()
    {
        { 0, "0.0" },
        { 999, "999.0" },
        { 2.25, "2.3" },
        { -2.25, "-2.3" },
        { -5000, "-5000.0" },
        { 0.04, "0.0" },
        { double.NaN, "NaN" },
        { 1000, "1.00K" },
        { 1125, "1.13K" },
        { 999999, "1000.00K" },
        { 2.5e6, "2.50M" },
        { 3.75e9, "3.75B" },
        { 1e12, "1.00T" },
        { 5e54, "5.00K" },
        { 5e57, "5.00L" },
        { 5e90, "5.00KK" },
        { 5e141, "5.00KK" },
        { 5e174, "5.00ZZ" },
        { 1e177, "1000.00ZZ" },
        { 1e250, "1" + new string('0', 76) + ".00ZZ" },
        { 1e300, "1" + new string('0', 126) + ".00ZZ" },
    };

    [Theory]
    [MemberData(nameof(ShortNotations))]
    public void ShortNotationScalesToItsSuffix(double value, string expected)
    {
        Span<char> written = stackalloc char[200];

        Assert.Equal(expected, HelperFunctions.NumberFormatter.shortNotation(value, false));
        Assert.True(HelperFunctions.NumberFormatter.TryWriteShortNotation(value, written, out var length));
        Assert.Equal(expected, written[..length].ToString());
    }

    [Theory]
    [InlineData(999, 4)]
    [InlineData(2.5e6, 4)]
    [InlineData(2.5e6, 1)]
    public void WritingTheShortNotationIntoTooSmallARoomFails(double value, int room)
    {
        Span<char> written = stackalloc char[room];

        Assert.False(HelperFunctions.NumberFormatter.TryWriteShortNotation(value, written, out _));
    }

    [Theory]
    [InlineData(12345, "1.23E+4")]
    [InlineData(12350, "1.24E+4")]
    [InlineData(0, "0.00E+0")]
    [InlineData(-0.00125, "-1.25E-3")]
    [InlineData(1.8000000000000013E+300, "1.80E+300")]
    public void ScientificFormHasTwoDecimalsAndASignedExponent(double value, string expected)
    {
        Assert.Equal(expected, HelperFunctions.NumberFormatter.shortNotation(value, true));
        Assert.Equal(expected, HelperFunctions.SciFormat(value));
    }

    [Fact]
    public void TableHoldsFiftyEightSuffixesRepeatsIncluded()
    {
        var names = HelperFunctions.NumberFormatter.shortNames;

        Assert.Equal(58, names.Count);
        Assert.Equal(["K", "M", "B", "T"], names.Take(4));
        Assert.Equal("K", names[17]);
        Assert.Equal("KK", names[29]);
        Assert.Equal("KK", names[46]);
        Assert.Equal("ZZ", names[57]);
    }
}
