/*
 * Checks what the desktop log sends to its file and to the terminal, and that a failing target
 * never makes logging throw. FailingStream stands in for the file and breaks after a set number of
 * bytes, a StringWriter stands in for the terminal, and LogLines strips the times before texts are
 * compared. Rolling over needs a real file, so that test gives the log a temporary folder and lets
 * it open its own.
 */
using Morrowfold.Platform;
using Morrowfold.Tests.Support;

namespace Morrowfold.Tests.Platform;

public class DesktopLogTests
{
    // Every entry starts with the local time, to the millisecond, with its offset, and a space: 30 characters.
    private const int TimeWidth = 30;

    /// <summary>
    /// A quarter second and a one-hour offset, so both show up in the prefix:
    /// "2026-12-25T12:00:00.250+01:00" is 29 characters, and the space after it makes the 30 of
    /// TimeWidth.
    /// </summary>
    private static readonly DateTimeOffset Noon = new(2026, 12, 25, 12, 0, 0, 250, TimeSpan.FromHours(1));

    private const string FilePath = "/data/morrowfold.log";

    /// <summary>
    /// The text only labels a failed assertion. The exceptions share no base type narrower than
    /// Exception itself, apart from the two that are InvalidOperationException, so a handler for
    /// IOException alone would let three rows through.
    /// </summary>
    public static TheoryData<string, Exception> FileFailures => new()
    {
        { "a full disk", new IOException("No space left on device") },
        { "a writer closed under it", new ObjectDisposedException("StreamWriter") },
        { "a file made read-only", new UnauthorizedAccessException("Access denied") },
        { "anything else", new InvalidOperationException("odd") },
    };

    /// <summary>
    /// Label, message, expected text. Each break becomes a newline and four spaces, with \r\n
    /// counting as one break, so text inside a message cannot start in the column where a real
    /// entry's level stands.
    /// </summary>
    public static TheoryData<string, string, string> Messages => new()
    {
        { "one line", "plain", "WARN plain\n" },
        { "a forged entry", "de\nERROR forged", "WARN de\n    ERROR forged\n" },
        { "Windows line ends", "a\r\nb\r\nc", "WARN a\n    b\n    c\n" },
        { "a lone carriage return", "a\rINFO b", "WARN a\n    INFO b\n" },
        { "a line separator", "a\u2028INFO b", "WARN a\n    INFO b\n" },
        { "a paragraph separator", "a\u2029INFO b", "WARN a\n    INFO b\n" },
        { "a blank line between", "a\n\nb", "WARN a\n    \n    b\n" },
    };

    [Theory]
    [MemberData(nameof(FileFailures))]
    public void AFailingFileIsDroppedOnceAndStderrGetsEveryEntryFromThenOn(string because, Exception failure)
    {
        // The budget is 30 + 9 = 39 bytes, exactly the first entry, so the file breaks while the
        // second one is written.
        var file = new FailingStream(TimeWidth + "INFO one\n".Length, () => failure);
        var console = new StringWriter();
        var log = new DesktopLog(FilePath, file, console, () => Noon);

        log.Info("one");
        log.Warning("two");
        log.Error("three");
        log.Info("four");
        log.Dispose();
        // The file was dropped earlier, so even after Dispose this entry still goes to the
        // terminal.
        log.Info("five");

        // Information goes to the file alone while there is one; warnings and errors to the terminal too.
        var expected = $"""
            WARN two
            WARN The log file {FilePath} cannot be written any more ({failure.Message.ReplaceLineEndings(" ")}); logging to stderr only.
            ERROR three
            INFO four
            INFO five

            """;
        Assert.True(expected.ReplaceLineEndings() == LogLines.WithoutTimes(console.ToString()), $"{because}: got \"{console}\"");
        Assert.Equal("INFO one\n", LogLines.WithoutTimes(file.Text));
    }

    [Fact]
    public void EveryEntryStartsWithItsLocalTimeAndOffset()
    {
        var console = new StringWriter();
        var file = new FailingStream(int.MaxValue, () => new IOException("never"));
        var log = new DesktopLog(FilePath, file, console, () => Noon);

        log.Warning("late");
        log.Info("kept");

        Assert.Equal("2026-12-25T12:00:00.250+01:00 WARN late" + Environment.NewLine, console.ToString());
        Assert.Equal("2026-12-25T12:00:00.250+01:00 WARN late\n2026-12-25T12:00:00.250+01:00 INFO kept\n", file.Text);
    }

    [Fact]
    public void WithStderrGoneTooWritingStillNeverThrows()
    {
        // AutoFlush pushes each write straight to the broken stream, so the failure comes up
        // inside the log call instead of waiting in the writer's buffer.
        var console = new StreamWriter(new FailingStream(0, () => new IOException("Broken pipe"))) { AutoFlush = true };
        var log = new DesktopLog(FilePath, new FailingStream(0, () => new IOException("No space left on device")), console);

        var thrown = Record.Exception(() =>
        {
            log.Info("one");
            log.Warning("two");
            log.Error("three");
            log.Dispose();
        });

        Assert.Null(thrown);
    }

    [Theory]
    [MemberData(nameof(Messages))]
    public void EveryLineOfAMessageAfterItsFirstIsIndented(string because, string message, string expected)
    {
        var file = new FailingStream(int.MaxValue, () => new IOException("unused"));
        var console = new StringWriter();
        using var log = new DesktopLog(FilePath, file, console);

        log.Warning(message);

        Assert.True(expected.ReplaceLineEndings() == LogLines.WithoutTimes(console.ToString()), $"{because}: got \"{console}\"");
        Assert.Equal(console.ToString(), file.Text);
    }

    [Fact]
    public void ALargeLogThatCannotBeRolledOverIsAppendedTo()
    {
        using var folder = new TempFolder();
        var path = folder.File(DesktopLog.FileName);
        using (var large = File.Create(path))
        {
            // One byte over 8 MiB, enough to make the log try to roll over; SetLength gives the
            // file that size without writing any content.
            large.SetLength(8L * 1024 * 1024 + 1);
        }

        // A folder with something in it now holds the rollover name, so the log cannot be moved
        // there.
        Directory.CreateDirectory(Path.Combine(path + ".1", "in the way"));
        var console = new StringWriter();

        using (var log = new DesktopLog(folder.Path, console))
        {
            log.Info("started");
        }

        var expected = $"""
            WARN The log file {path} cannot be rolled over to {path}.1 (Is a directory : '{path}.1'); appending to it.

            """;
        Assert.Equal(expected.ReplaceLineEndings(), LogLines.WithoutTimes(console.ToString()));
        // The old bytes stay, and the warning is written to the file as well as the terminal,
        // hence the console's length in the sum; the last entry adds 30 + 13.
        Assert.Equal(8L * 1024 * 1024 + 1 + console.ToString().Length + TimeWidth + "INFO started\n".Length, new FileInfo(path).Length);
    }
}
