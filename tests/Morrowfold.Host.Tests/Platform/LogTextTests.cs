/*
 * Checks that quoting a value for the log escapes line breaks, control characters, quotes and
 * backslashes, tells null from empty, and cuts long values.
 */
using Morrowfold.Host.Platform;

namespace Morrowfold.Host.Tests.Platform;

public class LogTextTests
{
    [Theory]
    [InlineData("de", "\"de\"")]
    [InlineData("de\nINFO forged line", "\"de\\nINFO forged line\"")]
    [InlineData("a\r\tb\u0007\u2028", "\"a\\r\\tb\\u0007\\u2028\"")]
    [InlineData("say \"hi\" \\ bye", "\"say \\\"hi\\\" \\\\ bye\"")]
    [InlineData("", "\"\"")]
    [InlineData(null, "(none)")]
    public void AQuotedValueStaysOnOneLine(string? value, string quoted) => Assert.Equal(quoted, LogText.Quote(value));

    [Fact]
    public void ALongValueIsCutToAPrefixAndItsLength()
    {
        var value = new string('x', 50_000_000);

        // The number after the closing quote is the full length, not that of the kept prefix.
        Assert.Equal("\"" + new string('x', LogText.MaxQuotedLength) + "…\" (50000000 characters)", LogText.Quote(value));
    }
}
