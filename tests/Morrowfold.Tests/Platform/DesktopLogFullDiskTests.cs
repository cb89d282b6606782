using Morrowfold.Platform;
using Morrowfold.Testing;
using Morrowfold.Tests.Support;

namespace Morrowfold.Tests.Platform;

/// <summary>A real log on a file system that fills up: a 64 KiB tmpfs, which needs root to mount.</summary>
public sealed class DesktopLogFullDiskTests : IDisposable
{
    private const int Entries = 200;

    private readonly SmallDisk? _disk = SmallDisk.TryMount(64);

    [Fact]
    public void WritingOnAFullDiskNeverThrowsAndStderrGetsEveryEntry()
    {
        if (_disk == null)
        {
            // xunit 2 cannot skip at run time; without root or tmpfs there is nothing to fill.
            return;
        }

        var console = new StringWriter();
        var line = new string('x', 1000);
        using (var log = new DesktopLog(_disk.Root, console))
        {
            for (var i = 0; i < Entries; i++)
            {
                log.Info(line);
            }
        }

        var path = Path.Combine(_disk.Root, DesktopLog.FileName);
        var notice = $"WARN The log file {path} cannot be written any more (No space left on device : '{path}'); logging to stderr only.";
        var printed = LogLines.WithoutTimes(console.ToString()).Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // What the full file could not take reaches the terminal; nothing is lost, nothing comes twice.
        var inFile = LogLines.WithoutTimes(File.ReadAllText(path)).Split('\n', StringSplitOptions.RemoveEmptyEntries).Count(entry => entry == "INFO " + line);
        Assert.Equal(Entries, inFile + printed.Count(entry => entry == "INFO " + line));
        Assert.Equal([notice], printed.Where(entry => entry != "INFO " + line));
        Assert.InRange(new FileInfo(path).Length, 1, 64 * 1024);
    }

    public void Dispose() => _disk?.Dispose();
}
