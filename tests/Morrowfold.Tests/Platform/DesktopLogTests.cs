using Morrowfold.Platform;
using Morrowfold.Tests.Support;

namespace Morrowfold.Tests.Platform;

public class DesktopLogTests
{
    private const string FilePath = "/data/morrowfold.log";

    public static TheoryData<string, Exception> FileFailures => new()
    {
        { "a full disk", new IOException("No space left on device") },
        { "a writer closed under it", new ObjectDisposedException("StreamWriter") },
        { "a file made read-only", new UnauthorizedAccessException("Access denied") },
        { "anything else", new InvalidOperationException("odd") },
    };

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
        var file = new FailingStream("INFO one\n".Length, () => failure);
        var console = new StringWriter();
        var log = new DesktopLog(FilePath, file, console);

        log.Info("one");
        log.Warning("two");
        log.Error("three");
        log.Info("four");
        log.Dispose();
        log.Info("five");

        // Information goes to the file alone while there is one; warnings and errors to the terminal too.
        var expected = $"""
            WARN two
            WARN The log file {FilePath} cannot be written any more ({failure.Message.ReplaceLineEndings(" ")}); logging to stderr only.
            ERROR three
            INFO four
            INFO five

            """;
        Assert.True(expected.ReplaceLineEndings() == console.ToString(), $"{because}: got \"{console}\"");
        Assert.Equal("INFO one\n", file.Text);
    }

    [Fact]
    public void WithStderrGoneTooWritingStillNeverThrows()
    {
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

        Assert.True(expected.ReplaceLineEndings() == console.ToString(), $"{because}: got \"{console}\"");
        Assert.Equal(console.ToString(), file.Text);
    }

    [Fact]
    public void ALargeLogThatCannotBeRolledOverIsAppendedTo()
    {
        using var folder = new TempFolder();
        var path = folder.File(DesktopLog.FileName);
        using (var large = File.Create(path))
        {
            large.SetLength(8L * 1024 * 1024 + 1);
        }

        Directory.CreateDirectory(Path.Combine(path + ".1", "in the way"));
        var console = new StringWriter();

        using (var log = new DesktopLog(folder.Path, console))
        {
            log.Info("started");
        }

        var expected = $"""
            WARN The log file {path} cannot be rolled over to {path}.1 (Is a directory : '{path}.1'); appending to it.

            """;
        Assert.Equal(expected.ReplaceLineEndings(), console.ToString());
        Assert.Equal(8L * 1024 * 1024 + 1 + console.ToString().Length + "INFO started\n".Length, new FileInfo(path).Length);
    }
}
