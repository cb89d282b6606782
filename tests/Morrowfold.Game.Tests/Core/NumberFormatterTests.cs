/*
 * Covers how amounts become short text: with a suffix such as K or M, in scientific or engineering
 * form, and in the separate form chosen by a flag. The formatter is one shared static object, so
 * the constructor and Dispose put its notation back around each test case. Most cases ask for the
 * text both as a string and through the span writer, which must agree. The remaining tests cover
 * rooms that are too small and the suffix table itself.
 */
using Morrowfold.Game.Core;

namespace Morrowfold.Game.Tests.Core;

public sealed class NumberFormatterTests : IDisposable
{
    // The notation is the formatter's one setting; every case here starts from the default and leaves it so.
    public NumberFormatterTests() => HelperFunctions.NumberFormatter.Notation = NumberNotation.Suffixes;

    /// <summary>
    /// xUnit builds a new instance for each test case and disposes it afterwards, so a notation set
    /// inside a test does not reach the next one, even when an assertion fails.
    /// </summary>
    public void Dispose() => HelperFunctions.NumberFormatter.Notation = NumberNotation.Suffixes;

    // Value, then its text in the suffix form, scientific (three significant figures) and engineering (the suffix
    // form's figures with the power of ten of its suffix, without the table's end).
    public static TheoryData<double, string, string, string> Notations => new()
    {
        { 0, "0.0", "0.0", "0.0" },
        { 0.04, "0.0", "0.0", "0.0" },
        { 999, "999.0", "999.0", "999.0" },
        { 1e3, "1.00K", "1.00e3", "1.00e3" },
        { 1500, "1.50K", "1.50e3", "1.50e3" },
        { 12340, "12.34K", "1.23e4", "12.34e3" },
        { 999999, "1000.00K", "1.00e6", "1.00e6" },
        { 2.5e6, "2.50M", "2.50e6", "2.50e6" },
        { 1.23e53, "123.00J", "1.23e53", "123.00e51" },
        { 1e54, "1.00K", "1.00e54", "1.00e54" },
        { 4.56e55, "45.60K", "4.56e55", "45.60e54" },
        { 1e300, "1" + new string('0', 126) + ".00ZZ", "1.00e300", "1.00e300" },
        { 1.5e301, "15" + new string('0', 126) + ".00ZZ", "1.50e301", "15.00e300" },
        { -1500, "-1500.0", "-1500.0", "-1500.0" },
        { -1e6, "-1000000.0", "-1000000.0", "-1000000.0" },
        { double.NaN, "NaN", "NaN", "NaN" },
    };

    /// <summary>
    /// 999999 shows where the forms part: the suffix is picked before rounding, giving 1000.00K,
    /// while the power forms carry over to 1.00e6. Negative amounts are not scaled in any notation.
    /// Past the last suffix, 10^174, the figures just grow: 1e300 has 300 - 174 = 126 zeros before
    /// ZZ.
    /// </summary>
    [Theory]
    [MemberData(nameof(Notations))]
    public void EachNotationWritesTheAmountInItsOwnForm(double value, string suffixes, string scientific, string engineering)
    {
        var written = new List<string>();

        foreach (var notation in (NumberNotation[])[NumberNotation.Suffixes, NumberNotation.Scientific, NumberNotation.Engineering])
        {
            HelperFunctions.NumberFormatter.Notation = notation;
            written.Add(BothWays(value));
        }

        Assert.Equal([suffixes, scientific, engineering], written);
    }

    [Theory]
    [InlineData(double.PositiveInfinity)]
    [InlineData(double.NegativeInfinity)]
    public void InfinityIsWrittenAsTheSuffixFormWritesItInEveryNotation(double value)
    {
        // Taken first, while the constructor's suffix notation still holds; the engineering text
        // is made inside the assertion, after the last switch.
        var suffixForm = BothWays(value);

        HelperFunctions.NumberFormatter.Notation = NumberNotation.Scientific;
        var scientific = BothWays(value);
        HelperFunctions.NumberFormatter.Notation = NumberNotation.Engineering;

        Assert.Equal([suffixForm, suffixForm], [scientific, BothWays(value)]);
    }

