/*
 * Checks which addresses the desktop opener accepts, how it passes them on and what it logs when
 * nothing opens. CommandFor is tested by itself, as a mapping from address to process command or
 * null. Open is tested with a delegate in place of the real process start, so no browser or file
 * manager appears during a run.
 */
using System.Diagnostics;
using Morrowfold.Platform;
using Morrowfold.Testing;

namespace Morrowfold.Tests.Platform;

public class DesktopUrlOpenerTests
{
    /// <summary>
    /// A null argument means the address is refused. AbsoluteUri writes the folder's space and # as
    /// %20 and %23, so that row also shows that a file address is decoded back to a plain path.
    /// </summary>
    public static TheoryData<string, string?> Addresses => new()
    {
        { "https://example.org/privacy?x=1;rm -rf ~", "https://example.org/privacy?x=1;rm%20-rf%20~" },
        { "http://example.org/", "http://example.org/" },
        // A folder goes to the file manager as its own path, spaces and all, as one argument.
        { new Uri("/home/someone/my games/morrowfold #2").AbsoluteUri, "/home/someone/my games/morrowfold #2" },
        { "market://details?id=com.example", null },
        { "javascript:alert(1)", null },
        { "/home/someone", null },
        { "not an address", null },
        { "", null },
    };

    [Theory]
    [MemberData(nameof(Addresses))]
    public void OnlyWebAndFileAddressesReachTheOpenerAsOneArgument(string url, string? argument)
    {
        var command = DesktopUrlOpener.CommandFor(url);

        if (argument == null)
        {
            Assert.Null(command);
            return;
        }

        Assert.NotNull(command);
        // Without a shell in between, the semicolon in the first row is only a character of the
        // address and does not end a command.
        Assert.False(command.UseShellExecute);
        Assert.Equal([argument], command.ArgumentList);
    }

    [Fact]
    public void AnAddressItWillNotOpenIsLoggedAndNothingStarts()
    {
        var log = new ListLog();
        var started = new List<ProcessStartInfo>();
        var opener = new DesktopUrlOpener(log, command =>
        {
            started.Add(command);
            return true;
        });

        Assert.False(opener.Open("market://details?id=com.example"));

        Assert.Empty(started);
        Assert.Equal(["Not opening the address \"market://details?id=com.example\": the desktop opens only web pages and folders."], log.Infos);
    }

    [Fact]
    public void AnOpenerThatDoesNotStartIsAWarningAndAFalse()
    {
        var log = new ListLog();
        // Returning false plays a process that did not start; the address itself is acceptable, so
        // this reaches the warning and not the refusal above.
        var opener = new DesktopUrlOpener(log, _ => false);

        Assert.False(opener.Open("https://example.org/"));

        Assert.Single(log.Warnings);
        Assert.StartsWith("The address \"https://example.org/\" could not be opened: ", log.Warnings[0]);
    }
}