    /// <summary>
    /// Each room is one character short: "1.50e3" needs 6 and "15.00e300" needs 9. The writer
    /// reports this by returning false.
    /// </summary>
    [Theory]
    [InlineData(NumberNotation.Scientific, 1500, 5)]
    [InlineData(NumberNotation.Engineering, 1500, 5)]
    [InlineData(NumberNotation.Engineering, 1.5e301, 8)]
    public void WritingAPowerFormIntoTooSmallARoomFails(NumberNotation notation, double value, int room)
    {
        HelperFunctions.NumberFormatter.Notation = notation;
        Span<char> written = stackalloc char[room];

        Assert.False(HelperFunctions.NumberFormatter.TryWriteShortNotation(value, written, out _));
    }

    [Fact]
    public void TheScientificFlagKeepsItsOwnFormWhateverTheNotation()
    {
        HelperFunctions.NumberFormatter.Notation = NumberNotation.Engineering;

        // The flag wins over the notation and gives an upper-case E with a signed exponent, unlike
        // the lower-case e of the power notations.
        Assert.Equal("1.23E+4", HelperFunctions.NumberFormatter.shortNotation(12345, true));
    }

    // The text as a string and as written into a room, which must agree.
    private static string BothWays(double value)
    {
        // The longest text in the tables, for 1.5e301, has 133 characters, so 200 leave room to
        // spare.
        Span<char> room = stackalloc char[200];
        var text = HelperFunctions.NumberFormatter.shortNotation(value, false);
        Assert.True(HelperFunctions.NumberFormatter.TryWriteShortNotation(value, room, out var length));
        Assert.Equal(text, room[..length].ToString());
        return text;
    }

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

    /// <summary>
    /// Halves round away from zero, as 2.25 to 2.3 and 1125 to 1.13K. Suffixes repeat, so a text
    /// does not identify its size: 5e90 and 5e141 both read 5.00KK.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShortNotations))]
    public void ShortNotationScalesToItsSuffix(double value, string expected)
    {
        Span<char> written = stackalloc char[200];

        Assert.Equal(expected, HelperFunctions.NumberFormatter.shortNotation(value, false));
        Assert.True(HelperFunctions.NumberFormatter.TryWriteShortNotation(value, written, out var length));
        Assert.Equal(expected, written[..length].ToString());
    }

    /// <summary>
    /// "999.0" and "2.50M" both take 5 characters, so 4 is one too few, and 1 cannot even hold the
    /// part before the suffix.
    /// </summary>
    [Theory]
    [InlineData(999, 4)]
    [InlineData(2.5e6, 4)]
    [InlineData(2.5e6, 1)]
    public void WritingTheShortNotationIntoTooSmallARoomFails(double value, int room)
    {
        Span<char> written = stackalloc char[room];

        Assert.False(HelperFunctions.NumberFormatter.TryWriteShortNotation(value, written, out _));
    }

    /// <summary>
    /// The exponent carries no padding zeros, and zero is written with exponent +0. SciFormat must
    /// give the same text as the flag.
    /// </summary>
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

    /// <summary>
    /// Entries 0 and 17 are both K, and 29 and 46 both KK, so a suffix has to be looked up by index
    /// and not by name. Removing a repeat would shift the power of each entry after it.
    /// </summary>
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

    /// <summary>
    /// The power is 3 × (index + 1): index 17 gives 54 and index 57 gives 174.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(17, 54)]
    [InlineData(57, 174)]
    public void EachSuffixStandsForItsPowerOfTen(int index, int power) =>
        Assert.Equal(power, HelperFunctions.NumberFormatter.SuffixPower(index));
}
